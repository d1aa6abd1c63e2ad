using System.Globalization;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The screens gallery: every screen of the registry in turn, three seconds each, or one of them by its
/// registry name, over made-up progress (12 levels open, 12,480 coins, four fighters owned, a free spin
/// seven minutes away). The menus stand on the menu stage; the fight's screens (the HUD, the pause, the
/// settings and the results of a won fight: 4 knock-outs and 13 hits) lie over sparring pairs in the
/// env1 ring. The made-up progress lives in a store of its own, so real saves stay as they are.
/// </summary>
public static class ScreensGallery
{
    public const string SceneName = "screens";

    /// <summary>The screens shown over the fight rather than the menu stage.</summary>
    public static readonly IReadOnlyList<string> FightScreens = ["GameplayControls", "PauseMenu", SettingsMenuBuilder.ScreenName, "GameOver"];

    /// <summary>The names <see cref="Build"/> can show on their own: registry names, and the fight wheel's panel.</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
        [MainMenuScreen.Name, RosterScreen.Name, LevelMapScreen.Name, SpinnerScreen.Name, ReviveScreen.Name, FightWheelPanel.Name, .. FightScreens];

    private const int Knockouts = 4;
    private const int Hits = 13;

    private static readonly int[] OwnedFighters = [0, 1, 2, 5];

    public static void Build(string? only)
    {
        if (only is not null && !ScreenNames.Contains(only))
            throw new ArgumentException("There is no screen called '" + only + "'.", nameof(only));
        UseMadeUpProgress();

        bool fightOnly = only is not null && FightScreens.Contains(only);
        bool menusOnly = only is not null && !fightOnly;
        var fight = menusOnly ? null : FightDemo.BuildRing(1, 2);
        var stage = MenuStage.Build();
        var canvas = UiBuild.Canvas("MenusCanvas");
        var overlay = UiBuild.Canvas("PopupsCanvas", 10);
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        manager.playerCanvas = stage.PlayerCanvas;
        manager.UIcharacters = MenuFighters.CreateTemplates();
        manager.playerInfoList = RosterData.CreateRecords();
        foreach (int owned in OwnedFighters) manager.playerInfoList[owned].locked = 0;
        manager.playerInfoList[2].Power = 60;
        manager.playerInfoList[2].health = 55;

        var fightScreens = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        Gameover? results = null;
        if (fight)
        {
            var hud = HudBuilder.Build(canvas.transform);
            hud.SetActive(false);
            results = GameOverScreen.Build(canvas);
            results.gameObject.SetActive(false);
            var pause = PauseMenuBuilder.Build(canvas.transform, hud.GetComponent<GP_Buttons_Controller>());
            var settings = SettingsMenuBuilder.Build(canvas.transform);
            fightScreens["GameplayControls"] = hud;
            fightScreens["GameOver"] = results.gameObject;
            fightScreens["PauseMenu"] = pause.gameObject;
            fightScreens[SettingsMenuBuilder.ScreenName] = settings.gameObject;
        }
        MenuScreens.Build(manager, canvas, overlay, fightScreens, opensLevel: false);
        var fightWheel = FightWheelPanel.Build(overlay).gameObject;
        manager.headingbar = GalleryHeading.Build(canvas).GetComponent<headingBar>();
        FocusLayer.Build();

        var cycler = manager.gameObject.AddComponent<GalleryCycler>();
        cycler.fightWheel = fightWheel;
        cycler.menuStage = stage.Root;
        cycler.fight = fight;
        cycler.results = results;
        // Only one 3D view at a time; the first screen's comes on with it.
        if (fight) fight!.SetActive(false);
        stage.Root.SetActive(false);
        cycler.names = only is null ? [.. ScreenNames] : [only];
    }

    /// <summary>Opens a store of the gallery's own and fills it with the made-up progress.</summary>
    private static void UseMadeUpProgress()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ragbrawl-screens-gallery");
        PlayerPrefs.Open(folder);
        PlayerPrefs.DeleteAll();
        Debug.Log("The screens gallery keeps its made-up progress in " + folder + "; real saves are not touched.");
        GameConstants.levelsUnlocked = 12;
        GameConstants.totalCoins = 12480;
        GameConstants.selectedPlayer = 2;
        GameConstants.totalUnlockedCharacters = OwnedFighters.Length;
        GameConstants.GameplayLevel = 12;
        PlayerPrefs.SetInt("levelsUnlocked", 12);
        PlayerPrefs.SetInt("selectedPlayer", 2);
        PlayerPrefs.SetInt("totalCoins", 12480);
        PlayerPrefs.SetInt("isGPTutorial", 1);
        PlayerPrefs.SetInt("FirstSpin", 1);
        var lastSpin = DateTime.Now - TimeSpan.FromMinutes(7);
        PlayerPrefs.SetString("PlayTime", lastSpin.ToString(SpinningWheelController.TimeFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the gallery's screens one after another on real time, putting the game clock back to normal between them.</summary>
    private sealed class GalleryCycler : Behaviour
    {
        private const float SecondsPerScreen = 3f;

        public string[] names = [];
        public GameObject? fightWheel;
        public GameObject? menuStage;
        public GameObject? fight;
        public Gameover? results;
        private int shown = -1;
        private float nextAt;

        protected override void Update()
        {
            if (names.Length == 0 || (shown >= 0 && names.Length == 1) || Time.unscaledTime < nextAt) return;
            shown = (shown + 1) % names.Length;
            nextAt = Time.unscaledTime + SecondsPerScreen;
            Time.timeScale = 1f;
            if (fightWheel) fightWheel!.SetActive(false);
            string name = names[shown];
            bool overFight = FightScreens.Contains(name);
            // The fight's view goes off before the stage's comes on, so the stage's air is the one left.
            if (!overFight && fight) fight!.SetActive(false);
            if (menuStage) menuStage!.SetActive(!overFight);
            if (overFight && fight) fight!.SetActive(true);
            var manager = UIManager.Instance;
            if (name == FightWheelPanel.Name)
            {
                manager.DisableAllScreens();
                manager.CloseHeadingData();
                fightWheel!.SetActive(true);
                return;
            }
            if (overFight)
            {
                ShowOverFight(manager, name);
                return;
            }
            manager.ShowHeadingData();
            manager.ShowMenu(name);
        }

        /// <summary>The HUD as before the first touch, the pause and settings over it, or the results of a won fight.</summary>
        private void ShowOverFight(UIManager manager, string name)
        {
            manager.CloseHeadingData();
            if (name != "GameOver")
            {
                manager.ShowMenu("GameplayControls");
                if (name != "GameplayControls") manager.ShowMenu(name, false);
                return;
            }
            // Showing the results by the one-argument call would start the next level at once.
            GameConstants.KOsCount = Knockouts;
            GameConstants.HitCount = Hits;
            manager.ShowMenu(name, true);
            if (!results) return;
            results!.GameStatus!.text = "LEVEL WIN !";
            results.setStart(true);
            results.comboCardFilling("shown");
            if (results.HeadingCoins) results.HeadingCoins!.text = (GameConstants.totalCoins + results.totalCoins).ToString(CultureInfo.InvariantCulture);
            results.NextBtn!.gameObject.SetActive(true);
            results.Reward2xBtn!.gameObject.SetActive(true);
        }
    }
}
