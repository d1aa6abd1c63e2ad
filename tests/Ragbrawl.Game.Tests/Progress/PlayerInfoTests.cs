/*
 * Pins the JSON form of a fighter record and how strictly it is read. ToJson writes six members in
 * a fixed order, and TryParse accepts them in any order but refuses anything missing, extra,
 * repeated or of the wrong type. FromStored builds on this: it returns the stored record when its
 * text parses, and otherwise keeps the record it was handed and logs the key.
 */
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Progress;

public sealed class PlayerInfoTests
{
    [Fact]
    public void Json_has_the_six_members_in_order()
    {
        var record = new PlayerInfo { name = "Rocky", price = 2.5f, health = 40, Power = 50, fight = 60, locked = 1 };

        // Names are case-sensitive and Power has a capital, so renaming the member would make
        // records already saved unreadable. The lock is a number, not a JSON boolean.
        Assert.Equal("""{"name":"Rocky","price":2.5,"health":40,"Power":50,"fight":60,"locked":1}""", record.ToJson());
    }

    [Fact]
    public void A_new_record_has_the_roster_defaults()
    {
        var record = new PlayerInfo();
        Assert.Equal(("", 0f, 30, 30, 30, 0), (record.name, record.price, record.health, record.Power, record.fight, record.locked));
    }

    /// <summary>
    /// The rows cover quotes, a backslash and non-ASCII letters in the name, prices that need full
    /// float precision, both ends of the int range and a negative stat. Stats are therefore not
    /// clamped when read.
    /// </summary>
    [Theory]
    [InlineData("拳王 \"Iron\" \\ Mike", 0.1f, 100, 0, -5, 0)]
    [InlineData("", 1234.567f, 30, 30, 30, 1)]
    [InlineData("Zoë", -0f, int.MaxValue, int.MinValue, 1, 0)]
    public void A_record_reads_back_from_its_json(string name, float price, int health, int power, int fight, int locked)
    {
        var record = new PlayerInfo { name = name, price = price, health = health, Power = power, fight = fight, locked = locked };

        Assert.True(PlayerInfo.TryParse(record.ToJson(), out var back), $"own text should parse: {record.ToJson()}");
        Assert.Equal(
            (name, price, health, power, fight, locked),
            (back.name, back.price, back.health, back.Power, back.fight, back.locked));
    }

    [Fact]
    public void Members_may_come_in_any_order()
    {
        Assert.True(PlayerInfo.TryParse("""{"locked":1,"fight":3,"Power":4,"health":5,"price":6,"name":"x"}""", out var record), "order is free when reading");
        Assert.Equal(("x", 6f, 5, 4, 3, 1), (record.name, record.price, record.health, record.Power, record.fight, record.locked));
    }

    /// <summary>
    /// After the texts that are no object at all, each row breaks one rule: a missing member, an
    /// extra one, a repeated one, power in lower case, wrong types for name and price, a fraction
    /// for an int, 3000000000 above the int maximum of 2147483647, a price too large for a float,
    /// and a missing closing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("""{"name":"x","price":0,"health":30,"Power":30,"fight":30}""")]
    [InlineData("""{"name":"x","price":0,"health":30,"Power":30,"fight":30,"locked":0,"extra":1}""")]
    [InlineData("""{"name":"x","price":0,"health":30,"Power":30,"fight":30,"locked":0,"locked":1}""")]
    [InlineData("""{"name":"x","price":0,"health":30,"power":30,"fight":30,"locked":0}""")]
    [InlineData("""{"name":5,"price":0,"health":30,"Power":30,"fight":30,"locked":0}""")]
    [InlineData("""{"name":"x","price":"0","health":30,"Power":30,"fight":30,"locked":0}""")]
    [InlineData("""{"name":"x","price":0,"health":30.5,"Power":30,"fight":30,"locked":0}""")]
    [InlineData("""{"name":"x","price":0,"health":30,"Power":30,"fight":3000000000,"locked":0}""")]
    [InlineData("""{"name":"x","price":1e999,"health":30,"Power":30,"fight":30,"locked":0}""")]
    [InlineData("""{"name":"x","price":0,"health":30,"Power":30,"fight":30,"locked":0""")]
    public void Text_that_is_not_a_whole_record_does_not_parse(string? text)
    {
        Assert.False(PlayerInfo.TryParse(text, out var record), $"should be refused: {text}");
        // A refusal also leaves the out value null, so a caller never sees a half-filled record.
        Assert.Null(record);
    }

    [Fact]
    public void A_stored_record_that_does_not_parse_keeps_the_roster_record_and_logs_its_key()
    {
        var sceneRecord = new PlayerInfo { name = "Scene" };

        PlayerInfo result;
        List<string> log;
        using (var capture = Debug.Capture())
        {
            result = PlayerInfo.FromStored("playerData7", "{broken", sceneRecord);
            // Copied while the capture is still open, so the checks below do not depend on it
            // after disposal.
            log = [.. capture.Lines];
        }

        // The very same instance comes back, not a copy with equal values.
        Assert.Same(sceneRecord, result);
        Assert.Single(log);
        Assert.Contains("playerData7", log[0]);
    }

    [Fact]
    public void A_stored_record_that_parses_replaces_the_roster_record_silently()
    {
        var stored = new PlayerInfo { name = "Saved", health = 80 };

        PlayerInfo result;
        using (var capture = Debug.Capture())
        {
            // The fallback has an empty name and health 30, so Saved and 80 can only come from the
            // stored text.
            result = PlayerInfo.FromStored("playerData1", stored.ToJson(), new PlayerInfo());
            Assert.Empty(capture.Lines);
        }

        Assert.Equal(("Saved", 80), (result.name, result.health));
    }
}
