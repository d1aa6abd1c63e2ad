using System.Globalization;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The screens gallery: every menu screen in turn, three seconds each, or one of them by its registry
/// name, over made-up progress (12 levels open, 12,480 coins, four fighters owned, a free spin
/// seven minutes away). The made-up progress lives in a store of its own, so real saves stay as they are.
/// </summary>
public static class ScreensGallery
{
    public const string SceneName = "screens";

    /// <summary>The names <see cref="Build"/> can show on their own: registry names, and the fight wheel's panel.</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
        [MainMenuScreen.Name, RosterScreen.Name, LevelMapScreen.Name, SpinnerScreen.Name, ReviveScreen.Name, FightWheelPanel.Name];

    private static readonly int[] OwnedFighters = [0, 1, 2, 5];

    public static void Build(string? only)
    {
        if (only is not null && !ScreenNames.Contains(only))
            throw new ArgumentException("There is no screen called '" + only + "'.", nameof(only));
        UseMadeUpProgress();

        var playerCanvas = MenuStage.Build();
        var canvas = UiBuild.Canvas("MenusCanvas");
        var overlay = UiBuild.Canvas("PopupsCanvas", 10);
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        manager.playerCanvas = playerCanvas;
        manager.UIcharacters = MenuFighters.CreateTemplates();
        manager.playerInfoList = RosterData.CreateRecords();
        foreach (int owned in OwnedFighters) manager.playerInfoList[owned].locked = 0;
        manager.playerInfoList[2].Power = 60;
        manager.playerInfoList[2].health = 55;

        MenuScreens.Build(manager, canvas, overlay, new Dictionary<string, GameObject>(), opensLevel: false);
        var fightWheel = FightWheelPanel.Build(overlay).gameObject;
        manager.headingbar = GalleryHeading.Build(canvas).GetComponent<headingBar>();
        FocusLayer.Build();

        var cycler = manager.gameObject.AddComponent<GalleryCycler>();
        cycler.fightWheel = fightWheel;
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
        private int shown = -1;
        private float nextAt;

        protected override void Update()
        {
            if (names.Length == 0 || (shown >= 0 && names.Length == 1) || Time.unscaledTime < nextAt) return;
            shown = (shown + 1) % names.Length;
            nextAt = Time.unscaledTime + SecondsPerScreen;
            Time.timeScale = 1f;
            if (fightWheel) fightWheel!.SetActive(false);
            var manager = UIManager.Instance;
            if (names[shown] == FightWheelPanel.Name)
            {
                manager.DisableAllScreens();
                manager.CloseHeadingData();
                fightWheel!.SetActive(true);
                return;
            }
            manager.ShowHeadingData();
            manager.ShowMenu(names[shown]);
        }
    }
}
