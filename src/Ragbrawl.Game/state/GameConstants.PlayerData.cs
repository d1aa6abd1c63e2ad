/*
 * Keeps the roster's 22 fighter records as separate static text fields and gives access to them by
 * index. Loading and saving loop from 0 to TOTAL_PLAYERS - 1, pairing PlayerDataKey with
 * SetPlayerData or GetPlayerData, so index, field and store key must stay in step. The texts are
 * held unparsed here; PlayerInfo turns such a text into a record.
 */
namespace Ragbrawl.Game.Progress;

public static partial class GameConstants
{
    // JSON texts of the roster's fighter records: playerData(N) holds roster index N - 1.
    public static string playerData1 = "";
    /// <summary>
    /// The number in the name is one more than the index: playerData2 is index 1, and
    /// PlayerDataKey(1) gives the store key "playerData2".
    /// </summary>
    public static string playerData2 = "";
    public static string playerData3 = "";
    public static string playerData4 = "";
    public static string playerData5 = "";
    public static string playerData6 = "";
    public static string playerData7 = "";
    public static string playerData8 = "";
    public static string playerData9 = "";
    public static string playerData10 = "";
    public static string playerData11 = "";
    public static string playerData12 = "";
    public static string playerData13 = "";
    public static string playerData14 = "";
    public static string playerData15 = "";
    public static string playerData16 = "";
    public static string playerData17 = "";
    public static string playerData18 = "";
    public static string playerData19 = "";
    public static string playerData20 = "";
    public static string playerData21 = "";
    /// <summary>
    /// Index 21, the last one while TOTAL_PLAYERS is 22. Another fighter needs a new field and a
    /// case in both switches; raising the count alone makes the load, save and reset loops throw at
    /// index 22.
    /// </summary>
    public static string playerData22 = "";

    /// <summary>Store key of the fighter record at <paramref name="rosterIndex"/>: "playerData" followed by index + 1.</summary>
    public static string PlayerDataKey(int rosterIndex) => "playerData" + (rosterIndex + 1);

    /// <summary>The JSON text field of the fighter record at <paramref name="rosterIndex"/> (0 to 21).</summary>
    public static string GetPlayerData(int rosterIndex) => rosterIndex switch
    {
        0 => playerData1,
        1 => playerData2,
        2 => playerData3,
        3 => playerData4,
        4 => playerData5,
        5 => playerData6,
        6 => playerData7,
        7 => playerData8,
        8 => playerData9,
        9 => playerData10,
        10 => playerData11,
        11 => playerData12,
        12 => playerData13,
        13 => playerData14,
        14 => playerData15,
        15 => playerData16,
        16 => playerData17,
        17 => playerData18,
        18 => playerData19,
        19 => playerData20,
        20 => playerData21,
        21 => playerData22,
        _ => throw new ArgumentOutOfRangeException(nameof(rosterIndex), rosterIndex, "roster index is 0 to 21"),
    };

    /// <summary>Sets the JSON text field of the fighter record at <paramref name="rosterIndex"/> (0 to 21).</summary>
    public static void SetPlayerData(int rosterIndex, string json)
    {
        // The cases must mirror those of GetPlayerData: index 4 writes playerData5 here and reads
        // it there. If they disagreed, loading and then saving would put a fighter's text under
        // the wrong key.
        switch (rosterIndex)
        {
            // The text is assigned without being parsed, so malformed JSON is kept as it is until
            // PlayerInfo.TryParse rejects it.
            case 0: playerData1 = json; break;
            case 1: playerData2 = json; break;
            case 2: playerData3 = json; break;
            case 3: playerData4 = json; break;
            case 4: playerData5 = json; break;
            case 5: playerData6 = json; break;
            case 6: playerData7 = json; break;
            case 7: playerData8 = json; break;
            case 8: playerData9 = json; break;
            case 9: playerData10 = json; break;
            case 10: playerData11 = json; break;
            case 11: playerData12 = json; break;
            case 12: playerData13 = json; break;
            case 13: playerData14 = json; break;
            case 14: playerData15 = json; break;
            case 15: playerData16 = json; break;
            case 16: playerData17 = json; break;
            case 17: playerData18 = json; break;
            case 18: playerData19 = json; break;
            case 19: playerData20 = json; break;
            case 20: playerData21 = json; break;
            case 21: playerData22 = json; break;
            // An index outside the range throws before any field changes.
            default: throw new ArgumentOutOfRangeException(nameof(rosterIndex), rosterIndex, "roster index is 0 to 21");
        }
    }
}
