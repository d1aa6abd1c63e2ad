using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The fight HUD "GameplayControls": joystick, punch and combo buttons, the player bar, the arcade
/// timer panel, and the map, roster and skip buttons that stand until the first touch begins the fight.
/// </summary>
public sealed class GP_Buttons_Controller : Behaviour
{
    private const string TutorialKey = "isGPTutorial";

    /// <summary>The arcade timer panel.</summary>
    public GameObject? timerBase;

    /// <summary>Knock-outs shown on the timer panel.</summary>
    public Text? killedCount;

    /// <summary>Remaining time "mm:ss".</summary>
    public Text? timer;

    /// <summary>Remaining-time bar.</summary>
    public Image? filler;

    /// <summary>Portrait of the selected fighter.</summary>
    public Image? AvatarImg;

    /// <summary>The player's combo meter.</summary>
    public Image? comboFiller;

    /// <summary>Button n − 1 fires special combo n.</summary>
    public Button?[] comboBtns = new Button?[6];

    public UIJoystick? UJ;

    /// <summary>Opens the roster; visible until the fight begins.</summary>
    public GameObject? PlayerSelection;

    /// <summary>Opens the level map; visible until the fight begins.</summary>
    public GameObject? MapMenu;

    /// <summary>Movement hint of the first two levels, until the fight begins.</summary>
    public GameObject? TutInfintiy;

    /// <summary>Level skip paid by a rewarded video.</summary>
    public GameObject? SkipButton;

    /// <summary>This screen asked for a rewarded video.</summary>
    public bool UnlockTrigger;

    /// <summary>Power bar of the selected fighter.</summary>
    public Image? PowerFiller;

    public Image? HealthFiller;

    /// <summary>Number of the level.</summary>
    public Text? LvlCounter;

    /// <summary>Name of the selected fighter.</summary>
    public Text? PlayerName;

    /// <summary>The heading bar while this screen is open: the player bar shows the fighter's portrait and name, so the heading hides its own.</summary>
    private headingBar? heading;

    protected override void OnEnable()
    {
        Show(timerBase, false);
        SetPlayerBar();
        heading = UIManager.Instance.headingbar;
        if (heading) heading!.ShowIdentity(false);
        // Both leave buttons stand again at every start: a restart or a replay after a loss brings the map back too.
        Show(PlayerSelection, true);
        Show(MapMenu, true);
        int tutorial = PlayerPrefs.GetInt(TutorialKey, 0);
        var tutorials = GetComponent<tutorialManager>();
        if (tutorials)
        {
            tutorials!.noTutorial();
            if (tutorial == 0) tutorials.doneTutorial();
        }
        else if (tutorial == 0)
        {
            PlayerPrefs.SetInt(TutorialKey, 1);
        }
        if (GameConstants.levelsUnlocked <= 2) Show(TutInfintiy, true);
        SetAvatar();
        PluginCallBacksManager.OnLevelSkipped += LevelSkipped;
        Show(SkipButton, GameConstants.levelsUnlocked < GameConstants.totalLevels && GameConstants.levelsUnlocked == GameConstants.GameplayLevel);
    }

    protected override void OnDisable()
    {
        if (UJ) UJ!.OnTouchScreenJoystickEvent(Vector2.Zero);
        PluginCallBacksManager.OnLevelSkipped -= LevelSkipped;
        UnlockTrigger = false;
        Show(SkipButton, false);
        if (heading) heading!.ShowIdentity(true);
        heading = null;
    }

    /// <summary>Asks the fighter for a punch.</summary>
    public void Attack() => GameConstants.PunchPressed = true;

    /// <summary>
    /// Asks for the pause menu over the HUD. Without a pause screen the request is logged and the fight goes on.
    /// </summary>
    public void OnClickPause()
    {
        var menus = UIManager.Instance;
        if (menus.GetMenu("PauseMenu") is null)
        {
            Debug.Log("Pause asked for: no PauseMenu screen yet, the fight goes on.");
            return;
        }
        menus.ShowMenu("PauseMenu", false);
    }

    public void MapMenuClicked() => LeaveFight("LevelsMenu");

    public void PlayerSelectionClicked() => LeaveFight("PlayersMenu");

    /// <summary>Asks for the rewarded video that pays the level skip; the rewards bridge brings the reward here.</summary>
    public void OnAdWatch()
    {
        UnlockTrigger = true;
        UIManager.Instance.ShowRewarded();
    }

