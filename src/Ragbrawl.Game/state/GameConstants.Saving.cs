
namespace Ragbrawl.Game.Progress;

public static partial class GameConstants
{
    /// <summary>
    /// Reads the saved progress; a missing key keeps the field's value, except the coins, which start
    /// at 1000. A level or fighter out of range is brought into it with a log line.
    /// </summary>
    public static void loadData()
    {
        levelsUnlocked = StoredLevelsUnlocked();
        selectedPlayer = StoredSelectedPlayer();
        totalCoins = PlayerPrefs.GetInt("totalCoins", 1000);
        isSoundOn = PlayerPrefs.GetInt("isSoundOn", ToInt(isSoundOn)) != 0;
        isMusicOn = PlayerPrefs.GetInt("isMusicOn", ToInt(isMusicOn)) != 0;
        RateUsClicked = PlayerPrefs.GetInt("RateUsClicked", RateUsClicked);
        totalUnlockedCharacters = PlayerPrefs.GetInt("totalUnlockedCharacters", totalUnlockedCharacters);
        for (int i = 0; i < TOTAL_PLAYERS; i++)
            SetPlayerData(i, PlayerPrefs.GetString(PlayerDataKey(i), GetPlayerData(i)));
    }

    public static void save_levelsUnlocked() => PlayerPrefs.SetInt("levelsUnlocked", levelsUnlocked);

    public static void save_totalcoins() => PlayerPrefs.SetInt("totalCoins", totalCoins);

    public static void save_selectedPlayer() => PlayerPrefs.SetInt("selectedPlayer", selectedPlayer);

    public static void save_rateUsClick() => PlayerPrefs.SetInt("RateUsClicked", RateUsClicked);

    public static void save_MusicAndSound()
    {
        PlayerPrefs.SetInt("isSoundOn", ToInt(isSoundOn));
        PlayerPrefs.SetInt("isMusicOn", ToInt(isMusicOn));
    }

    public static void save_totalUnlockedCharacters() =>
        PlayerPrefs.SetInt("totalUnlockedCharacters", totalUnlockedCharacters);

    public static void save_playerdata()
    {
        for (int i = 0; i < TOTAL_PLAYERS; i++)
            PlayerPrefs.SetString(PlayerDataKey(i), GetPlayerData(i));
    }

    /// <summary>The stored "isMusicOn" as saved (any non-zero value was written as on), defaulting to the flag.</summary>
    public static int get_musicOnoFF() => PlayerPrefs.GetInt("isMusicOn", ToInt(isMusicOn));

    /// <summary>The stored "isSoundOn" as saved, defaulting to the flag.</summary>
    public static int get_soundOnoFF() => PlayerPrefs.GetInt("isSoundOn", ToInt(isSoundOn));

    /// <summary>
    /// The saved "levelsUnlocked" (default: the field's value), brought into 1 to one past the last
    /// level: below it no fight is left to play. One past the last is what skipping the last level
    /// leaves, every level passed; the main menu then draws the level to play.
    /// </summary>
    public static int StoredLevelsUnlocked() =>
        InRange("levelsUnlocked", PlayerPrefs.GetInt("levelsUnlocked", levelsUnlocked), 1, totalLevels + 1);

    /// <summary>The saved "selectedPlayer" (default: the field's value), brought into the roster's indices.</summary>
    public static int StoredSelectedPlayer() =>
        InRange("selectedPlayer", PlayerPrefs.GetInt("selectedPlayer", selectedPlayer), 0, TOTAL_PLAYERS - 1);

    /// <summary>Adds <paramref name="coins"/> to the balance, stopping at the largest balance instead of wrapping round to a debt.</summary>
    public static void AddCoins(int coins) =>
        totalCoins = (int)Math.Clamp((long)totalCoins + coins, int.MinValue, int.MaxValue);

    static int InRange(string key, int value, int lowest, int highest)
    {
        int kept = Math.Clamp(value, lowest, highest);
        if (kept != value)
            Debug.LogWarning($"Saved \"{key}\" is {value}, outside {lowest} to {highest}; {kept} is used.");
        return kept;
    }

    static int ToInt(bool flag) => flag ? 1 : 0;
}
