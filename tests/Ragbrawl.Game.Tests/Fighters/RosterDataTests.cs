/*
 * Checks the fighter roster as plain data: the records from CreateRecords against the price list,
 * and the ordering and ranges the rest of the game relies on. Records and prices are matched by
 * index, so index i must mean the same fighter in both. Each test builds its own records and needs
 * no running frames. One test also sends them through the save slots of GameConstants and empties
 * those slots afterwards.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fighters;

public sealed class RosterDataTests
{
    [Fact]
    public void The_roster_fills_every_slot_and_has_a_price_for_each_fighter()
    {
        var records = RosterData.CreateRecords();

        Assert.Equal(GameConstants.TOTAL_PLAYERS, records.Count);
        Assert.Equal(GameConstants.TOTAL_PLAYERS, RosterData.Prices.Count);
        for (int i = 0; i < records.Count; i++)
            Assert.True(records[i].price == RosterData.Prices[i], $"fighter {i} carries the price the roster screen asks");
    }

    [Fact]
    public void Only_the_first_fighter_starts_owned()
    {
        var records = RosterData.CreateRecords();

        Assert.True(records[0].locked == 0, "fighter 0 is the one a first start plays with");
        for (int i = 1; i < records.Count; i++)
            Assert.True(records[i].locked == 1, $"fighter {i} should start locked");
    }

    [Fact]
    public void Names_are_distinct_and_stats_stay_in_range()
    {
        var records = RosterData.CreateRecords();
        var names = new HashSet<string>();
        foreach (var record in records)
        {
            Assert.False(string.IsNullOrWhiteSpace(record.name), "every fighter has a name");
            Assert.True(names.Add(record.name), $"name {record.name} is used twice");
            // Both bounds are allowed: a stat of 30 or 100 passes, 29 or 101 fails.
            foreach (int stat in new[] { record.health, record.Power, record.fight })
                Assert.InRange(stat, 30, 100);
        }
    }

    [Fact]
    public void Dearer_fighters_are_never_weaker_in_total()
    {
        var records = RosterData.CreateRecords();
        for (int i = 1; i < records.Count; i++)
        {
            // Neighbours are compared, so the whole list must rise or stay level in both price and
            // total. Equal values pass: totals of 180 then 180 are fine, 180 then 179 fails.
            Assert.True(RosterData.Prices[i] >= RosterData.Prices[i - 1], $"price of fighter {i} drops below fighter {i - 1}");
            int before = records[i - 1].health + records[i - 1].Power + records[i - 1].fight;
            int now = records[i].health + records[i].Power + records[i].fight;
            Assert.True(now >= before, $"fighter {i} ({now}) is weaker in total than fighter {i - 1} ({before})");
        }
    }

    [Fact]
    public void Every_record_survives_its_save_slot()
    {
        var records = RosterData.CreateRecords();
        // All slots are written before the first is read back, so two fighters sharing one slot
        // would show up as a mismatch.
        for (int i = 0; i < records.Count; i++) GameConstants.SetPlayerData(i, records[i].ToJson());

        for (int i = 0; i < records.Count; i++)
        {
            Assert.True(PlayerInfo.TryParse(GameConstants.GetPlayerData(i), out var back), $"slot {GameConstants.PlayerDataKey(i)} does not parse");
            Assert.Equal(
                (records[i].name, records[i].price, records[i].health, records[i].Power, records[i].fight, records[i].locked),
                (back.name, back.price, back.health, back.Power, back.fight, back.locked));
        }
        for (int i = 0; i < records.Count; i++) GameConstants.SetPlayerData(i, "");
    }

    [Fact]
    public void Each_call_gives_records_of_its_own()
    {
        var first = RosterData.CreateRecords();
        // Uses fighter 3 as the probe, which works only while that fighter's own Power is not
        // already 100.
        first[3].Power = 100;

        Assert.True(RosterData.CreateRecords()[3].Power != 100, "a change to one roster copy must not leak into the next");
    }
}
