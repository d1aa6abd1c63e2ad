
namespace Ragbrawl.Game.Progress;

/// <summary>
/// The moves of the combo deck: a combo becoming available on a rewarded level unlock, an available
/// combo being equipped, and the combo button's choice at fight start and after each combo. The deck
/// itself is <see cref="GameConstants.combosDeck"/>; it is rebuilt by <see cref="GameConstants.InitializeComboDeck"/>.
/// </summary>
public static class ComboDeck
{
    /// <summary>Store key counting how many times a combo was equipped.</summary>
    public const string TotalEquippedKey = "totalCombosEquipped";

    /// <summary>
    /// Called after a rewarded unlock has raised <see cref="GameConstants.levelsUnlocked"/>: every third
    /// level from 4 up to 19 makes the next combo available while at most five were equipped. Returns
    /// the number of the combo made available, or 0. The new state is flushed at once.
    /// </summary>
    public static int MakeAvailableAfterUnlock()
    {
        int levels = GameConstants.levelsUnlocked;
        if ((levels - 1) % 3 != 0 || levels >= 20 || PlayerPrefs.GetInt(TotalEquippedKey) > 5)
            return 0;
        int comboNo = (levels - 1) / 3;
        // Equipped is final: a combo already in the deck is never offered again.
        if (comboNo < 1 || ComboKeys.IsEquipped(comboNo))
            return 0;

        PlayerPrefs.SetString(ComboKeys.Key(comboNo), ComboKeys.Available);
        PlayerPrefs.Save();
        GameConstants.ComboUnlocked = ComboKeys.Key(comboNo);
        return comboNo;
    }

    /// <summary>
    /// Equips combo <paramref name="comboNo"/> after a finished rewarded video: counts the equip, marks
    /// the combo equipped (both flushed at once) and appends it to the deck as the combo offered next.
    /// </summary>
    public static void Equip(int comboNo)
    {
        PlayerPrefs.SetInt(TotalEquippedKey, PlayerPrefs.GetInt(TotalEquippedKey) + 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetString(ComboKeys.Key(comboNo), ComboKeys.Equipped);
        PlayerPrefs.Save();
        GameConstants.EnterinComboDeck(comboNo);
        GameConstants.comboDeckIndex = GameConstants.combosDeck.Count - 1;
    }

    /// <summary>
    /// At fight start: a non-empty deck sets <see cref="GameConstants.currentCombo"/> to the combo at
    /// the deck index. Returns whether the combo button may be shown (that combo is equipped).
    /// </summary>
    public static bool OfferAtFightStart()
    {
        var deck = GameConstants.combosDeck;
        if ((uint)GameConstants.comboDeckIndex < (uint)deck.Count)
            GameConstants.currentCombo = deck[GameConstants.comboDeckIndex];
        return ComboKeys.IsEquipped(GameConstants.currentCombo);
    }

    /// <summary>After a combo cinematic in a fight: moves to the next combo of the deck, wrapping round; an empty deck changes nothing.</summary>
    public static void AdvanceAfterCombo()
    {
        var deck = GameConstants.combosDeck;
        if (deck.Count == 0)
            return;
        GameConstants.comboDeckIndex = (GameConstants.comboDeckIndex + 1) % deck.Count;
        GameConstants.currentCombo = deck[GameConstants.comboDeckIndex];
    }
}
