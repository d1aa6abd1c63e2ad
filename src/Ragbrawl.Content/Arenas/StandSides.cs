namespace Ragbrawl.Content.Arenas;

/// <summary>Which sides of the ring have stands, seen from the ring's centre (far is +Z).</summary>
[Flags]
public enum StandSides
{
    None = 0,
    Far = 1,
    Right = 2,
    Near = 4,
    Left = 8,
    All = Far | Right | Near | Left,
}
