/*
 * Tests what can be bought on the roster screen, fighters and stat upgrades, and how the screen
 * shows the result. A test prepares the fighter's record and the coin balance, browses to the
 * fighter, presses the button and then compares balance, record, buttons, popups and stored keys.
 * The record must be ready before browsing, because that step draws the prices and buttons from
 * it. Lists count fighters from 0 while stored keys count from 1, so fighter 3 is saved under
 * playerLock4 and playerData4. The second class checks the panel that shows the same records as
 * text.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class RosterMoneyTests : MenuTest
{
    /// <summary>
    /// Opens the roster and makes one fighter the shown one, which is the one the buy and upgrade
    /// buttons act on. It does not select the fighter, even an owned one.
    /// </summary>
    private void Browse(int fighter)
    {
        manager.ShowMenu("PlayersMenu");
        roster.OnClickPlayerIcon(fighter);
    }

    private PlayerInfo Record(int fighter) => manager.playerInfoList[fighter];

    /// <summary>
    /// The rows at 500 and 499 mark the limit: the exact price is enough. The last row shows that
    /// an owned fighter is not charged again, however large the balance.
    /// </summary>
    [Theory]
    // price, balance, owned -> bought, balance after
    [InlineData(500, 500, false, true, 0)]
    [InlineData(500, 12480, false, true, 11980)]
    [InlineData(500, 499, false, false, 499)]
    [InlineData(500, 0, false, false, 0)]
    [InlineData(500, 10000, true, false, 10000)]
    public void Buying_a_fighter(int price, int balance, bool owned, bool bought, int balanceAfter)
    {
        GameConstants.totalCoins = balance;
        roster.coinsForCharacter[3] = price;
        // A lock value of 0 means owned and 1 means locked.
        Record(3).locked = owned ? 0 : 1;
        GameConstants.selectedPlayer = 0;
        Browse(3);

        roster.CharacterUnlockOnCoins();

        Assert.Equal(balanceAfter, GameConstants.totalCoins);
        Assert.Equal(owned || bought ? 0 : 1, Record(3).locked);
        Assert.Equal(bought ? 3 : 0, GameConstants.selectedPlayer);
        Assert.Equal(!owned && !bought ? new[] { 1 } : [], ShownPopups());
        // The count starts at 1 and only a purchase raises it; setting the record's lock by hand,
        // as in the owned row, does not.
        Assert.Equal(bought ? 2 : 1, GameConstants.totalUnlockedCharacters);
        // Read after the attempt, so it is the new state that decides which of the two buttons is
        // expected.
        bool locked = Record(3).locked == 1;
        Assert.Equal(locked, roster.buyBtn!.activeSelf);
        Assert.Equal(!locked, roster.selectBtn!.activeSelf);
        // A purchase is on disk at once: the coins, the lock key and the fighter's record.
        Assert.Equal(bought ? 0 : 1, PlayerPrefs.GetInt("playerLock4", 1));
        Assert.Equal(bought, PlayerPrefs.GetString("playerData4").Contains("\"locked\":0"));
    }

    [Fact]
    public void Buying_fighter_0_with_exactly_500_leaves_nothing_and_shows_its_select_button()
    {
        // Fighter 0 is locked by hand so that the smallest index goes through the purchase too, at
        // the price of 500 that the button shows.
        Record(0).locked = 1;
        GameConstants.totalCoins = 500;
        Browse(0);
        Assert.Equal("500", roster.totalCoinsOnBTN!.text);

        roster.CharacterUnlockOnCoins();

        Assert.Equal(0, GameConstants.totalCoins);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("totalCoins", -1));
        Assert.Equal(0, Record(0).locked);
        Assert.Equal(0, GameConstants.selectedPlayer);
        Assert.True(roster.selectBtn!.activeSelf);
        Assert.False(roster.buyBtn!.activeSelf);
    }

    /// <summary>
    /// Buttons 0 and 2 add 10 at a price that grows with the stat, while button 1 adds 5 for a flat
    /// 100. Too few coins opens popup 1, but a locked fighter or a stat already at 100 is turned
    /// down silently and without charge. For example, power 30 costs 600, so 599 is refused and 600
    /// leaves 0.
    /// </summary>
    [Theory]
    // stat button, stat value, balance, locked -> stat after, balance after, popup 1 shown
    [InlineData(0, 30, 599, false, 30, 599, true)]
    [InlineData(0, 30, 600, false, 40, 0, false)]
    [InlineData(0, 90, 2400, false, 100, 0, false)]
    [InlineData(0, 100, 5000, false, 100, 5000, false)]
    [InlineData(0, 30, 5000, true, 30, 5000, false)]
    [InlineData(2, 20, 300, false, 30, 0, false)]
    [InlineData(2, 10, 99, false, 10, 99, true)]
    [InlineData(2, 100, 9999, false, 100, 9999, false)]
    [InlineData(1, 30, 100, false, 35, 0, false)]
    [InlineData(1, 95, 100, false, 100, 0, false)]
    [InlineData(1, 100, 100, false, 100, 100, false)]
    [InlineData(1, 30, 99, false, 30, 99, true)]
    [InlineData(1, 30, 100, true, 30, 100, false)]
    public void Upgrading_a_stat(int button, int value, int balance, bool locked, int valueAfter, int balanceAfter, bool popup)
    {
        var record = Record(1);
        record.locked = locked ? 1 : 0;
        // Has to come before Browse, which sets the button's state from the stat.
        SetStat(record, button, value);
        GameConstants.totalCoins = balance;
        Browse(1);

        roster.OnClickUpdateData(button);

        Assert.Equal(valueAfter, Stat(record, button));
        Assert.Equal(balanceAfter, GameConstants.totalCoins);
        Assert.Equal(popup ? new[] { 1 } : [], ShownPopups());
        // The button works only for an owned fighter below 100, so the upgrade that reaches 100
        // also switches it off.
        Assert.Equal(!locked && valueAfter < 100, roster.updateStats[button]!.interactable);
        bool paid = balanceAfter != balance;
        // Nothing of the roster is written until something is paid for.
        Assert.Equal(paid, PlayerPrefs.HasKey("playerData2"));
    }

    [Fact]
    public void Power_at_90_costs_2400_gives_100_and_then_the_button_stops_and_shows_2700()
    {
        var record = Record(0);
        record.Power = 90;
        GameConstants.totalCoins = 5000;
        Browse(0);
        Assert.Equal("2400", roster.powerCoins!.text);

        roster.OnClickUpdateData(0);

        Assert.Equal(100, record.Power);
        Assert.Equal(2600, GameConstants.totalCoins);
        Assert.False(roster.updateStats[0]!.interactable);
        // 2700 is the price worked out for a value of 100; it is still displayed although nothing
        // more can be bought.
        Assert.Equal("2700", roster.powerCoins.text);
        Assert.Equal(1f, roster.PowerBar!.fillAmount);
    }

    [Fact]
    public void Health_rises_by_five_for_a_hundred_coins_each_time_up_to_100()
    {
        GameConstants.totalCoins = 100000;
        Browse(0);
        var seen = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            roster.OnClickUpdateData(1);
            seen.Add(Record(0).health);
        }
        Assert.Equal(new[] { 35, 40, 45, 50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100, 100, 100 }, seen);
        // From 30 to 100 in steps of 5 takes 14 purchases, so the last two of the 16 clicks must
        // cost nothing.
        Assert.Equal(100000 - 14 * 100, GameConstants.totalCoins);
    }

    /// <summary>
    /// From 20 upwards the price is 30 coins for each point above 10, so 40 gives 30 * 30 = 900. A
    /// value of 10 would give 0 by that rule, but costs 100.
    /// </summary>
    [Theory]
    [InlineData(10, 100)]
    [InlineData(20, 300)]
    [InlineData(30, 600)]
    [InlineData(40, 900)]
    [InlineData(90, 2400)]
    [InlineData(100, 2700)]
    public void The_upgrade_price_of_power_and_fight(int value, int price) =>
        Assert.Equal(price, CharacterSelection.UpgradePrice(value));

    [Fact]
    public void A_stat_above_100_from_the_save_is_shown_and_kept_as_100()
    {
        Record(0).Power = 130;
        Browse(0);
        // Browsing lowers the record itself to 100, not just the bar drawn from it.
        Assert.Equal(100, Record(0).Power);
        Assert.Equal(1f, roster.PowerBar!.fillAmount);
        Assert.False(roster.updateStats[0]!.interactable);
    }

    [Fact]
    public void Until_something_is_paid_the_next_start_uses_the_roster_list_and_afterwards_the_saved_records()
    {
        manager.playerJsonData();
        GameConstants.save_totalcoins();
        // Only the coins were saved before this restart, so playerData1 comes back empty and the
        // roster list still decides the stats.
        Restart(flushFirst: true);
        GameConstants.loadData();
        Assert.Equal("", GameConstants.playerData1);

        manager.playerJsonData();
        GameConstants.totalCoins = 1000;
        Browse(0);
        roster.OnClickUpdateData(0);
        // Starts from 30 in the roster list and pays 600 of the 1000 coins; this payment is what
        // first writes the records.
        Assert.Equal(40, Record(0).Power);
        Restart(flushFirst: true);
        GameConstants.loadData();

        // Fresh records bring power back to 30, so the 40 at the end can come only from the saved
        // text. loadData has to run before playerJsonData, which takes the saved text from
        // GameConstants.
        manager.playerInfoList = Content.Fighters.RosterData.CreateRecords();
        Assert.Equal(30, manager.playerInfoList[0].Power);
        manager.playerJsonData();
        Assert.Equal(40, manager.playerInfoList[0].Power);
    }

    [Fact]
    public void Tapping_a_locked_fighters_icon_browses_to_it_without_selecting_it()
    {
        GameConstants.selectedPlayer = 0;
        manager.ShowMenu("PlayersMenu");
        var icon = roster.Content!.transform.GetChild(4).GetComponent<playerIconStatus>()!;
        // The icon's own number counts from 1, so the child at index 4 carries 5 and opens roster
        // index 4.
        Assert.Equal(5, icon.characterNum);

        icon.GetComponent<Button>()!.Press();

        Assert.Equal(0, GameConstants.selectedPlayer);
        Assert.Equal(4, roster.index);
        Assert.Equal("20000", roster.totalCoinsOnBTN!.text);
        Assert.True(roster.buyBtn!.activeSelf);
    }

    [Fact]
    public void Icons_show_selected_owned_and_locked_fighters()
    {
        // This leaves fighter 0 owned, fighter 1 owned and selected, and fighter 2 locked: one
        // icon for each of the three looks.
        Record(1).locked = 0;
        GameConstants.selectedPlayer = 1;
        manager.ShowMenu("PlayersMenu");
        var icons = roster.Content!.transform;

        Assert.Equal(playerIconStatus.SelectLabel, LabelOf(icons.GetChild(0)));
        Assert.Equal(playerIconStatus.SelectedLabel, LabelOf(icons.GetChild(1)));
        Assert.Same(roster.SelectedImg, icons.GetChild(1).GetComponent<Image>()!.sprite);
        Assert.Same(roster.UnlockedImg, icons.GetChild(0).GetComponent<Image>()!.sprite);
        var locked = icons.GetChild(2);
        Assert.Same(roster.LockedImg, locked.GetComponent<Image>()!.sprite);
        // A locked icon hides the child with the select label and shows the one with the price
        // instead.
        Assert.False(locked.GetChild(1).gameObject.activeSelf);
        Assert.True(locked.GetChild(2).gameObject.activeSelf);
        Assert.True(locked.GetChild(4).gameObject.activeSelf);
        Assert.Equal("10000", locked.GetChild(2).GetComponentInChildren<Text>()!.text);
        // The fill is the mean of power and fight as a share of 100, hence the division by 200.
        Assert.Equal((Record(2).Power + Record(2).fight) / 200f, locked.GetComponent<playerIconStatus>()!.f_amount);

        // Tapping an owned icon selects it and every icon redraws.
        icons.GetChild(0).GetComponent<Button>()!.Press();
        Assert.Equal(0, GameConstants.selectedPlayer);
        Assert.Equal(0, PlayerPrefs.GetInt("selectedPlayer", -1));
        Assert.Equal(playerIconStatus.SelectedLabel, LabelOf(icons.GetChild(0)));
        Assert.Equal(playerIconStatus.SelectLabel, LabelOf(icons.GetChild(1)));
    }

    private static string LabelOf(Transform icon) => icon.GetChild(1).GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// Uses the same numbering as the upgrade buttons: 0 for power, 1 for health and 2 for fight.
    /// </summary>
    private static void SetStat(PlayerInfo record, int button, int value)
    {
        if (button == 0) record.Power = value;
        else if (button == 1) record.health = value;
        else record.fight = value;
    }

    private static int Stat(PlayerInfo record, int button) => button switch
    {
        0 => record.Power,
        1 => record.health,
        _ => record.fight,
    };
}

/// <summary>
/// Compares the text panel on the roster screen with the record of the shown fighter, once for an
/// owned fighter and once for a locked one.
/// </summary>
public sealed class RosterStatsPanelTests : MenuTest
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_stats_panel_names_the_shown_fighter_with_its_values_and_padlock(int fighter, bool locked)
    {
        var panel = roster.GetComponent<Ragbrawl.Game.Menus.PlayerLockStatus>()!;
        // A value above the limit shows that the panel displays health as 100 at most.
        manager.playerInfoList[fighter].health = 130;
        manager.ShowMenu("PlayersMenu");
        roster.OnClickPlayerIcon(fighter);
        // The frame gives the panel time to take over the newly shown fighter.
        Frames(1);

        var record = manager.playerInfoList[fighter];
        Assert.Equal(record.name, panel.PlayerName!.text);
        Assert.Equal("100", panel.healthCounter!.text);
        Assert.Equal(record.Power.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.PowerCounter!.text);
        Assert.Equal(record.fight.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.FightCounter!.text);
        Assert.Equal(locked, panel.locker!.activeSelf);
        Assert.Equal(locked, panel.buyBtn!.activeSelf);

        // An upgrade shows at once.
        GameConstants.totalCoins = 1000;
        // Only the owned fighter gains power here. For the locked one the upgrade is refused, and
        // the panel must go on matching the unchanged record.
        roster.OnClickUpdateData(0);
        Frames(1);
        Assert.Equal(record.Power.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.PowerCounter.text);
    }
}
