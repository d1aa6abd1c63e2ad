/*
 * Checks the two screens that equip combos, the selection menu and the skill offer, and how a
 * combo's number is read from its name. Each menu test first writes the saved combo states and the
 * deck it needs, then opens a screen, lets frames run so that it can start, and presses buttons or
 * calls the listener's handlers. Results are read from three places that must agree: the button
 * children that are shown, the static game constants, and the saved preferences.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Combos;

public sealed class ComboMenuTests : ComboFightTest
{
    /// <summary>
    /// The base constructor has already opened the empty store and reset the constants when the
    /// screens are registered, and OpenSelection can load its prefab only after that.
    /// </summary>
    public ComboMenuTests() => ComboScreens.RegisterAll();

    private static (ComboSelectionMenuListener Menu, GameObject Root) OpenSelection()
    {
        var root = EngineObject.Instantiate(Resources.Load<Prefab>(ComboScreens.Selection)!);
        Frames(2);
        return (root.GetComponent<ComboSelectionMenuListener>()!, root);
    }

    /// <summary>
    /// The child index picks the part of a combo button: 0 is the highlight, 1 the lock, 2 the
    /// video button and 3 the equipped mark.
    /// </summary>
    private static bool Shown(GameObject button, int child) => button.transform.GetChild(child).gameObject.activeSelf;

    [Fact]
    public void The_selection_menu_shows_each_combo_in_its_state_and_previews_combo_1()
    {
        // Combo 2 is available and combo 4 equipped; the other four have no saved state and must
        // appear locked.
        PlayerPrefs.SetString("Combo2", ComboKeys.Available);
        PlayerPrefs.SetString("Combo4", ComboKeys.Equipped);
        var (menu, _) = OpenSelection();

        var buttons = menu.combosBtns.Select(b => b!).ToArray();
        Assert.True(Shown(buttons[1], 2) && Shown(buttons[1], 1) && !Shown(buttons[1], 3), "combo 2 should offer its video and keep its lock");
        Assert.True(Shown(buttons[3], 3) && !Shown(buttons[3], 2) && !Shown(buttons[3], 1), "combo 4 should show the equipped mark only");
        // The indexes count from zero, so 0, 2, 4 and 5 stand for combos 1, 3, 5 and 6.
        foreach (int locked in new[] { 0, 2, 4, 5 })
            Assert.True(Shown(buttons[locked], 1) && !Shown(buttons[locked], 2) && !Shown(buttons[locked], 3), "combo " + (locked + 1) + " should keep its lock");
        Assert.True(Shown(buttons[0], 0) && menu.UIbtns[0]!.activeSelf, "combo 1 should be selected with its caption");
        Assert.Equal("Combo1(Clone)", menu.currentComboPrefab!.name);
        Assert.False(menu.currentComboPrefab.transform.GetChild(1).gameObject.activeSelf, "the preview's cinematic part should be hidden");
    }

    [Fact]
    public void Selecting_another_combo_moves_the_highlight_the_caption_and_the_preview()
    {
        var (menu, _) = OpenSelection();
        // The old preview is kept so that its destruction can be checked after the menu has
        // replaced its own reference.
        var first = menu.currentComboPrefab;

        menu.combosBtns[2]!.GetComponent<Button>()!.Press();
        Frames(1);

        Assert.False(first, "the old preview should be gone");
        Assert.Equal("Combo3(Clone)", menu.currentComboPrefab!.name);
        Assert.True(!Shown(menu.combosBtns[0]!, 0) && Shown(menu.combosBtns[2]!, 0), "the highlight should move to combo 3");
        Assert.True(!menu.UIbtns[0]!.activeSelf && menu.UIbtns[2]!.activeSelf, "the caption should be combo 3's");
    }

    [Fact]
    public void Equipping_from_the_selection_menu_appends_to_the_deck_and_makes_it_the_next_combo()
    {
        PlayerPrefs.SetString("Combo2", ComboKeys.Available);
        PlayerPrefs.SetString("Combo4", ComboKeys.Equipped);
        // The deck matches the saved state of combo 4. Appending combo 2 gives [4, 2], and the
        // deck index must move to 1, the new entry, which makes combo 2 current.
        GameConstants.combosDeck = [4];
        var (menu, root) = OpenSelection();
        var combo2 = menu.combosBtns[1]!;

        combo2.transform.GetChild(2).GetComponent<Button>()!.Press();
        Assert.True(GameConstants.watchAdForCombo, "the menu should ask for a video");
        // This call takes the place of a finished video. It has no argument, so the press before
        // it decides which combo is equipped; without that press, combo 1 would still be the
        // selected one.
        menu.GetSkillAfterAd();
        Frames(1);

        Assert.Equal(new[] { 4, 2 }, GameConstants.combosDeck);
        Assert.Equal(1, GameConstants.comboDeckIndex);
        Assert.Equal(2, GameConstants.currentCombo);
        Assert.Equal(1, PlayerPrefs.GetInt(ComboPreview.TotalEquippedKey));
        Assert.Equal(ComboKeys.Equipped, PlayerPrefs.GetString("Combo2"));
        Assert.True(Shown(combo2, 3) && !Shown(combo2, 1) && !Shown(combo2, 2) && !Shown(combo2, 5), "combo 2 should show as equipped");
        Assert.NotNull(root.transform.Find(ComboPreview.AlertDialogue + "(Clone)"));
        // The alert is a child of the menu and must have removed itself within 130 frames, a
        // little over two seconds.
        Frames(130);
        Assert.Null(root.transform.Find(ComboPreview.AlertDialogue + "(Clone)"));
    }

    [Fact]
    public void Closing_the_selection_menu_drops_the_video_request()
    {
        var (menu, root) = OpenSelection();
        menu.GetSkillWithAd(menu.combosBtns[0]!.GetComponent<Button>()!);

        menu.BckBtnClicked();
        Frames(1);

        Assert.False(root, "the menu should be gone");
        // The flag is static and outlives the menu, so closing has to clear it as well as destroy
        // the object.
        Assert.False(GameConstants.watchAdForCombo, "a video finishing now should equip nothing");
    }

    [Fact]
    public void The_skill_offer_equips_what_it_names_again_even_when_it_is_equipped()
    {
        PlayerPrefs.SetString("Combo1", ComboKeys.Equipped);
        GameConstants.combosDeck = [1];
        // The offer takes its combo from this name, so it is set before the offer is built and
        // started.
        GameConstants.ComboUnlocked = "Combo1";
        var offer = ComboScreens.BuildSkillOffer(null).GetComponent<GetcomboSkillMenuListener>()!;
        Frames(2);
        Assert.True(offer.ComboUIbtns[0]!.activeSelf, "the offer should caption combo 1");
        Assert.True(GameConstants.ReEnableFromSkillOffer, "the offer should mark itself");

        offer.GetSkillAfterAd();
        Frames(1);

        // Equipping again adds a second entry instead of being ignored: [1] becomes [1, 1], the
        // index points at the new entry, and the saved total goes to 1 for this one equip.
        Assert.Equal(new[] { 1, 1 }, GameConstants.combosDeck);
        Assert.Equal(1, GameConstants.comboDeckIndex);
        Assert.Equal(1, PlayerPrefs.GetInt(ComboPreview.TotalEquippedKey));
        Assert.False(offer.NoThanksBtn!.activeSelf || offer.getSkillBtn!.activeSelf, "the offer's buttons should go once it is equipped");
        // Together with the frame above this makes 161 frames, about 2.7 seconds, just past the
        // 150 frames that 2.5 seconds take.
        Frames(160);
        Assert.False(offer, "the offer should close itself 2.5 s after the equip");
    }

    /// <summary>
    /// Only a final digit that names an existing combo counts. Combo7 ends in a digit but is out of
    /// range, Combo ends in a letter, and an empty name has no last character; these three give 0.
    /// </summary>
    [Theory]
    [InlineData("Combo3", 3)]
    [InlineData("Combo6", 6)]
    [InlineData("Combo7", 0)]
    [InlineData("Combo", 0)]
    [InlineData("", 0)]
    public void A_combo_number_is_the_last_character_of_its_name(string name, int number)
    {
        Assert.Equal(number, ComboPreview.NumberOf(name));
    }
}
