/*
 * Shows one roster record, taken by index from UIManager's playerInfoList, on the panel's bars and
 * buttons. UpdateLock sets the lock picture and the upgrade buttons, then calls ShowPlayerData,
 * which can also be called alone to refresh only the name and stats.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Menus;

/// <summary>The roster's alternative stats panel: name, three bars with their values, the lock picture and the buttons.</summary>
public sealed class PlayerLockStatus : Behaviour
{
    public Text? PlayerName;
    public Image? healthBar;
    public Text? healthCounter;
    public Image? PowerBar;
    public Text? PowerCounter;
    public Image? FightBar;
    public Text? FightCounter;
    public GameObject? locker;
    public Button?[] updateStats = new Button?[3];
    public GameObject? buyBtn;

    public void UpdateLock(int index)
    {
        if (Record(index) is not { } record) return;
        if (record.locked == 1)
        {
            if (buyBtn) buyBtn!.SetActive(true);
            if (locker) locker!.SetActive(true);
            for (int b = 0; b < 3; b++) SetInteractable(b, false);
        }
        else
        {
            if (locker) locker!.SetActive(false);
            // Button order is Power, health, fight, unlike the bars, which start with health. A
            // stat at TopStat or above switches its button off.
            SetInteractable(0, record.Power < CharacterSelection.TopStat);
            SetInteractable(1, record.health < CharacterSelection.TopStat);
            SetInteractable(2, record.fight < CharacterSelection.TopStat);
        }
        ShowPlayerData(index);
    }

    public void ShowPlayerData(int id)
    {
        if (Record(id) is not { } record) return;
        // The cap is written into the shared roster record, not just the display, so later readers
        // of playerInfoList see it too. Nothing is saved here.
        record.health = Math.Min(record.health, CharacterSelection.TopStat);
        record.Power = Math.Min(record.Power, CharacterSelection.TopStat);
        record.fight = Math.Min(record.fight, CharacterSelection.TopStat);
        if (PlayerName) PlayerName!.text = record.name;
        Show(healthBar, healthCounter, record.health);
        Show(PowerBar, PowerCounter, record.Power);
        Show(FightBar, FightCounter, record.fight);
    }

    private static void Show(Image? bar, Text? counter, int value)
    {
        // Stats run on a scale of 100 while fillAmount takes a fraction: 75 fills 0.75 of the bar.
        if (bar) bar!.fillAmount = value / 100f;
        if (counter) counter!.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static PlayerInfo? Record(int id)
    {
        var records = UIManager.Instance.playerInfoList;
        return id >= 0 && id < records.Count ? records[id] : null;
    }

    private void SetInteractable(int stat, bool on)
    {
        // A slot beyond the array's end, or one left empty, is skipped.
        if (stat < updateStats.Length && updateStats[stat] is { } button && button) button.interactable = on;
    }
}
