/*
 * Keeps two choices apart: the fighter on show, held in index, and the fighter taken into the
 * fight, held in GameConstants.selectedPlayer. Opening the screen starts from the selected one,
 * and clicking an icon moves index alone. UpdateLock then sets the buttons from that fighter's
 * record and passes on to ShowPlayerData, which draws the bars and refreshes the prices. Buying
 * and upgrading both work on index, take coins from the shared GameConstants.totalCoins and save.
 * UseCharacter turns index into the selection and starts the level; the level map calls it too,
 * after setting index itself.
 */
using System.Globalization;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The roster screen: browses the fighters, shows the chosen one's stats, sells locked fighters and
/// stat upgrades for coins, and starts the current level with the chosen fighter.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    /// <summary>
    /// Cap for power, health and fight alike: an upgrade button goes dead at this value, and
    /// ShowPlayerData cuts anything above it back.
    /// </summary>
    public const int TopStat = 100;

    /// <summary>Price of each fighter by fighter index.</summary>
    public List<int> coinsForCharacter = [500, 10000, 10000, 10000, 20000, 20000, 20000, 20000, 30000, 30000, 30000, 30000, 30000, 40000];

    public Text? totalCoinsOnBTN;

    /// <summary>Current upgrade prices: [0] power, [1] health, [2] fight; health always costs 100.</summary>
    [NonSerialized] public int[] CoinsToRemove = [100, 100, 100];

    public Text? powerCoins;
    public Text? AttackspeedCoins;
    /// <summary>
    /// Roster index of the fighter on show, who may still be locked. The price and upgrade methods
    /// read this field, so set it before calling them.
    /// </summary>
    public int index;
    public Image? healthBar;
    public Image? PowerBar;
    public Image? FightBar;

    /// <summary>Upgrade buttons: [0] power, [1] health, [2] fight.</summary>
    public Button?[] updateStats = new Button?[3];

    public GameObject? buyBtn;
    public GameObject? selectBtn;
    public Texture? SelectedImg;
    public Texture? LockedImg;
    public Texture? UnlockedImg;
    public GameObject? Content;
    public GameObject? finger;
    /// <summary>
    /// Preview created by ShowPlayer as a child of this screen; it is destroyed when the screen
    /// opens again or another preview replaces it.
    /// </summary>
    public GameObject? player;

    /// <summary>The upgrade price of power or fight at stat <paramref name="value"/>.</summary>
    public static int UpgradePrice(int value) => value switch
    {
        10 => 100,
        20 => 300,
        _ => value / 10 * 300 - 300,
    };

    protected override void OnEnable()
    {
        if (player)
        {
            Destroy(player);
            player = null;
        }
        // Must come before UpdateLock, because the price refresh at the end of that call reads the
        // field and not the argument.
        index = GameConstants.selectedPlayer;
        if (selectBtn) Restart(selectBtn!);
        UpdateLock(index);
        var manager = UIManager.Instance;
        manager.ShowHeadingData();
        // The first argument cycles through 0 to 3 with the roster index: fighter 5 gives 1,
        // fighter 8 gives 0.
        manager.InstantiateUIcharacter(index % 4, index);
        SetUpgradePrices();
    }

    protected override void OnDisable()
    {
        // Closing refreshes the heading; when the scene is being torn down the screen manager may be gone already.
        if (FindObjectOfType<UIManager>() is { } manager && manager) manager.HeadingUpdate();
    }

    /// <summary>
    /// Browses to another fighter without selecting it, so leaving the screen by OnClickForward
    /// still fights with the earlier selection.
    /// </summary>
    public void OnClickPlayerIcon(int p_val)
    {
        index = p_val;
        UpdateLock(p_val);
        if (totalCoinsOnBTN) totalCoinsOnBTN!.text = PriceOf(p_val).ToString(CultureInfo.InvariantCulture);
        UIManager.Instance.InstantiateUIcharacter(p_val % 4, p_val);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>
    /// Compares coins with the price first, so a poor player gets the popup whatever the lock
    /// state. With enough coins the purchase goes through only while the record is still locked,
    /// which keeps an owned fighter from being charged again.
    /// </summary>
    public void CharacterUnlockOnCoins()
    {
        int price = PriceOf(index);
        if (GameConstants.totalCoins < price)
        {
            ShowNotEnoughCoins();
        }
        else if (Record(index) is { locked: 1 })
        {
            GameConstants.totalCoins -= price;
            GameConstants.save_totalcoins();
            unlockCharacter();
            UIManager.Instance.HeadingUpdate();
        }
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>
    /// Unlocks the fighter on show and also selects it. UpdateLock comes last because it reads the
    /// lock state again to swap the buy button for the select button.
    /// </summary>
    public void unlockCharacter()
    {
        UIManager.Instance.UnlockPlayer(index);
        GameConstants.totalUnlockedCharacters++;
        GameConstants.save_totalUnlockedCharacters();
        GameConstants.selectedPlayer = index;
        RefreshIcons();
        UpdateLock(index);
    }

    /// <summary>
    /// BtnIndex follows the order of CoinsToRemove and updateStats: 0 power, 1 health, 2 fight.
    /// Coins are checked here, while Upgrade does the charging, so a stat already at its cap costs
    /// nothing.
    /// </summary>
    public void OnClickUpdateData(int BtnIndex)
    {
        if (BtnIndex is < 0 or > 2) return;
        if (GameConstants.totalCoins < CoinsToRemove[BtnIndex])
        {
            ShowNotEnoughCoins();
        }
        else if (Record(index) is { locked: 0 } record)
        {
            Upgrade(record, BtnIndex);
            /// <summary>
            /// Read after Upgrade, so a stat that has just reached 100 loses its button at once.
            /// </summary>
            SetInteractable(0, record.Power < TopStat);
            SetInteractable(1, record.health < TopStat);
            SetInteractable(2, record.fight < TopStat);
            GameConstants.save_totalcoins();
        }
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>
    /// A locked fighter on show is not taken: the previous selection stays and the level starts
    /// with that one.
    /// </summary>
    public void UseCharacter()
    {
        if (Record(index) is { locked: 0 }) GameConstants.selectedPlayer = index;
        GameConstants.save_selectedPlayer();
        OnClickForward();
    }

    public void OnClickForward()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        GameplayManager.Instance.PlayLevel(GameConstants.GameplayLevel, false);
        // Cleared only after PlayLevel has been called, so a start from the level map, which sets
        // the flag, still has it raised during that call.
        GameConstants.isFromLevelMenu = false;
    }

    public void OnClickCancel() => OnClickForward();

    /// <summary>
    /// The parameter hides the field of the same name. An index without a record leaves the screen
    /// as it was.
    /// </summary>
    public void UpdateLock(int index)
    {
        if (Record(index) is not { } record) return;
        if (record.locked == 1)
        {
            if (selectBtn) selectBtn!.SetActive(false);
            if (buyBtn) buyBtn!.SetActive(true);
            // A locked fighter's stats can be looked at but not upgraded.
            for (int b = 0; b < 3; b++) SetInteractable(b, false);
        }
        else
        {
            if (selectBtn) Restart(selectBtn!);
            if (buyBtn) buyBtn!.SetActive(false);
            SetInteractable(0, record.Power < TopStat);
            SetInteractable(1, record.health < TopStat);
            SetInteractable(2, record.fight < TopStat);
        }
        ShowPlayerData(index);
    }

    /// <summary>
    /// Changes the record as well as drawing it: stats above the cap are cut to 100 in place. The
    /// bars take fractions, so a health of 55 fills 0.55.
    /// </summary>
    public void ShowPlayerData(int id)
    {
        if (Record(id) is not { } record) return;
        record.health = Math.Min(record.health, TopStat);
        record.Power = Math.Min(record.Power, TopStat);
        record.fight = Math.Min(record.fight, TopStat);
        if (healthBar) healthBar!.fillAmount = record.health / 100f;
        if (PowerBar) PowerBar!.fillAmount = record.Power / 100f;
        if (FightBar) FightBar!.fillAmount = record.fight / 100f;
        SetUpgradePrices();
    }

    public void saveIt()
    {
        UIManager.Instance.WriteRosterSlots();
        GameConstants.save_playerdata();
    }

    public void showFinger()
    {
        if (finger) finger!.SetActive(true);
    }

    /// <summary>The screen's own preview fighter from <c>UIcharacters[index]</c> (-1: the selected fighter).</summary>
    public void ShowPlayer(int AnimIndex, int index)
    {
        // Resolved before the range check, so a selected index outside the list is refused too and
        // the old preview stays.
        if (index == -1) index = GameConstants.selectedPlayer;
        var characters = UIManager.Instance.UIcharacters;
        if (index < 0 || index >= characters.Count) return;
        if (player) Destroy(player);
        player = Instantiate(characters[index], transform);
        if (player.GetComponent<Animator>() is { } animator)
        {
            animator.SetFloat("Blend", AnimIndex);
            animator.Play("MenuAnimActions");
        }
    }

    /// <summary>The shown fighter's record, or null when the roster has none at that index.</summary>
    private static PlayerInfo? Record(int id)
    {
        var records = UIManager.Instance.playerInfoList;
        return id >= 0 && id < records.Count ? records[id] : null;
    }

    /// <summary>A fighter beyond the price list cannot be bought: its price is out of every balance's reach.</summary>
    private int PriceOf(int id) => id >= 0 && id < coinsForCharacter.Count ? coinsForCharacter[id] : int.MaxValue;

    /// <summary>
    /// Raises one stat by a step, 10 for power and fight or 5 for health, then charges for it. A
    /// stat at its cap falls to the default case and returns before any coins are taken.
    /// </summary>
    private void Upgrade(PlayerInfo record, int stat)
    {
        // Taken before ShowPlayerData runs, since that call overwrites the price with the one for
        // the next step.
        int price = CoinsToRemove[stat];
        switch (stat)
        {
            case 0 when record.Power < TopStat:
                record.Power += 10;
                break;
            case 1 when record.health < TopStat:
                record.health += 5;
                break;
            case 2 when record.fight < TopStat:
                record.fight += 10;
                break;
            default:
                return;
        }
        GameConstants.totalCoins -= price;
        UIManager.Instance.HeadingUpdate();
        // Goes before saveIt because it caps the stats: a power of 95 rises to 105, is cut to 100
        // here, and 100 is what gets saved.
        ShowPlayerData(index);
        saveIt();
    }

    /// <summary>
    /// Follows the fighter in the index field. The health price is left alone because it does not
    /// depend on the stat.
    /// </summary>
    private void SetUpgradePrices()
    {
        if (Record(index) is not { } record) return;
        // A power of 30 costs 30 / 10 * 300 - 300 = 600. The same formula would give 0 at 10,
        // which is why that value has its own case of 100. The division drops the remainder, so 35
        // costs the same as 30.
        CoinsToRemove[0] = UpgradePrice(record.Power);
        CoinsToRemove[2] = UpgradePrice(record.fight);
        if (powerCoins) powerCoins!.text = CoinsToRemove[0].ToString(CultureInfo.InvariantCulture);
        if (AttackspeedCoins) AttackspeedCoins!.text = CoinsToRemove[2].ToString(CultureInfo.InvariantCulture);
    }

    private void SetInteractable(int stat, bool on)
    {
        // Tolerates a short array, an empty slot and a button that has been destroyed.
        if (stat < updateStats.Length && updateStats[stat] is { } button && button) button.interactable = on;
    }

    private void ShowNotEnoughCoins()
    {
        if (UIManager.Instance.PopupsManager_ is { } popups && popups) popups.Show(1, true);
    }

    private void RefreshIcons()
    {
        if (!Content) return;
        // Switching the icon container off and on makes the components under it run OnEnable
        // again.
        Content!.SetActive(false);
        Content.SetActive(true);
    }

    /// <summary>Switching an element off and on restarts its animation.</summary>
    private static void Restart(GameObject element)
    {
        element.SetActive(false);
        element.SetActive(true);
    }
}
