namespace Ragbrawl.Content.Arenas;

/// <summary>Where and how big the stands around a ring are. Distances are from the ring's centre.</summary>
public sealed record StandsLayout
{
    /// <summary>Half the side of the square the stands surround (the fight area).</summary>
    public float RingHalf { get; init; } = 6f;

    /// <summary>Open floor between the ring's edge and the first row; the fight camera orbits in it.</summary>
    public float Gap { get; init; } = 8f;

    public int Rows { get; init; } = 5;

    public float RowDepth { get; init; } = 1.2f;

    /// <summary>How much higher each row stands than the one in front.</summary>
    public float RowRise { get; init; } = 0.55f;

    /// <summary>Height of the floor the stands stand on.</summary>
    public float FloorY { get; init; }

    /// <summary>Distance between neighbours along a row.</summary>
    public float SeatSpacing { get; init; } = 0.72f;

    /// <summary>Share of the seats taken, 0..1.</summary>
    public float Occupancy { get; init; } = 0.85f;

    public StandSides Sides { get; init; } = StandSides.All;

    public Color Steps { get; init; } = new(0.42f, 0.42f, 0.48f);

    /// <summary>The low wall in front of the first row, where the crowd starts.</summary>
    public Color Rail { get; init; } = new(0.85f, 0.22f, 0.20f);
}
