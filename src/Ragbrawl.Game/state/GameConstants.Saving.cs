
namespace Ragbrawl.Game.Progress;

public static partial class GameConstants
{
    /// <summary>Reads the saved progress; a missing key keeps the field's value, except the coins, which start at 1000.</summary>
    public static void loadData()
    {
        levelsUnlocked = PlayerPrefs.GetInt("levelsUnlocked", levelsUnlocked);
        selectedPlayer = PlayerPrefs.GetInt("selectedPlayer", selectedPlayer);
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

    static int ToInt(bool flag) => flag ? 1 : 0;
}
