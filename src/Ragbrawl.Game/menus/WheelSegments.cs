namespace Ragbrawl.Game.Menus;

/// <summary>
/// The prize wheels' geometry and odds, shared by both wheels. Six 60° segments; the fifth (300°-360°)
/// is never landed on, and every landing lies at least 5° inside its segment.
/// </summary>
public static class WheelSegments
{
    /// <summary>Segment by draw (0 to 99): 30 % first, 5 % second, 25 % third, 10 % fifth, 30 % fourth.</summary>
    public static int SegmentOf(int draw) => draw switch
    {
        <= 29 => 0,
        <= 34 => 1,
        <= 59 => 2,
        <= 69 => 4,
        _ => 3,
    };

    /// <summary>The first landing angle of a segment; the band runs 49° from it (5°-54° for segment 0).</summary>
    public static int FirstAngle(int segment) => segment * 60 + 5;

    public const int LastAngleOffset = 49;

    /// <summary>Draws a segment by the odds and a whole landing angle inside its band.</summary>
    public static (int Segment, int Angle) Draw()
    {
        int segment = SegmentOf(Random.Range(0, 100));
        int first = FirstAngle(segment);
        return (segment, Random.Range(first, first + LastAngleOffset + 1));
    }

    /// <summary>The wheel's final angle: the landing angle plus whole turns.</summary>
    public static float FinalAngle(int landing, int turns) => landing + 360f * turns;
}
