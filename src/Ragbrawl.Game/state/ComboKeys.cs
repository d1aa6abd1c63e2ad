
namespace Ragbrawl.Game.Progress;

/// <summary>
/// The saved states of the six special combos. Combo n lives under the key "Combo" followed by n,
/// which is also the resource name of its cinematic; a missing key reads as locked.
/// </summary>
public static class ComboKeys
{
    /// <summary>Number of special combos, numbered 1 to <see cref="Count"/>.</summary>
    public const int Count = 6;

    public const string Locked = "locked";
    public const string Available = "available";
    public const string Equipped = "equipped";

    /// <summary>Store key (and cinematic resource name) of combo <paramref name="comboNo"/>: "Combo" followed by the number.</summary>
    public static string Key(int comboNo) => "Combo" + comboNo;

    /// <summary>The stored state of combo <paramref name="comboNo"/>: <see cref="Locked"/>, <see cref="Available"/> or <see cref="Equipped"/>.</summary>
    public static string StateOf(int comboNo) => PlayerPrefs.GetString(Key(comboNo), Locked);

    public static bool IsEquipped(int comboNo) => StateOf(comboNo) == Equipped;
}
