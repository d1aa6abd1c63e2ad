/*
 * Checks how combos are unlocked, equipped and offered during a fight. The state of each combo is
 * a string in PlayerPrefs, while the deck, its index and the current combo are static fields of
 * GameConstants. InitializeComboDeck fills the deck from the stored states, OfferAtFightStart
 * picks the combo at the index, and AdvanceAfterCombo moves on to the next. The base class starts
 * each test with an empty store and fresh state.
 */
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

public sealed class ComboDeckTests : SavedGameTest
{
    [Fact]
    public void A_missing_combo_key_reads_as_locked()
    {
        Assert.Equal(ComboKeys.Locked, ComboKeys.StateOf(3));
        Assert.Equal("Combo3", ComboKeys.Key(3));
    }

    [Theory]
    [InlineData(new[] { 3 }, new[] { 3 })]
    [InlineData(new[] { 4, 1 }, new[] { 1, 4 })]
    [InlineData(new int[0], new int[0])]
    public void Opening_the_menu_builds_the_deck_in_number_order(int[] equipped, int[] deck)
    {
        foreach (int combo in equipped)
            PlayerPrefs.SetString(ComboKeys.Key(combo), ComboKeys.Equipped);
        // Available is not enough to enter the deck, so combo 2 is missing from each expected
        // result.
        PlayerPrefs.SetString(ComboKeys.Key(2), ComboKeys.Available);

        GameConstants.InitializeComboDeck();

        Assert.Equal(deck, GameConstants.combosDeck);
    }

    [Fact]
    public void Opening_the_menu_twice_appends_again_and_the_button_cycles_through_it()
    {
        Equip(1, 4);
        GameConstants.InitializeComboDeck();
        // The deck is not cleared first, so the second call doubles it.
        GameConstants.InitializeComboDeck();
        Assert.Equal([1, 4, 1, 4], GameConstants.combosDeck);

        var offered = new List<int>();
        Assert.True(ComboDeck.OfferAtFightStart(), "an equipped combo shows the button");
        offered.Add(GameConstants.currentCombo);
        // The first offer plus four advances gives five values from a deck of four, so the last
        // one shows the index wrapping to 0.
        for (int i = 0; i < 4; i++)
        {
            ComboDeck.AdvanceAfterCombo();
            offered.Add(GameConstants.currentCombo);
        }
        Assert.Equal([1, 4, 1, 4, 1], offered);
    }

    [Fact]
    public void Equipping_appends_and_offers_the_new_combo_next()
    {
        Equip(1, 4);
        GameConstants.InitializeComboDeck();
        PlayerPrefs.SetString(ComboKeys.Key(5), ComboKeys.Available);
        PlayerPrefs.SetInt(ComboDeck.TotalEquippedKey, 2);

        ComboDeck.Equip(5);

        Assert.Equal([1, 4, 5], GameConstants.combosDeck);
        // Index 2 is the place of combo 5, appended after 1 and 4.
        Assert.Equal(2, GameConstants.comboDeckIndex);
        Assert.True(ComboDeck.OfferAtFightStart(), "the combo just equipped shows the button");
        Assert.Equal(5, GameConstants.currentCombo);
        // Unsaved writes are dropped here, so the state and the count of 3 survive only because
        // Equip flushed them.
        Restart(flushFirst: false);
        Assert.True(ComboKeys.IsEquipped(5), "equipping flushes the combo's state at once");
        Assert.Equal(3, PlayerPrefs.GetInt(ComboDeck.TotalEquippedKey));
    }

    [Fact]
    public void An_empty_deck_leaves_index_and_combo_alone()
    {
        // Differs from the start value 1, so a reset by either call would be noticed.
        GameConstants.currentCombo = 4;

        ComboDeck.AdvanceAfterCombo();
        bool shown = ComboDeck.OfferAtFightStart();

        Assert.Equal((0, 4), (GameConstants.comboDeckIndex, GameConstants.currentCombo));
        Assert.False(shown, "combo 4 is not equipped, so no button");
    }

    /// <summary>
    /// The combo number is (levels - 1) / 3 when that divides evenly: 4 gives 1 and 19 gives 6,
    /// while 18 and 20 give nothing. Level 22 would give 7 but returns 0. The equipped count
    /// matters too: at 19 levels, 5 equipped still allows combo 6, but 6 equipped does not.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(19, 0, 6)]
    [InlineData(19, 5, 6)]
    [InlineData(22, 0, 0)]
    [InlineData(19, 6, 0)]
    [InlineData(18, 0, 0)]
    [InlineData(20, 0, 0)]
    public void A_rewarded_unlock_makes_a_combo_available_every_third_level(int levelsUnlocked, int totalEquipped, int madeAvailable)
    {
        GameConstants.levelsUnlocked = levelsUnlocked;
        PlayerPrefs.SetInt(ComboDeck.TotalEquippedKey, totalEquipped);

        int combo = ComboDeck.MakeAvailableAfterUnlock();

        Assert.Equal(madeAvailable, combo);
        for (int n = 1; n <= ComboKeys.Count; n++)
        {
            string expected = n == madeAvailable ? ComboKeys.Available : ComboKeys.Locked;
            Assert.True(ComboKeys.StateOf(n) == expected, $"at {levelsUnlocked} levels with {totalEquipped} equipped, Combo{n} should be {expected}");
        }
        // With nothing made available the field keeps its start value, Combo1.
        Assert.Equal(madeAvailable == 0 ? "Combo1" : $"Combo{madeAvailable}", GameConstants.ComboUnlocked);
    }

    [Fact]
    public void An_equipped_combo_stays_equipped_when_its_level_is_reached_again()
    {
        Equip(2);
        // Level 7 leads to combo 2, since (7 - 1) / 3 = 2.
        GameConstants.levelsUnlocked = 7;

        Assert.Equal(0, ComboDeck.MakeAvailableAfterUnlock());
        Assert.True(ComboKeys.IsEquipped(2), "equipped is final");
    }

    /// <summary>
    /// Writes only the state keys. The deck stays empty until InitializeComboDeck runs, and the
    /// total under TotalEquippedKey has to be set separately.
    /// </summary>
    static void Equip(params int[] combos)
    {
        foreach (int combo in combos)
            PlayerPrefs.SetString(ComboKeys.Key(combo), ComboKeys.Equipped);
    }
}
