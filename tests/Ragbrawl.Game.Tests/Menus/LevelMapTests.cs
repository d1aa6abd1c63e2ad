/*
 * These tests check the level map: how it draws its 80 buttons for a given number of open levels,
 * and what a press on each kind of button does. OpenMap stores the progress and then shows the
 * menu, because the map redraws, scrolls and sets its bar on opening. A press on an open level
 * starts it, the next level asks for a video, and one further ahead shows a popup. RewardWatched
 * stands at the end of the video path and is the step that raises the number of open levels.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class LevelMapTests : MenuTest
{
    /// <summary>
    /// Level 1 can sit outside the list during the tutorial, so a name not found there falls back
    /// to firstLevel. A level number that does not exist would also return level 1's button.
    /// </summary>
    private Levels Button(int level) => levels.contentPanel!.transform.Find("Level" + level)?.GetComponent<Levels>()
        ?? levels.firstLevel!.GetComponent<Levels>()!;

    private void OpenMap(int unlocked, bool tutorialDone = true)
    {
        GameConstants.levelsUnlocked = unlocked;
        PlayerPrefs.SetInt("isGPTutorial", tutorialDone ? 1 : 0);
        manager.ShowMenu("LevelsMenu");
    }

    /// <summary>
    /// Children are found by position: 0 is the boss picture, 2 the lock and 3 the video badge.
    /// Reordering them in the button breaks these checks.
    /// </summary>
    private static bool Shown(Levels button, int child) => button.transform.GetChild(child).gameObject.activeSelf;

    [Fact]
    public void With_one_level_open_level_1_is_newest_level_2_shows_the_video_badge_and_the_rest_are_locked()
    {
        OpenMap(1);
        Assert.Same(levels.activeLvl, Button(1).GetComponent<Image>()!.sprite);
        Assert.True(Shown(Button(1), 1));
        Assert.False(Shown(Button(1), 2));

        Assert.Same(levels.lockedImg, Button(2).GetComponent<Image>()!.sprite);
        Assert.True(Shown(Button(2), 3));
        Assert.False(Shown(Button(2), 2));
        Assert.False(Shown(Button(2), 1));
        for (int level = 3; level <= 80; level++)
        {
            Assert.True(Shown(Button(level), 2), $"level {level} shows its lock");
            Assert.False(Shown(Button(level), 3), $"level {level} has no badge");
        }
        Assert.Equal(0.008f, levels.barFiller!.fillAmount, 5);
    }

    /// <summary>
    /// The fill is 0.008 for level 1 plus 0.02 for each further one: 12 gives 0.008 + 11 * 0.02 =
    /// 0.228. Level 51 would give 1.008, which is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(12, 0.228f)]
    [InlineData(51, 1f)]
    [InlineData(80, 1f)]
    public void The_progress_bar_fills_by_two_hundredths_a_level_and_is_full_from_51(int unlocked, float fill)
    {
        OpenMap(unlocked);
        Assert.Equal(fill, levels.barFiller!.fillAmount, 4);
    }

    [Fact]
    public void Open_levels_below_the_newest_use_the_open_picture_and_boss_levels_show_their_picture()
    {
        OpenMap(12);
        Assert.Same(levels.unlockedImg, Button(3).GetComponent<Image>()!.sprite);
        Assert.Same(levels.activeLvl, Button(12).GetComponent<Image>()!.sprite);
        // Level 10 is a boss level and level 9 is not; both are open here, so the difference comes
        // from the level number alone.
        Assert.True(Shown(Button(10), 0));
        Assert.False(Shown(Button(10), 1));
        Assert.False(Shown(Button(10), 4));
        Assert.False(Shown(Button(9), 0));
    }

    [Fact]
    public void A_locked_level_further_ahead_shows_popup_0_and_starts_nothing()
    {
        OpenMap(3);
        // A known value is set so that the check below can show the press left it alone.
        GameConstants.GameplayLevel = 3;
        using var log = Debug.Capture();
        Button(5).GetComponent<Button>()!.Press();
        Assert.Equal(new[] { 0 }, ShownPopups());
        Assert.Contains("Level 5", log.Lines);
        Assert.Equal(3, GameConstants.GameplayLevel);
        Assert.False(levels.UnlockTrigger);
    }

    [Fact]
    public void The_next_level_asks_for_a_video_and_is_usable_again_two_seconds_later()
    {
        OpenMap(3);
        using var log = Debug.Capture();
        // With 3 open, level 4 is the one that can be had for a video. The press only sends the
        // request: levelsUnlocked stays 3 until the reward arrives.
        var next = Button(4).GetComponent<Button>()!;
        next.Press();
        Assert.True(levels.UnlockTrigger);
        Assert.Contains("Btn Clicked", log.Lines);
        Assert.False(next.interactable);
        Assert.Equal(3, GameConstants.levelsUnlocked);
        Assert.Empty(ShownPopups());
        // At 60 frames a second, 110 frames are about 1.83 seconds and the button is still off; 15
        // more make 2.08 seconds, past the two-second lock.
        Frames(110);
        Assert.False(next.interactable);
        Frames(15);
        Assert.True(next.interactable);
    }

    [Fact]
    public void An_open_level_starts_with_the_selected_fighter()
    {
        GameConstants.selectedPlayer = 0;
        OpenMap(12);
        Button(7).GetComponent<Button>()!.Press();
        Assert.Equal(7, GameConstants.GameplayLevel);
        Assert.Equal(0, roster.index);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("selectedPlayer", -1));
        Assert.False(GameConstants.isFromLevelMenu);
    }

    /// <summary>
    /// A combo comes when the count before the skip divides by three, and its number is that count
    /// / 3: 3 gives combo 1, 6 gives 2, 18 gives 6. 21 would give a seventh, and there are six, so
    /// none comes. With all six equipped nothing is given either, as the fourth case shows.
    /// </summary>
    [Theory]
    // levels unlocked before the skip, combos equipped -> combo made available (0: none)
    [InlineData(3, 0, 1)]
    [InlineData(4, 0, 0)]
    [InlineData(6, 5, 2)]
    [InlineData(6, 6, 0)]
    [InlineData(18, 0, 6)]
    [InlineData(21, 0, 0)]
    public void A_skip_by_video_opens_the_next_level_every_third_one_with_a_combo(int before, int equipped, int combo)
    {
        PlayerPrefs.SetInt("totalCombosEquipped", equipped);
        OpenMap(before);
        using var log = Debug.Capture();

        levels.RewardWatched();

        Assert.Equal(before + 1, GameConstants.levelsUnlocked);
        Assert.Equal(before + 1, PlayerPrefs.GetInt("levelsUnlocked"));
        for (int n = 1; n <= 6; n++)
            Assert.Equal(n == combo ? "available" : "locked", PlayerPrefs.GetString("Combo" + n, "locked"));
        // The skipped-to level starts at once.
        Assert.Equal(before + 1, GameConstants.GameplayLevel);
        Assert.Contains("here", log.Lines);
        // The order matters: the event with the level number must follow the skip event directly,
        // and it names the level skipped, not the one reached.
        int skip = log.Lines.ToList().IndexOf("Analytics event RA_SkipLevel");
        Assert.True(skip >= 0);
        Assert.Equal("Analytics event Levels SkippedLevel=" + before, log.Lines[skip + 1]);
        // The buttons redraw for the new count.
        Assert.Same(levels.activeLvl, Button(before + 1).GetComponent<Image>()!.sprite);
        Assert.True(Shown(Button(before + 2), 3));
    }

    [Fact]
    public void Before_the_fight_tutorial_level_1_sits_in_the_tutorial_picture_with_the_pointer()
    {
        OpenMap(1, tutorialDone: false);
        Assert.True(levels.tutImg!.activeSelf);
        Assert.True(levels.finger!.activeSelf);
        // The first level's button is moved into a holder two levels down inside the tutorial
        // picture, not copied there.
        var slot = levels.tutImg.transform.GetChild(0).GetChild(0);
        Assert.Same(slot, levels.firstLevel!.transform.parent);

        // The map has to be left and opened again to take in the changed key. Level 1 must then
        // return as first child and at its remembered position, or the list would be out of order.
        manager.ShowMenu("PlayersMenu");
        PlayerPrefs.SetInt("isGPTutorial", 1);
        manager.ShowMenu("LevelsMenu");
        Assert.False(levels.tutImg.activeSelf);
        Assert.False(levels.finger.activeSelf);
        Assert.Same(levels.contentPanel!.transform, levels.firstLevel.transform.parent);
        Assert.Equal(0, levels.firstLevel.transform.GetSiblingIndex());
        Assert.Equal(levels.firstLevelInList, levels.firstLevel.transform.localPosition);
    }

    /// <summary>
    /// Five levels share a row and rows are 224 apart. Level 40 is in the row with index (40 - 1) /
    /// 5 = 7, so it scrolls 40 + 7 * 224 = 1608; level 41 starts the next row and scrolls 1832.
    /// </summary>
    [Theory]
    [InlineData(1, 40f)]
    [InlineData(40, 40f + 7 * 224f)]
    [InlineData(41, 40f + 8 * 224f)]
    public void The_map_scrolls_the_newest_open_levels_row_to_the_top(int unlocked, float scrolled)
    {
        OpenMap(unlocked);
        Assert.Equal(0f, levels.contentPanel!.anchoredPosition.X);
        Assert.Equal(scrolled, levels.contentPanel.anchoredPosition.Y, 1);
        // Opening again lands in the same place.
        manager.ShowMenu("PlayersMenu");
        manager.ShowMenu("LevelsMenu");
        Assert.Equal(scrolled, levels.contentPanel.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Near_the_end_the_map_stops_at_the_bottom_of_the_list()
    {
        OpenMap(80);
        // A normalized position of 0 is the bottom of a scroll view. The last row cannot reach the
        // top, so scrolling ends there.
        Assert.Equal(0f, levels.scrollRect!.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_failed_scroll_is_logged_and_the_bar_is_still_set()
    {
        using var log = Debug.Capture();
        // With 0 levels open there is no newest button to scroll to. The failure is caught and
        // logged, and the bar is still set, to 0.
        OpenMap(0);
        Assert.Contains("in catch block of - SnapTo", log.Lines);
        Assert.Equal(0f, levels.barFiller!.fillAmount);
    }

    [Fact]
    public void Closing_the_map_stops_the_video_request()
    {
        OpenMap(3);
        // The request is pending when the map closes; it must not survive, or a later reward could
        // still count for it.
        levels.unlockOnAd();
        manager.ShowMenu("PlayersMenu");
        Assert.False(levels.UnlockTrigger);
    }
}
