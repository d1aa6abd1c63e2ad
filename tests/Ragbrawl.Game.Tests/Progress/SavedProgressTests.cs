/*
 * Pins how GameConstants moves its static fields to and from PlayerPrefs. The tests put values
 * into the fields or the store, call loadData, a save method or a getter, and look at the other
 * side. Restart from SavedGameTest stands for a new program run: it closes and reopens the same
 * store and resets the fields, and its flushFirst flag decides whether unsaved writes survive. The
 * base class opens the store in a new temporary folder for each test instance, so a key counts as
 * missing until the test writes it.
 */
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

public sealed class SavedProgressTests : SavedGameTest
{
    [Fact]
    public void First_start_gives_1000_coins_and_a_saved_payment_is_loaded_later()
    {
        GameConstants.loadData();
        Assert.Equal(1000, GameConstants.totalCoins);

        // 1000 - 250 = 750. A load that granted the coins again would show 1000 at the end, so the
        // last assertion also ties the grant to the missing key.
        GameConstants.totalCoins -= 250;
        GameConstants.save_totalcoins();
        // The flush is needed because save_totalcoins writes only to memory; without it the
        // payment would be lost on closing.
        Restart(flushFirst: true);
        GameConstants.loadData();

        Assert.Equal(750, GameConstants.totalCoins);
    }

    [Fact]
    public void First_start_keeps_every_start_value_except_the_coins()
    {
        GameConstants.loadData();

        // Of these eight values only the 1000 comes from loadData; the rest must pass through the
        // load unchanged.
        Assert.Equal(
            (1, 0, 1000, true, true, 0, 1, ""),
            (GameConstants.levelsUnlocked, GameConstants.selectedPlayer, GameConstants.totalCoins, GameConstants.isSoundOn,
             GameConstants.isMusicOn, GameConstants.RateUsClicked, GameConstants.totalUnlockedCharacters, GameConstants.playerData22));
    }

    [Fact]
    public void Missing_keys_keep_the_fields_current_values()
    {
        // Each value differs from its start value, so a load that filled in fixed defaults for
        // missing keys would be caught. The coins are left out because their missing key yields
        // 1000.
        GameConstants.levelsUnlocked = 12;
        GameConstants.selectedPlayer = 3;
        GameConstants.isSoundOn = false;
        GameConstants.isMusicOn = false;
        GameConstants.RateUsClicked = 1;
        GameConstants.totalUnlockedCharacters = 4;
        GameConstants.playerData7 = "{\"kept\":1}";

        GameConstants.loadData();

        Assert.Equal(
            (12, 3, false, false, 1, 4, "{\"kept\":1}"),
            (GameConstants.levelsUnlocked, GameConstants.selectedPlayer, GameConstants.isSoundOn, GameConstants.isMusicOn,
             GameConstants.RateUsClicked, GameConstants.totalUnlockedCharacters, GameConstants.playerData7));
    }

