using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>Local position keys of one bone (the hips), interpolated linearly.</summary>
public sealed class PositionCurve(string bone, float[] times, Vector3[] values) : BoneCurve<Vector3>(bone, times, values, "positions")
{
    protected override Vector3 Between(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
