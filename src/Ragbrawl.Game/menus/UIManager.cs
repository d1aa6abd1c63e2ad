using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The screen manager: every screen of the game is an entry of <see cref="UIMenus"/>, shown, closed
/// and looked up by name. The registry's order is fixed: the fight HUD is entry 0 and the main menu
/// entry 1.
/// </summary>
public sealed class UIManager : GenericSingletonClass<UIManager>
{
    /// <summary>Number of unlocked levels from which an interstitial follows each fight.</summary>
    public static int StartingAdNumber = 3;

    [ResetWithWorld]
    private static void ResetStatics() => StartingAdNumber = 3;

    /// <summary>Roster records in fighter-index order.</summary>
    public List<PlayerInfo> playerInfoList = new();

    /// <summary>Fighters already placed in the menu scene for previews.</summary>
    public List<GameObject?> players = new();

    public List<UI_Screens> UIMenus = new();
    public headingBar? headingbar;
    public PopupsManager? PopupsManager_;

    /// <summary>Loading picture, switched off and on again when a fight starts.</summary>
    public Image? loadingIMG;

    /// <summary>The results screen's component.</summary>
    public Gameover? GO;

    /// <summary>One animated menu fighter per fighter index; the menu fighter is made from these.</summary>
    public List<Prefab> UIcharacters = new();

    /// <summary>Parent of the menu fighter; shown with "MainMenu" and "PlayersMenu".</summary>
    public GameObject? playerCanvas;

    /// <summary>The menu fighter, or none.</summary>
    public GameObject? player;

    /// <summary>The fight counter text, emptied when a level's enemies start.</summary>
    public Text? FigherCounter;

    /// <summary>Shows one screen as the only one; the menu fighter stays only for the main menu and the roster.</summary>
    public void ShowMenu(string name)
    {
        if (name is "MainMenu" or "PlayersMenu")
        {
            if (playerCanvas) playerCanvas!.SetActive(true);
        }
        else if (player)
        {
            Destroy(player);
            player = null;
        }
        ShowMenu(name, true);
        // Showing the results continues the game at once.
        if (name == "GameOver" && GO) GO!.OnClickNext();
    }

