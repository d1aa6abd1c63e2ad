using System.Numerics;

namespace Ragbrawl.Engine.Animation;

/// <summary>Local rotation keys of one bone, interpolated spherically.</summary>
public sealed class RotationCurve(string bone, float[] times, Quaternion[] values) : BoneCurve<Quaternion>(bone, times, values, "rotations")
{
    protected override Quaternion Between(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);
}