    /// <summary>A rewarded video was watched: the frontier level counts as passed and the next one starts.</summary>
    public void LevelSkipped()
    {
        AnalyticsEvents.Send("RA_SkipLevel");
        AnalyticsEvents.Send("Levels", "SkippedLevel", GameConstants.levelsUnlocked);
        ClearFight();
        GameConstants.levelsUnlocked++;
        GameConstants.save_levelsUnlocked();
        GameConstants.GameplayLevel = GameConstants.levelsUnlocked;
        GameplayManager.Instance.PlayLevel(GameConstants.GameplayLevel, false);
        GlobalAudioPlayer.PlaySFX("Btn");
        UIManager.Instance.HeadingUpdate();
    }

    /// <summary>Shows the arcade timer panel with no knock-outs and no time yet.</summary>
    public void ActiveTimer()
    {
        Show(timerBase, true);
        if (killedCount) killedCount!.text = "0";
        if (timer) timer!.text = "";
    }

    /// <summary>Name, power bar and level number of the selected fighter.</summary>
    public void SetPlayerBar()
    {
        int index = GameConstants.selectedPlayer;
        var roster = UIManager.Instance.playerInfoList;
        PlayerInfo? record = (uint)index < (uint)roster.Count ? roster[index] : null;
        // A record never saved is the roster's; one saved but unreadable is named in the log and the roster's is shown.
        string stored = (uint)index < GameConstants.TOTAL_PLAYERS ? GameConstants.GetPlayerData(index) : "";
        if (stored.Length > 0 && record is not null) record = PlayerInfo.FromStored(GameConstants.PlayerDataKey(index), stored, record);
        else if (stored.Length > 0 && PlayerInfo.TryParse(stored, out var parsed)) record = parsed;
        if (record is not null)
        {
            if (PlayerName) PlayerName!.text = record.name;
            if (PowerFiller) PowerFiller!.fillAmount = record.Power / 100f;
        }
        if (LvlCounter) LvlCounter!.text = GameConstants.GameplayLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The heading bar's portrait of the selected fighter; without one the portrait stays as it is.</summary>
    private void SetAvatar()
    {
        var heading = UIManager.Instance.headingbar;
        int fighter = GameConstants.selectedPlayer;
        if (!AvatarImg || !heading || (uint)fighter >= (uint)heading!.Avatars.Count) return;
        AvatarImg!.sprite = heading.Avatars[fighter];
    }

    /// <summary>Spawns the scene's squad.</summary>
    public void PlayNow()
    {
        var squad = FindObjectOfType<EnemyCollectiveController>();
        if (squad) squad!.StartGame();
    }

    public void ReloadLvl() => SceneManager.LoadScene(0);

    /// <summary>The first touch of the joystick or the punch button: the enemies may move.</summary>
    public void BeginFight()
    {
        if (UJ && UJ!.EnabledEnemies) return;
        AnalyticsEvents.Send("Levels", "LevelStarted", GameConstants.GameplayLevel);
        var squad = FindObjectOfType<EnemyCollectiveController>();
        if (squad) squad!.StopFight = false;
        Show(PlayerSelection, false);
        Show(MapMenu, false);
        Show(TutInfintiy, false);
        if (UJ) UJ!.EnabledEnemies = true;
    }

    /// <summary>Ends the running fight at full speed: fighters, squad and arena go, and the fight camera is switched off.</summary>
    private static void ClearFight()
    {
        Time.timeScale = 1f;
        var flow = GameplayManager.Instance;
        flow.DestroyAllEnemies();
        flow.DestroyPlayer();
        flow.CloseEnvironments();
        if (flow.mainCamera)
        {
            flow.mainCamera!.timeScale = 1f;
            flow.mainCamera.gameObject.SetActive(false);
        }
    }

    private void LeaveFight(string menu)
    {
        ClearFight();
        UIManager.Instance.ShowMenu(menu);
        PlayMenusMusic();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    private static void PlayMenusMusic()
    {
        var player = GlobalAudioPlayer.audioPlayer;
        var music = GameObject.Find("Music");
        var source = music ? music!.GetComponent<AudioSource>() : null;
        var clip = player ? player!.find("Menus") : null;
        if (clip is not null && source && GameConstants.isMusicOn)
        {
            source!.clip = clip;
            source.Play();
            return;
        }
        Debug.Log("No SXF found with name Menus");
    }

    private static void Show(GameObject? gameObject, bool active)
    {
        if (gameObject) gameObject!.SetActive(active);
    }
}
