using System.Numerics;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// The one place where the game's conventions meet raylib's. The game uses System.Numerics row
/// vectors (translation in M41..M43) in a left-handed world (+X right, +Y up, +Z forward); raylib
/// uses column vectors (translation in M14..M34) and OpenGL's right-handed view looking down -Z.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A model matrix for raylib.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    /// <summary>
    /// A raylib view matrix for an eye at <paramref name="position"/> looking along its rotated +Z.
    /// The Z mirror keeps the picture the right way round but turns the game's clockwise front faces
    /// into OpenGL back faces, so the renderer culls GL front faces (see <see cref="CullOurBackFaces"/>).
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out Matrix4x4 worldToEye);
        return Matrix4x4.Transpose(worldToEye * MirrorZ);
    }

    /// <summary>Normal drawing: hide the faces that look away from the eye.</summary>
    public static void CullOurBackFaces() => Cull(hideOurFrontFaces: false);

    /// <summary>Shadow casters and outline hulls: draw only the faces that look away from the eye.</summary>
    public static void CullOurFrontFaces() => Cull(hideOurFrontFaces: true);

    /// <summary>Our front faces are GL back faces (see <see cref="View"/>).</summary>
    public static void Cull(bool hideOurFrontFaces) => Raylib_cs.Rlgl.SetCullFace(hideOurFrontFaces ? 1 : 0);

    /// <summary>raylib's own 2D drawing expects its default (GL back faces culled).</summary>
    public static void RestoreDefaultCulling() => Raylib_cs.Rlgl.SetCullFace(1);

    /// <summary>A picked colour to linear light, with the shaders' gamma of 2.</summary>
    public static Vector3 Linear(Ragbrawl.Engine.Rendering.Color c)
    {
        var v = Vector3.Clamp(new Vector3(c.r, c.g, c.b), Vector3.Zero, Vector3.One);
        return v * v;
    }
}