    /// <summary>Stored values that leave no fight to play or no fighter to play it: brought into range with a warning.</summary>
    [Theory]
    [InlineData("levelsUnlocked", 0, 1)]
    [InlineData("levelsUnlocked", -4, 1)]
    [InlineData("levelsUnlocked", 81, 81)]
    [InlineData("levelsUnlocked", 5000, 81)]
    [InlineData("selectedPlayer", 999, 21)]
    [InlineData("selectedPlayer", -1, 0)]
    [InlineData("selectedPlayer", 21, 21)]
    public void Stored_levels_and_fighters_out_of_range_are_brought_into_it_with_a_warning(string key, int stored, int used)
    {
        PlayerPrefs.SetInt(key, stored);
        // Capturing has to begin before loadData, which writes the warning.
        using var log = Debug.Capture();

        GameConstants.loadData();

        Assert.Equal(used, key == "levelsUnlocked" ? GameConstants.levelsUnlocked : GameConstants.selectedPlayer);
        // A stored value already in range, such as level 81 or fighter 21, must log nothing. A
        // changed one logs a single line holding the key and the value as stored, so 5000 and not
        // the 81 it became.
        Assert.Equal(stored == used ? 0 : 1, log.Lines.Count(line => line.Contains(key, StringComparison.Ordinal) && line.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the first row the sum passes int.MaxValue by 1120 - 452 = 668 and would wrap to a
    /// negative balance. The last row shows that a negative balance is added as it is: -50 + 120 =
    /// 70, not 120.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 452, 1120, int.MaxValue)]
    [InlineData(1000, 1120, 2120)]
    [InlineData(-50, 120, 70)]
    public void Coin_sums_stop_at_the_largest_balance_instead_of_wrapping(int balance, int paid, int kept)
    {
        GameConstants.totalCoins = balance;
        GameConstants.AddCoins(paid);
        Assert.Equal(kept, GameConstants.totalCoins);
    }

    /// <summary>
    /// Each row holds a label for failure messages, an action that sets a field and saves it, the
    /// key and the integer expected there. The actions set their own field because the test runs
    /// them again after Restart has reset it. One method saves both switches, so each has its own
    /// row, with off stored as 0.
    /// </summary>
    public static TheoryData<string, Action, string, int> IntSaves => new()
    {
        { "levels", () => { GameConstants.levelsUnlocked = 9; GameConstants.save_levelsUnlocked(); }, "levelsUnlocked", 9 },
        { "coins", () => { GameConstants.totalCoins = 40; GameConstants.save_totalcoins(); }, "totalCoins", 40 },
        { "fighter", () => { GameConstants.selectedPlayer = 21; GameConstants.save_selectedPlayer(); }, "selectedPlayer", 21 },
        { "rate", () => { GameConstants.RateUsClicked = 1; GameConstants.save_rateUsClick(); }, "RateUsClicked", 1 },
        { "roster", () => { GameConstants.totalUnlockedCharacters = 5; GameConstants.save_totalUnlockedCharacters(); }, "totalUnlockedCharacters", 5 },
        { "sound", () => { GameConstants.isSoundOn = false; GameConstants.save_MusicAndSound(); }, "isSoundOn", 0 },
        { "music", () => { GameConstants.isMusicOn = false; GameConstants.save_MusicAndSound(); }, "isMusicOn", 0 },
    };

    [Theory]
    [MemberData(nameof(IntSaves))]
    public void A_save_writes_its_key_without_flushing_and_loads_back(string what, Action save, string key, int stored)
    {
        save();
        // The fallback of -1 tells a missing key from a stored 0, which the two switch rows need.
        Assert.True(PlayerPrefs.GetInt(key, -1) == stored, $"{what}: {key} should hold {stored} in memory");

        // Closing without a flush drops the write, so a key still present here would mean that the
        // save had flushed by itself.
        Restart(flushFirst: false);
        Assert.False(PlayerPrefs.HasKey(key), $"{what}: a save operation must not flush the store");

        // The write went with the unflushed store, so the action runs a second time before the
        // flush.
        save();
        Restart(flushFirst: true);
        Assert.True(PlayerPrefs.GetInt(key, -1) == stored, $"{what}: {key} should hold {stored} after a flush");
    }

    [Fact]
    public void Fighter_records_are_saved_under_the_key_one_above_their_index()
    {
        // Only the two ends of the 22 records are filled, so a shift by one in the key numbering
        // would show as a missing or misplaced record.
        GameConstants.playerData1 = "first";
        GameConstants.playerData22 = "last";
        GameConstants.save_playerdata();
        Restart(flushFirst: true);

        Assert.Equal("first", PlayerPrefs.GetString("playerData1"));
        GameConstants.loadData();
        Assert.Equal(("first", "", "last"), (GameConstants.playerData1, GameConstants.playerData2, GameConstants.playerData22));
    }

    /// <summary>
    /// The flag loads as "not zero" while the getter returns the stored number. A stored 2 gives
    /// true and 2; a getter that read the flag would give 1.
    /// </summary>
    [Theory]
    [InlineData("isSoundOn", 2, true, 2)]
    [InlineData("isSoundOn", 0, false, 0)]
    [InlineData("isMusicOn", -1, true, -1)]
    [InlineData("isMusicOn", 1, true, 1)]
    public void Any_non_zero_switch_loads_as_on_while_the_raw_value_stays_readable(string key, int stored, bool loadedOn, int raw)
    {
        PlayerPrefs.SetInt(key, stored);

        GameConstants.loadData();

        bool flag = key == "isSoundOn" ? GameConstants.isSoundOn : GameConstants.isMusicOn;
        int read = key == "isSoundOn" ? GameConstants.get_soundOnoFF() : GameConstants.get_musicOnoFF();
        Assert.True(flag == loadedOn, $"{key} = {stored} should load as {(loadedOn ? "on" : "off")}");
        Assert.True(read == raw, $"{key} = {stored} should read back raw as {raw}, so only 1 counts as on for the sound player");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Switch_reads_default_to_the_current_flag(bool flag, int expected)
    {
        // No switch key has been stored in this test, so both getters must fall back to the flag,
        // turned into 1 or 0.
        GameConstants.isSoundOn = flag;
        GameConstants.isMusicOn = flag;
        Assert.Equal((expected, expected), (GameConstants.get_soundOnoFF(), GameConstants.get_musicOnoFF()));
    }
}