    /// <summary>Shows a screen, first closing all others when asked; a name without an entry shows nothing.</summary>
    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        var screen = FirstNamed(name);
        if (screen is null) return;
        screen.SetActive(true);
        screen.transform.localScale = Vector3.One;
    }

    /// <summary>Closes every entry with that name.</summary>
    public void CloseMenu(string name)
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Name == name && entry.UI_Gameobject) entry.UI_Gameobject!.SetActive(false);
        }
    }

    public void DisableAllScreens()
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Gameobject) entry.UI_Gameobject!.SetActive(false);
        }
    }

    /// <summary>The object of the first entry that has one and that name, or null.</summary>
    public GameObject? GetMenu(string menu) => FirstNamed(menu);

    /// <summary>Asks the ad layer for a rewarded video when rewarded videos are allowed; the reward comes through the rewards bridge.</summary>
    public void ShowRewarded()
    {
        if (AdsManager.Instance && RemoteSwitch(RemoteDefaults.RewardedAllowed)) AdsManager.Instance!.ShowRewardedVideo();
    }

    /// <summary>Asks the ad layer for an interstitial after a fight when interstitials are allowed.</summary>
    public void ShowGameOverAd()
    {
        if (AdsManager.Instance && RemoteSwitch(RemoteDefaults.InterstitialsAllowed)) AdsManager.Instance!.ShowInterstitial();
    }

    public void showBanner()
    {
        if (AdsManager.Instance) AdsManager.Instance!.ShowBanner();
    }

    /// <summary>The yes/no remote setting at <paramref name="position"/>; without remote settings the shipped default is on.</summary>
    private static bool RemoteSwitch(int position)
    {
        var analysis = VexaAnalysisManager.Instance;
        if (!analysis || position >= analysis!.remote_Data.Count) return true;
        return analysis.remote_Data[position].DefaultValue_Boolean;
    }

    /// <summary>The number remote setting at <paramref name="position"/>; without remote settings, <paramref name="fallback"/>.</summary>
    private static int RemoteNumber(int position, int fallback)
    {
        var analysis = VexaAnalysisManager.Instance;
        if (!analysis || position >= analysis!.remote_Data.Count) return fallback;
        return analysis.remote_Data[position].DefaultValue_Number;
    }

    private GameObject? FirstNamed(string name)
    {
        foreach (var entry in UIMenus)
        {
            if (entry.UI_Gameobject && entry.UI_Name == name) return entry.UI_Gameobject;
        }
        return null;
    }

    public void ShowHeadingData()
    {
        if (headingbar) headingbar!.gameObject.SetActive(true);
    }

    public void CloseHeadingData()
    {
        if (headingbar) headingbar!.gameObject.SetActive(false);
    }

    /// <summary>Refreshes the heading bar, first finding one in the scene when none is set.</summary>
    public void HeadingUpdate()
    {
        if (!headingbar) headingbar = FindObjectOfType<headingBar>(true);
        if (headingbar) headingbar!.UpdateHeading();
    }

    /// <summary>
    /// Makes the menu fighter of fighter <paramref name="index"/> (-1: the selected one) under
    /// <see cref="playerCanvas"/>, in its roster pose while registry entry 5 is open.
    /// </summary>
    public void InstantiateUIcharacter(int AnimIndex, int index)
    {
        if (index == -1) index = GameConstants.selectedPlayer;
        if (player)
        {
            Destroy(player);
            player = null;
        }
        if (index < 0 || index >= UIcharacters.Count || !playerCanvas) return;
        var made = Instantiate(UIcharacters[index], playerCanvas!.transform);
        made.transform.localScale = new Vector3(220f);
        if (UIMenus.Count > 5 && UIMenus[5].UI_Gameobject is { } rosterScreen && rosterScreen && rosterScreen.activeSelf)
        {
            made.transform.localPosition = new Vector3(-2f, 10f, -150f);
            made.transform.localScale = new Vector3(180f);
            made.transform.localRotation = QuaternionUtil.Euler(0f, 165f, 0f);
        }
        else
        {
            made.transform.localPosition = new Vector3(0f, -130f, -150f);
        }
        if (made.GetComponent<Animator>() is { } animator)
        {
            animator.SetFloat("Blend", AnimIndex);
            animator.Play("MenuAnimActions");
        }
        player = made;
    }

    /// <summary>Shows only <c>players[index]</c> (-1: the selected fighter) in the menu pose <paramref name="AnimIndex"/>.</summary>
    public void ShowPlayer(int AnimIndex, int index)
    {
        if (index == -1) index = GameConstants.selectedPlayer;
        DisableMenuPlayers();
        if (index < 0 || index >= players.Count || players[index] is not { } shown || !shown) return;
        shown.SetActive(true);
        if (shown.GetComponent<Animator>() is { } animator)
        {
            animator.SetFloat("Blend", AnimIndex);
            animator.Play("MenuAnimActions");
        }
    }

    public void DisableMenuPlayers()
    {
        foreach (var shown in players)
        {
            if (shown) shown!.SetActive(false);
        }
    }

    /// <summary>Owns fighter <paramref name="id"/> for good: its lock key, its record and every record's saved text.</summary>
    public void UnlockPlayer(int id)
    {
        if (id < 0 || id >= playerInfoList.Count || id >= GameConstants.TOTAL_PLAYERS) return;
        Debug.Log("Unlocked: " + playerInfoList[id].name);
        Debug.Log("total unlocked: " + GameConstants.totalUnlockedCharacters);
        Debug.Log("id: " + id);
        string lockKey = "playerLock" + (id + 1);
        PlayerPrefs.SetInt(lockKey, 0);
        PlayerPrefs.Save();
        playerInfoList[id].locked = PlayerPrefs.GetInt(lockKey, 0);
        WriteRosterSlots();
        GameConstants.save_playerdata();
    }

    /// <summary>
    /// At start-up: without a saved roster the scene's records become the slots (in memory only);
    /// otherwise every record is replaced by its saved one.
    /// </summary>
    public void playerJsonData()
    {
        if (GameConstants.playerData1.Length == 0)
        {
            WriteRosterSlots();
            return;
        }
        int count = Math.Min(playerInfoList.Count, GameConstants.TOTAL_PLAYERS);
        for (int i = 0; i < count; i++)
            playerInfoList[i] = PlayerInfo.FromStored(GameConstants.PlayerDataKey(i), GameConstants.GetPlayerData(i), playerInfoList[i]);
    }

    /// <summary>Writes the JSON of every record into its slot in memory; saving the slots is the caller's step.</summary>
    public void WriteRosterSlots()
    {
        int count = Math.Min(playerInfoList.Count, GameConstants.TOTAL_PLAYERS);
        for (int i = 0; i < count; i++) GameConstants.SetPlayerData(i, playerInfoList[i].ToJson());
    }

    protected override void Start()
    {
        Vibration.Init();
        StartingAdNumber = RemoteNumber(RemoteDefaults.InterstitialFromLevel, StartingAdNumber);
        playerJsonData();
    }
}
