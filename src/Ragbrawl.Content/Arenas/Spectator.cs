namespace Ragbrawl.Content.Arenas;

/// <summary>One painted spectator: the colours it wears, what it does, and where in its loop it starts.</summary>
public readonly record struct Spectator(Color Skin, Color Hair, Color Shirt, Color Legs, Color Flag, SpectatorMove Move, float Phase, bool Cap);
