namespace Ragbrawl.Content.Arenas;

/// <summary>
/// A sprite sheet of a crowd: <see cref="TilesX"/> x <see cref="TilesY"/> frames, each frame a row of
/// <see cref="Slots"/> spectators side by side (each at its own point of its loop).
/// </summary>
public sealed record CrowdSheet(Texture Texture, int TilesX, int TilesY, int Slots)
{
    public int Frames => TilesX * TilesY;
}
