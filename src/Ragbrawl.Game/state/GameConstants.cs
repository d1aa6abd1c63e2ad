namespace Ragbrawl.Game.Progress;

/// <summary>
/// The global game state every system reads and writes by name, and the saved progress behind it.
/// <see cref="loadData"/> reads the saved fields once at start-up; the save operations write single
/// values into <see cref="PlayerPrefs"/> without flushing it (writers that need the value on disk at
/// once call <see cref="PlayerPrefs.Save"/> themselves).
/// </summary>
public static partial class GameConstants
{
    // Saved progress.
    public static int levelsUnlocked = 1;
    public static int selectedPlayer = 0;
    public static int totalUnlockedCharacters = 1;
    public static int totalCoins = 0;
    public static bool isSoundOn = true;
    public static bool isMusicOn = true;
    public static int RateUsClicked = 0;

    // Sizes of the game; never change.
    public const int totalLevels = 80;
    public const int totalEnv = 16;
    public const int TOTAL_PLAYERS = 22;
    public const int TotalCelebrations = 5;

    // The level being played and the running fight.
    public static int GameplayLevel = 0;
    public static int selectedEnvironment = 0;
    public static bool isArcade = false;
    public static bool isGameOver = false;
    public static int levelStatus = 0;
    public static int HitCount = 0;
    public static int KOsCount = 0;
    public static bool PunchPressed = false;
    public static bool PunchHold = false;
    public static bool inComboState = false;
    public static bool isPaused = false;
    public static bool AllEnemiesAtacking_Lvl = false;
    public static bool NoEnemiesAtacking_Lvl = true;
    public static bool showCutscene = false;
    public static bool showCelebration = false;
    public static int Celebration_Num = 0;

    // The combo deck; rebuilt from the "Combo" keys, never saved itself.
    public static List<int> combosDeck = [];
    public static int comboDeckIndex = 0;
    public static int currentCombo = 1;
    public static string ComboUnlocked = "Combo1";
    public static bool watchAdForCombo = false;

    // Written by the flow and screens, read by nothing.
    public static bool FirstTimeOn = true;
    public static int ConsecutiveWins = 0;
    public static bool ReviveAttained = false;
    public static bool ReEnableFromSkillOffer = false;
    public static bool isFromLevelMenu = false;
    public static int enemiesKilledArcade = 0;
    public static bool isSpin = false;
    public static int idleAnimCount = 0;
    public static int currentEnvIndex = 0;
    public static bool isTimerLvl = false;
    public static bool isFirstTime = true;
    public static bool FirstTime = true;

    /// <summary>
    /// Appends every equipped combo, in number order, to the deck. The deck is not cleared first, so
    /// each call appends them again; <see cref="comboDeckIndex"/> is left as it is.
    /// </summary>
    public static void InitializeComboDeck()
    {
        for (int combo = 1; combo <= ComboKeys.Count; combo++)
        {
            if (ComboKeys.IsEquipped(combo))
                EnterinComboDeck(combo);
        }
    }

    public static void EnterinComboDeck(int comboNo) => combosDeck.Add(comboNo);

    /// <summary>Puts every field back to its value at program start, as a fresh world and a restart need.</summary>
    [ResetWithWorld]
    public static void ResetToInitial()
    {
        levelsUnlocked = 1;
        selectedPlayer = 0;
        totalUnlockedCharacters = 1;
        totalCoins = 0;
        isSoundOn = true;
        isMusicOn = true;
        RateUsClicked = 0;

        GameplayLevel = 0;
        selectedEnvironment = 0;
        isArcade = false;
        isGameOver = false;
        levelStatus = 0;
        HitCount = 0;
        KOsCount = 0;
        PunchPressed = false;
        PunchHold = false;
        inComboState = false;
        isPaused = false;
        AllEnemiesAtacking_Lvl = false;
        NoEnemiesAtacking_Lvl = true;
        showCutscene = false;
        showCelebration = false;
        Celebration_Num = 0;

        combosDeck = [];
        comboDeckIndex = 0;
        currentCombo = 1;
        ComboUnlocked = "Combo1";
        watchAdForCombo = false;

        for (int i = 0; i < TOTAL_PLAYERS; i++)
            SetPlayerData(i, "");

        FirstTimeOn = true;
        ConsecutiveWins = 0;
        ReviveAttained = false;
        ReEnableFromSkillOffer = false;
        isFromLevelMenu = false;
        enemiesKilledArcade = 0;
        isSpin = false;
        idleAnimCount = 0;
        currentEnvIndex = 0;
        isTimerLvl = false;
        isFirstTime = true;
        FirstTime = true;
    }
}
