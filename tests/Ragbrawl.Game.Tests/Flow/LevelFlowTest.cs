/*
 * Gives the derived flow tests a wired scene and the helpers that drive it. The constructor opens
 * the store, resets the game constants and registers the templates, then builds the screens,
 * camera, flow and spawn points and links them. Derived constructors and tests run after that, so
 * they can change the finished scene; Play then starts a level and runs the frames it needs. The
 * game constants and the preference store are static state, which is why Dispose resets and closes
 * them.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

/// <summary>
/// A small level-flow scene over a fresh store in a temporary folder: the screen manager with the HUD
/// and the results screen, the heading bar, the level flow with a spawn point per environment, and
/// light templates for the sixteen environments, the levels, the arcade and a fighter.
/// </summary>
public abstract class LevelFlowTest : FrameTest
{
    protected const float PlayerY = 1.06f;

    /// <summary>
    /// The initializer runs before the constructor body, so the folder exists when the store is
    /// opened; each test instance gets its own.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-flow-").FullName;

    protected readonly UIManager screens;
    protected readonly GameObject hud;
    protected readonly headingBar heading;
    protected readonly Gameover results;
    protected readonly GameplayManager flow;
    protected readonly PlayerSelector players;
    protected readonly CameraOrbit camera;

    protected LevelFlowTest()
    {
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        RegisterTemplates();

        var canvas = MakeCanvas();
        hud = new GameObject("GameplayControls");
        hud.transform.SetParent(canvas.transform, false);
        // Hidden at first, so a test that finds it active knows the level start showed it.
        hud.SetActive(false);
        heading = HeadingBarBuilder.Build(canvas);
        results = GameOverScreen.Build(canvas);
        results.gameObject.SetActive(false);

        screens = new GameObject("UIManager").AddComponent<UIManager>();
        // The names given here are the keys by which ShowMenu and GetMenu find a screen, as with
        // "GameOver" and "MainMenu" in the tests.
        screens.UIMenus.Add(new UI_Screens("GameplayControls", hud));
        screens.UIMenus.Add(new UI_Screens("MainMenu", new GameObject("MainMenu")));
        screens.UIMenus.Add(new UI_Screens("GameOver", results.gameObject));
        screens.headingbar = heading;
        screens.GO = results;

        camera = new GameObject("Main Camera").AddComponent<CameraOrbit>();
        var flowObject = new GameObject("GameplayManager");
        flow = flowObject.AddComponent<GameplayManager>();
        flow.mainCamera = camera;
        players = new GameObject("Players").AddComponent<PlayerSelector>();
        players.Players.Add(new Prefab("Fighter", BuildFighter));
        players.Players.Add(new Prefab("Second fighter", BuildFighter));
        for (int i = 0; i < GameConstants.totalEnv; i++)
        {
            var spawn = new GameObject("PlayerPos" + (i + 1));
            // The index is used as x, so each environment has a distinct spawn position: index 0
            // is "PlayerPos1" at x 0, index 15 is "PlayerPos16" at x 15. List order must follow
            // environment order.
            spawn.transform.localPosition = new Vector3(i, PlayerY, -1.4f);
            var centre = new GameObject("RingCentre");
            centre.transform.SetParent(spawn.transform, false);
            players.PlayesPos.Add(spawn.transform);
            var mark = new GameObject("CutscenePos" + (i + 1));
            mark.transform.localPosition = new Vector3(i, PlayerY, 0f);
            flow.CutscenePos.Add(mark.transform);
        }
        flow.Players = players;
        flow.playerEndCamera = new GameObject("PlayerEndCamera");
    }

    /// <summary>"env1" … "env16", "_Levels1" … "_Levels80" (each squad of two enemies) and "_LevelsArcade".</summary>
    private static void RegisterTemplates()
    {
        for (int i = 1; i <= GameConstants.totalEnv; i++)
        {
            // Declared inside the loop so that each factory captures its own name; the factory
            // runs only when the template is instantiated, long after the loop has moved on.
            string name = "env" + i;
            Resources.Register(name, new Prefab(name, () => new GameObject(name)));
        }
        for (int i = 1; i <= GameConstants.totalLevels; i++)
        {
            string name = "_Levels" + i;
            Resources.Register(name, new Prefab(name, () => BuildSquad(name)));
        }
        Resources.Register("_LevelsArcade", new Prefab("_LevelsArcade", () => BuildSquad("_LevelsArcade")));
    }

    /// <summary>
    /// Builds a squad whose enemiesCount equals the length of its array; change both together. Each
    /// controller sits on "Character" below its own "Enemy" root, so tests reach that root through
    /// the controller's parent.
    /// </summary>
    private static GameObject BuildSquad(string name)
    {
        var squadObject = new GameObject(name);
        var squad = squadObject.AddComponent<EnemyCollectiveController>();
        squad.enemiesCount = 2;
        squad.enemies = new EnemyCollectiveController.Enemy[2];
        for (int i = 0; i < 2; i++)
        {
            var enemyRoot = new GameObject("Enemy" + i);
            enemyRoot.transform.SetParent(squadObject.transform, false);
            var character = new GameObject("Character");
            character.transform.SetParent(enemyRoot.transform, false);
            squad.enemies[i] = new EnemyCollectiveController.Enemy { controller = character.AddComponent<EnemyController>() };
        }
        return squadObject;
    }

    /// <summary>The fighter layout: a root with the redirector, "Ragdoll", and the character with the hit controller and its head.</summary>
    private static GameObject BuildFighter()
    {
        // This local is the fighter's root object and has nothing to do with the store folder
        // field of the same name.
        var root = new GameObject("Fighter");
        root.AddComponent<Redirector>();
        new GameObject("Ragdoll").transform.SetParent(root.transform, false);
        var character = new GameObject("Character");
        character.transform.SetParent(root.transform, false);
        var hit = character.AddComponent<HitController>();
        var head = new GameObject("Head");
        head.transform.SetParent(character.transform, false);
        // The head is linked by hand because the revive test expects the squad to target this same
        // object.
        hit.head = head;
        return root;
    }

    /// <summary>Starts level <paramref name="level"/> as a caller does and lets the one-frame wait pass.</summary>
    protected void Play(int level, bool replay = false)
    {
        GameConstants.GameplayLevel = level;
        flow.PlayLevel(level, replay);
        Frames(2);
    }

    /// <summary>
    /// Converts seconds to frames at sixty per second, rounds up and adds one, so a wait does not
    /// fall short: 1f gives 61 frames, and 0.02f is 1.2 frames, which gives 3.
    /// </summary>
    protected static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// Passing true includes inactive objects, so an empty result means they were destroyed and not
    /// merely hidden.
    /// </summary>
    protected static T[] Live<T>() where T : class => EngineObject.FindObjectsOfType<T>(true);

    /// <summary>Starts the program again over the same store, dropping writes that were not flushed.</summary>
    protected static void ReopenStore(string folder)
    {
        PlayerPrefs.Close();
        PlayerPrefs.Open(folder);
        // Memory is reset before loading, so values left from the earlier session cannot pass for
        // values read from the store.
        GameConstants.ResetToInitial();
        GameConstants.loadData();
    }

    protected string StoreFolder => root;

    public override void Dispose()
    {
        // The base cleanup runs while the store is still open, and the folder is deleted last,
        // after the store has been closed.
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
