using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ragbrawl.Game.Progress;

/// <summary>
/// The record of one fighter of the roster. Saved as a JSON object with exactly the members "name",
/// "price", "health", "Power", "fight" and "locked", in that order.
/// </summary>
[Serializable]
public sealed class PlayerInfo
{
    public string name = "";

    /// <summary>Carried in the record; nothing reads it.</summary>
    public float price = 0f;

    /// <summary>Health stat, at most 100; the fighter starts each fight with this much health.</summary>
    public int health = 30;

    /// <summary>Power stat, at most 100.</summary>
    public int Power = 30;

    /// <summary>Fight stat, at most 100.</summary>
    public int fight = 30;

    /// <summary>1 while the fighter is locked, 0 once unlocked.</summary>
    public int locked = 0;

    const int AllMembers = 0b111111;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        // Roster names are Chinese; keep them readable in the store rather than \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The record as its JSON text.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            // JSON has no NaN or infinity; such a price means nothing and is written as 0.
            writer.WriteNumber("price", float.IsFinite(price) ? price : 0f);
            writer.WriteNumber("health", health);
            writer.WriteNumber("Power", Power);
            writer.WriteNumber("fight", fight);
            writer.WriteNumber("locked", locked);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads a record written by <see cref="ToJson"/>: a JSON object holding each of the six members
    /// once, with its type (members in any order), and nothing else. Returns false for any other text.
    /// </summary>
    public static bool TryParse(string? json, [NotNullWhen(true)] out PlayerInfo? record)
    {
        record = null;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;

            var parsed = new PlayerInfo();
            int seen = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                int bit = parsed.ReadMember(member);
                if (bit == 0 || (seen & bit) != 0)
                    return false;
                seen |= bit;
            }
            if (seen != AllMembers)
                return false;
            record = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>, or <paramref name="sceneRecord"/> (the roster's
    /// own record, kept as it is) with one logged line naming the key when the text does not parse.
    /// </summary>
    public static PlayerInfo FromStored(string key, string? json, PlayerInfo sceneRecord)
    {
        if (TryParse(json, out var stored))
            return stored;
        Debug.LogWarning($"Saved fighter record \"{key}\" is not a valid record; keeping the roster's own record for it.");
        return sceneRecord;
    }

    /// <summary>Stores one member into this record; returns its bit in <see cref="AllMembers"/>, or 0 when it does not belong.</summary>
    int ReadMember(JsonProperty member)
    {
        var value = member.Value;
        bool isNumber = value.ValueKind == JsonValueKind.Number;
        switch (member.Name)
        {
            case "name" when value.ValueKind == JsonValueKind.String:
                name = value.GetString()!;
                return 1;
            case "price" when isNumber && value.TryGetSingle(out float readPrice) && float.IsFinite(readPrice):
                price = readPrice;
                return 2;
            case "health" when isNumber && value.TryGetInt32(out int readHealth):
                health = readHealth;
                return 4;
            case "Power" when isNumber && value.TryGetInt32(out int readPower):
                Power = readPower;
                return 8;
            case "fight" when isNumber && value.TryGetInt32(out int readFight):
                fight = readFight;
                return 16;
            case "locked" when isNumber && value.TryGetInt32(out int readLocked):
                locked = readLocked;
                return 32;
            default:
                return 0;
        }
    }
}
