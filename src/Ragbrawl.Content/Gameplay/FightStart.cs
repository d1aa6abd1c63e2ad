namespace Ragbrawl.Content.Gameplay;

/// <summary>How the game's first fight starts: a given level (or the current one), the arcade, and whether the bot plays.</summary>
/// <param name="Level">The level to start, 1 to the last; null starts the current level.</param>
/// <param name="Arcade">Start an arcade fight instead of a numbered level.</param>
/// <param name="Bot">The bot plays the player's fighter.</param>
public sealed record FightStart(int? Level = null, bool Arcade = false, bool Bot = false);
