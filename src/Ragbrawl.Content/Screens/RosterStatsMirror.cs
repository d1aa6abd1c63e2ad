using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Keeps the roster's stats panel (<see cref="PlayerLockStatus"/>: name, values, padlock) on the
/// fighter the roster screen shows, refreshing it whenever that fighter or one of its stats changes.
/// </summary>
internal sealed class RosterStatsMirror : Behaviour
{
    private int shownIndex = -1;
    private int shownStats = -1;

    protected override void OnEnable() => shownIndex = -1;

    protected override void LateUpdate()
    {
        var selection = GetComponent<CharacterSelection>();
        var status = GetComponent<PlayerLockStatus>();
        if (selection is null || status is null) return;
        var records = UIManager.Instance.playerInfoList;
        int index = selection.index;
        if (index < 0 || index >= records.Count) return;
        var record = records[index];
        int stats = record.locked + 2 * (record.health + 101 * (record.Power + 101 * record.fight));
        if (index == shownIndex && stats == shownStats) return;
        shownIndex = index;
        shownStats = stats;
        status.UpdateLock(index);
    }
}
