namespace Ragbrawl.Content.Arenas;

/// <summary>
/// How an arena's crowd dresses: the home colours worn by <see cref="TeamShare"/> of it (and on its
/// flags and caps); the rest wear the shirts of the roster fighters they came to see.
/// </summary>
public sealed record CrowdPalette(Color[] Team, float TeamShare = 0.5f);
