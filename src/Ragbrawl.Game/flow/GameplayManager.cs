using System.Collections;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The level flow: one level run from the environment to the result. Asked to play a level (or an
/// arcade fight) it makes the environment, the player's fighter at the spawn point, the HUD and the
/// level's squad; it also stops a lost fight, removes the fighters and restarts after a revive.
/// </summary>
public sealed class GameplayManager : GenericSingletonClass<GameplayManager>
{
    public PlayerSelector? Players;

    /// <summary>The fight camera; switched off and on when a fight is set up, which re-initialises it.</summary>
    public CameraOrbit? mainCamera;

    /// <summary>Camera rig of the victory view; switched off at every level start.</summary>
    public GameObject? playerEndCamera;

    /// <summary>One-based environment of the last numbered level (only logged).</summary>
    public int SelectedEnv;

    /// <summary>The selected fighter's power over ten, written once per fight.</summary>
    public int DeductHealthPoints;

    /// <summary>The squad of the running level; none before the first run.</summary>
    public EnemyCollectiveController? level;

    public GameObject? TutPopup;

    /// <summary>Number of the level being set up; names the level template.</summary>
    public int lvlNumber_;

    public bool showCutscene = true;

    /// <summary>The cinematic object: the intro at a level start, the victory at a win.</summary>
    public GameObject? CutsceneObj;

    /// <summary>Where <see cref="CutsceneObj"/> stands in each environment, by environment index.</summary>
    public List<Transform?> CutscenePos = new();

    public List<AnimatorOverrideController> overrideControllers_ = new();

    public List<int> OneEnemiesLevels = new() { 4, 9, 17, 26, 34, 43, 56, 64, 73 };

    /// <summary>Environment index of the last numbered run; a replay reuses it.</summary>
    public int lastloadedEnv;

    /// <summary>The environment of the running level; none when closed.</summary>
    public GameObject? currentEnv;

    /// <summary>Environment index of the last arcade run; an arcade replay reuses it.</summary>
    public int LastEnv;

    private static readonly int[] ArcadeEnvironments = [1, 2, 3, 4];

    /// <summary>Kept across scene loads like every scene singleton, but found by search rather than stored; its creation loads the saved progress.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        GameConstants.loadData();
    }

    /// <summary>Starts numbered level <paramref name="lvlNumber"/>; callers set <see cref="GameConstants.GameplayLevel"/> first.</summary>
    public void PlayLevel(int lvlNumber, bool isItReplay)
    {
        if (OpensNewEnvironment(lvlNumber, isItReplay)) GameConstants.showCutscene = true;
        UIManager.Instance.DisableAllScreens();
        StartCoroutine(PlayLevelAfterLoadingMenu(lvlNumber, isItReplay));
    }

    /// <summary>
    /// The first sixteen levels each open the environment of their number; the first time one is
    /// played (not won yet, not a replay after a loss) starts with the intro over the new ring.
    /// </summary>
    public static bool OpensNewEnvironment(int lvlNumber, bool isItReplay) =>
        !isItReplay && lvlNumber <= GameConstants.totalEnv && lvlNumber >= GameConstants.levelsUnlocked;

    private IEnumerator PlayLevelAfterLoadingMenu(int lvlNumber, bool isItReplay)
    {
        HidePlayerCanvas();
        yield return new WaitForSeconds(0f);
        GameConstants.FirstTimeOn = false;
        NewPlayLevelFun(lvlNumber, isItReplay);
    }

    public void NewPlayLevelFun(int lvlNumber, bool isItReplay)
    {
        GameConstants.isGameOver = false;
        GameConstants.ReviveAttained = false;
        GameConstants.NoEnemiesAtacking_Lvl = false;
        // Tests the level the caller left in GameplayLevel, before it is replaced below.
        GameConstants.AllEnemiesAtacking_Lvl = is_AEA_lvl();
        if (GameConstants.showCutscene)
        {
            showCutscene = true;
            GameConstants.showCutscene = false;
        }
        else
        {
            showCutscene = false;
        }
        GameConstants.GameplayLevel = lvlNumber;

        if (isItReplay)
        {
            GameConstants.selectedEnvironment = lastloadedEnv;
        }
        else
        {
            GameConstants.selectedEnvironment = chooseEnvironment();
            lastloadedEnv = GameConstants.selectedEnvironment;
        }
        currentEnv = MakeEnvironment(GameConstants.selectedEnvironment);
        // The fight camera stands from the frame its arena does; before, it would show a bare sky.
        if (mainCamera && !mainCamera!.gameObject.activeSelf) mainCamera.gameObject.SetActive(true);
        lvlNumber_ = lvlNumber;

        if (showCutscene && CutsceneObj)
        {
            PlaceCutscene();
            CutsceneObj!.SetActive(true);
            UIManager.Instance.DisableAllScreens();
        }
        else
        {
            cutsceneDone();
        }
        PlayGameplayMusic();
        if (playerEndCamera) playerEndCamera!.SetActive(false);
    }

    /// <summary>Makes the fighters and the HUD of the level run.</summary>
    public void cutsceneDone()
    {
        if (Players) Players!.ActivatePlayer();
        var screens = UIManager.Instance;
        TakePower(screens);
        screens.ShowMenu("GameplayControls");
        level = MakeSquad("_Levels" + lvlNumber_);
        Restart(screens.loadingIMG ? screens.loadingIMG!.gameObject : null);
        Restart(mainCamera ? mainCamera!.gameObject : null);
        Invoke(nameof(tutorialTrigger), 1f);
    }

    /// <summary>Starts an arcade run behind the loading screen.</summary>
    public void loadArcade(bool replay) => StartCoroutine(loadArcadeAfterLoadingMenu(replay));

    private IEnumerator loadArcadeAfterLoadingMenu(bool replay)
    {
        HidePlayerCanvas();
        var loading = Resources.Load<Prefab>("loadingMenu") is { } template ? Instantiate(template) : null;
        yield return new WaitForSeconds(4f);
        if (loading) Destroy(loading);
        newLoadArcade(replay);
    }

    public void newLoadArcade(bool replay)
    {
        GameConstants.ReviveAttained = false;
        GameConstants.isGameOver = false;
        if (replay)
        {
            GameConstants.selectedEnvironment = LastEnv;
            Debug.Log("Replaying arcade Mode");
        }
        else
        {
            GameConstants.selectedEnvironment = RandomEnvironment();
        }
        Debug.Log(SelectedEnv);
        LastEnv = GameConstants.selectedEnvironment;
        currentEnv = MakeEnvironment(GameConstants.selectedEnvironment);
        var screens = UIManager.Instance;
        screens.CloseHeadingData();
        if (Players) Players!.ActivatePlayer();
        TakePower(screens);
        screens.ShowMenu("GameplayControls");
        level = MakeSquad("_LevelsArcade");
        Restart(mainCamera ? mainCamera!.gameObject : null);
        PlayGameplayMusic();
    }

    /// <summary>Restarts the fight after a revive: the enemies come back and a fresh player's fighter stands at the spawn point.</summary>
    public void StartFight()
    {
        if (level)
        {
            for (int i = 0; i < level!.enemiesCount && i < level.enemies.Length; i++)
            {
                var controller = level.enemies[i]?.controller;
                if (controller && controller!.transform.parent is { } holder) holder.gameObject.SetActive(true);
            }
            level.gameObject.SetActive(true);
        }
        DestroyPlayer();
        if (Players) Players!.RevivePlayer();
        ResetTimeScale();
        Debug.Log("Start Fight");
    }

    /// <summary>Settles a fight the player lost by falling out of the ring: the lost-fight coins now, the results two seconds later.</summary>
    public void StopFight()
    {
        var screens = UIManager.Instance;
        screens.DisableAllScreens();
        if (screens.headingbar) screens.headingbar!.CalculateCoinsLose(GameConstants.KOsCount, GameConstants.HitCount);
        InstantReplay.Paid();
        Invoke(nameof(PlayerNotRevived), 2f);
    }

    public void PlayerNotRevived()
    {
        DestroyAllEnemies();
        DestroyPlayer();
        var screens = UIManager.Instance;
        if (screens.headingbar) screens.headingbar!.DeactivateSummary();
        screens.ShowMenu("GameOver");
        ResetTimeScale();
    }

    /// <summary>Destroys every enemy of the squad and then the squad; <see cref="level"/> keeps pointing at it until the next run.</summary>
    public void DestroyAllEnemies()
    {
        if (level == null)
        {
            Debug.Log("level is empty");
            return;
        }
        for (int i = 0; i < level.enemiesCount && i < level.enemies.Length; i++)
        {
            var controller = level.enemies[i]?.controller;
            if (controller && controller!.transform.parent is { } holder) Destroy(holder.gameObject);
        }
        Destroy(level.gameObject);
    }

    public void DestroyPlayer()
    {
        if (Players && Players!.player) Destroy(Players.player!.gameObject);
    }

    public void CloseEnvironments()
    {
        if (currentEnv) Destroy(currentEnv);
    }

    public void EnemiesAI(bool AI) => StartCoroutine(EnemiesAIAfterWait(AI));

    /// <summary>Lets the enemies act again two seconds after a combo, or stops them from the next frame.</summary>
    public IEnumerator EnemiesAIAfterWait(bool AI)
    {
        if (AI)
        {
            yield return new WaitForSeconds(2f);
            GameConstants.inComboState = false;
            Debug.Log("enable AI");
        }
        else
        {
            yield return new WaitForSeconds(0f);
            GameConstants.inComboState = true;
            Debug.Log("disable AI in courotine");
        }
    }

    public EnemyCollectiveController? GetCurrentLevel() => level;

    public void ShowTutPopup()
    {
        if (TutPopup) TutPopup!.SetActive(true);
    }

    /// <summary>The level number cycled over the environments: levels 1 to 16 use environments 1 to 16, level 17 environment 1 again.</summary>
    public int chooseEnvironment()
    {
        int r = GameConstants.GameplayLevel % GameConstants.totalEnv;
        if (r <= 0) r += GameConstants.totalEnv;
        SelectedEnv = r;
        return r - 1;
    }

    /// <summary>One of the environments 1 to 4, each with equal chance, as an index.</summary>
    public int RandomEnvironment() => ArcadeEnvironments[Random.Range(0, ArcadeEnvironments.Length)] - 1;

    /// <summary>Levels 30 and 60 are the levels where all enemies attack at once.</summary>
    public bool is_AEA_lvl() => GameConstants.GameplayLevel is 30 or 60;

    /// <summary>A hook one second after the fighters of a level run are made.</summary>
    public void tutorialTrigger()
    {
    }

    /// <summary>The environment of a new run; one still standing from the last run (an arcade fight leaves its own) goes first.</summary>
    private GameObject? MakeEnvironment(int index)
    {
        CloseEnvironments();
        var template = Resources.Load<Prefab>("env" + (index + 1));
        return template is null ? null : Instantiate(template);
    }

    private static EnemyCollectiveController? MakeSquad(string templateName)
    {
        var template = Resources.Load<Prefab>(templateName);
        if (template is null)
        {
            Debug.LogWarning("No level template named " + templateName);
            return null;
        }
        return Instantiate(template).GetComponent<EnemyCollectiveController>();
    }

    private void TakePower(UIManager screens)
    {
        int fighter = GameConstants.selectedPlayer;
        if (fighter >= 0 && fighter < screens.playerInfoList.Count) DeductHealthPoints = screens.playerInfoList[fighter].Power / 10;
    }

    private void PlaceCutscene()
    {
        int index = GameConstants.selectedEnvironment;
        if (index >= 0 && index < CutscenePos.Count && CutscenePos[index] is { } at && at) CutsceneObj!.transform.position = at.position;
    }

    private void PlayGameplayMusic()
    {
        var clip = GlobalAudioPlayer.audioPlayer ? GlobalAudioPlayer.audioPlayer!.find("Gameplay") : null;
        var music = GameObject.Find("Music");
        var source = music ? music!.GetComponent<AudioSource>() : null;
        if (clip != null && GameConstants.isMusicOn && source)
        {
            source!.clip = clip;
            source.Play();
        }
        else
        {
            Debug.Log("No SXF found with name Gameplay");
        }
    }

    private void ResetTimeScale()
    {
        Time.timeScale = 1f;
        if (mainCamera) mainCamera!.timeScale = 1f;
    }

    private static void HidePlayerCanvas()
    {
        var canvas = UIManager.Instance.playerCanvas;
        if (canvas) canvas!.SetActive(false);
    }

    /// <summary>Switches an object off and on again, which restarts its components.</summary>
    private static void Restart(GameObject? target)
    {
        if (!target) return;
        target!.SetActive(false);
        target.SetActive(true);
    }
}
