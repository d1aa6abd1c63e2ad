/*
 * Resets the shared fight and progress state when the menu screen opens, then hands over to a
 * level through LM. OnEnable loads the saved player and level count into GameConstants and picks
 * the level from them. The button handlers open other screens through UIManager, or start arcade
 * mode through GameplayManager. The arcade lock is judged from GameConstants.levelsUnlocked, so it
 * relies on OnEnable having loaded that value. The developer handlers near the end write to the
 * same GameConstants progress.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The main menu. Opening it prepares the saved progress and starts the current level at once, so
/// play begins without a stop here; its buttons act only while it is visible.
/// </summary>
public sealed class MM_Manager : Behaviour
{
    public Texture? lockedArcade;
    public Texture? unlockedArcade;
    public Image? btnArcade;
    public GameObject? ArcadeDialogue;
    public GameObject? finger;
    public GameObject? fpsCanvas;
    public GameObject? TestingToolBtn;
    public GameObject? pause;
    public GameObject? joystick;
    public GameObject? punch;
    public GameObject? handle;
    public Levels_Manager? LM;

    protected override void OnEnable()
    {
        GameConstants.InitializeComboDeck();
        GameConstants.selectedPlayer = GameConstants.StoredSelectedPlayer();
        UIManager.Instance.ShowHeadingData();
        UIManager.Instance.HeadingUpdate();
        RenderSettings.ambientSkyColor = Color.white;
        RenderSettings.ambientEquatorColor = Color.white;
        RenderSettings.ambientGroundColor = Color.white;
        // Drops the flag that onClickArcadeMode sets, so it does not carry over into the level
        // started below.
        GameConstants.isArcade = false;
        UIManager.Instance.showBanner();
        PlayerPrefs.SetInt("AppOpencheck_", 1);
        GameConstants.levelsUnlocked = GameConstants.StoredLevelsUnlocked();
        GameConstants.AllEnemiesAtacking_Lvl = false;
        GameConstants.NoEnemiesAtacking_Lvl = false;
        // Without a level manager the resets above still stand; only the automatic start is
        // skipped.
        if (!LM) return;
        // Once the stored count has passed the last level, a random one is replayed. The upper
        // bound of Random.Range is exclusive, hence the + 1: with 30 levels, a stored 31 draws
        // from 1 to 30, while a stored 30 opens level 30.
        int level = GameConstants.levelsUnlocked > GameConstants.totalLevels
            ? Random.Range(1, GameConstants.totalLevels + 1)
            : GameConstants.levelsUnlocked;
        // Must stay last, because the level starts from the GameConstants values set above.
        LM!.OnClickLevel(level);
    }

    public void OnClick_Levels()
    {
        UIManager.Instance.ShowMenu("LevelsMenu");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClick_Players()
    {
        UIManager.Instance.ShowMenu("PlayersMenu");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClickSpinner()
    {
        UIManager.Instance.ShowMenu("Spinner");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void onClickComboSelection()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        UIManager.Instance.DisableAllScreens();
        if (Resources.Load<Prefab>("ComboSelection") is { } template) Instantiate(template);
    }

    public void onClickArcadeMode()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        // The same limit as in checkArcade, written the other way round: 5 is locked, 6 is open.
        // Change both together, or the button picture will disagree with what a click does.
        if (GameConstants.levelsUnlocked < 6)
        {
            Debug.Log("Arcade is Locked");
            if (ArcadeDialogue) ArcadeDialogue!.SetActive(true);
            return;
        }
        // Set before loadArcade, so the flag already holds while the arcade loads.
        GameConstants.isArcade = true;
        UIManager.Instance.DisableAllScreens();
        GameplayManager.Instance.loadArcade(false);
    }

    public void checkArcade()
    {
        if (btnArcade) btnArcade!.sprite = GameConstants.levelsUnlocked > 5 ? unlockedArcade : lockedArcade;
    }

    public void showFinger()
    {
        if (finger) finger!.SetActive(true);
    }

    public void ActivePlayer() => UIManager.Instance.InstantiateUIcharacter(0, -1);

    // Developer panel, bound to hidden buttons.

    public void testingTool()
    {
        // The panel is the third child, so more than two children are needed before GetChild(2).
        if (TestingToolBtn && TestingToolBtn!.transform.childCount > 2)
        {
            var panel = TestingToolBtn.transform.GetChild(2).gameObject;
            panel.SetActive(!panel.activeSelf);
        }
    }

    public void closeTestingToolBtn()
    {
        if (TestingToolBtn) TestingToolBtn!.SetActive(false);
    }

    public void Showfps()
    {
        if (fpsCanvas) fpsCanvas!.SetActive(true);
    }

    /// <summary>
    /// Makes the fight controls invisible by alpha alone; their objects stay active.
    /// </summary>
    public void LowOpacityFightButtons()
    {
        Transparent(pause);
        Transparent(punch);
        Transparent(joystick);
        Transparent(handle);
    }

    public void updatecoins()
    {
        GameConstants.AddCoins(10000);
        GameConstants.save_totalcoins();
        UIManager.Instance.HeadingUpdate();
    }

    public void unlockAll()
    {
        // Equal to totalLevels, not above it, so OnEnable would still treat this value as the last
        // level rather than draw a random one.
        GameConstants.levelsUnlocked = GameConstants.totalLevels;
        GameConstants.save_levelsUnlocked();
    }

    /// <summary>
    /// Recounts from zero while unlocking by list index, saving the count after each player. With
    /// an empty player list nothing is saved and the selection stays as it was.
    /// </summary>
    public void UnlockAllCharacters()
    {
        var manager = UIManager.Instance;
        GameConstants.totalUnlockedCharacters = 0;
        for (int id = 0; id < manager.players.Count; id++)
        {
            manager.UnlockPlayer(id);
            GameConstants.totalUnlockedCharacters++;
            GameConstants.save_totalUnlockedCharacters();
            GameConstants.selectedPlayer = 0;
        }
        Debug.Log(GameConstants.totalUnlockedCharacters.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Transparent(GameObject? element)
    {
        if (!element) return;
        // Passing true includes images on inactive children, so parts that are shown later are
        // transparent too.
        var images = element!.GetComponentsInChildren<Image>(true);
        foreach (var image in images)
        {
            var colour = image.color;
            colour.a = 0f;
            image.color = colour;
        }
    }
}
