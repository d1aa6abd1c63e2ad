/*
 * Converts vectors and quaternions between System.Numerics and Jitter2 by copying components, and
 * turns matrices from the row-vector to the column-vector convention by transposing. The IsFinite
 * overloads are the guard PhysicsWorld uses to keep NaN and infinity out of the solver, on bodies
 * before and after a step and on a static collider's placement as it is added.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Ragbrawl.Engine.Physics;

/// <summary>The one place where our System.Numerics values cross into Jitter2's types and back.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Both types keep W last, and nothing is normalised here, so the length of the quaternion
    /// passes through unchanged.
    /// </summary>
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The linear part of a row-vector matrix (<c>p * m</c>) as Jitter2's column-vector matrix (<c>m * p</c>).
    /// </summary>
    public static JMatrix LinearPart(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    public static bool IsFinite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(in JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool IsFinite(in JMatrix m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13)
        && float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23)
        && float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33);

    /// <summary>
    /// PhysicsWorld.AddCollider relies on this after Matrix4x4.Invert, whose result it does not
    /// read: a failed inversion fills its output with NaN, which the product carries into the
    /// placement tested here.
    /// </summary>
    public static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14)
        && float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24)
        && float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34)
        && float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);

    /// <summary>A rotation and translation without scale, row-vector form.</summary>
    public static Matrix4x4 RigidMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
