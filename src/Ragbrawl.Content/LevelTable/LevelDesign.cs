using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.LevelTable;

/// <summary>
/// One row of the level table: how many enemies, how many of them may hold the inner ring at once,
/// the difficulty, the kind of level and the roster fighters it sends. In a boss level the first
/// fighter is the boss and the second its escort; otherwise the fighters are sent in turn.
/// <see cref="Timer"/> is the countdown of an endless fight, in seconds (0 for the others).
/// </summary>
public sealed record LevelDesign(
    int EnemyCount,
    int Attackers,
    EnemyCollectiveController.DifficuiltyType Difficulty,
    LevelKind Kind,
    int[] Fighters,
    float Timer = 0f);
