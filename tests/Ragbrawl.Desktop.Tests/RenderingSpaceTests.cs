/*
 * Checks RaylibSpace's view matrix, model matrix and colour conversion against values worked out
 * by hand. The matrices are applied through ApplyRaylib, which transposes them back, because
 * Vector3.Transform treats a vector as a row while raylib's layout treats it as a column. The
 * world is reset before and after each test.
 */
using System.Numerics;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Desktop.Tests;

/// <summary>The conversions between the game's left-handed world and raylib's right-handed view.</summary>
public sealed class RenderingSpaceTests : IDisposable
{
    public RenderingSpaceTests()
    {
        WorldReset.Run();
    }

    public void Dispose() => WorldReset.Run();

    /// <summary>Applies a raylib (column-vector) matrix the way the shaders do.</summary>
    private static Vector3 ApplyRaylib(Matrix4x4 m, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(m));

    /// <summary>
    /// In each row z changes sign while x and y stay, so a view that swapped left and right would
    /// fail the second row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, -5f)]
    [InlineData(2f, 0f, 5f, 2f, 0f, -5f)]
    [InlineData(0f, 3f, 5f, 0f, 3f, -5f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f)]
    public void The_view_looks_down_GL_minus_Z_without_mirroring_left_and_right(float x, float y, float z, float ex, float ey, float ez)
    {
        Matrix4x4 view = RaylibSpace.View(Vector3.Zero, Quaternion.Identity);

        Vector3 eye = ApplyRaylib(view, new Vector3(x, y, z));

        Assert.True(Vector3.Distance(eye, new Vector3(ex, ey, ez)) < 1e-5f, $"world ({x}, {y}, {z}) should be ({ex}, {ey}, {ez}) in GL eye space, got {eye}");
    }

    [Fact]
    public void A_turned_and_moved_eye_sees_its_target_straight_ahead()
    {
        var position = new Vector3(4f, 3f, -6f);
        // The rotation is built from the direction to the same point that is then transformed, so
        // x and y must vanish and just a negative z may remain.
        Quaternion rotation = QuaternionUtil.LookRotation(Vector3.Normalize(new Vector3(1f, 1f, 0f) - position));

        Vector3 eye = ApplyRaylib(RaylibSpace.View(position, rotation), new Vector3(1f, 1f, 0f));

        Assert.True(MathF.Abs(eye.X) < 1e-4f && MathF.Abs(eye.Y) < 1e-4f && eye.Z < 0f, $"the target should lie on the -Z axis of the eye, got {eye}");
    }

    [Fact]
    public void Model_matrices_keep_translation_where_raylib_reads_it()
    {
        Matrix4x4 world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        Matrix4x4 model = RaylibSpace.Model(world);

        // System.Numerics keeps translation in M41 to M43; after the conversion it has to sit in
        // the fourth column.
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(model.M14, model.M24, model.M34));
        // Scale comes before translation: (1, 1, 1) doubles to (2, 2, 2), and adding (1, 2, 3)
        // gives (3, 4, 5).
        Assert.Equal(new Vector3(3f, 4f, 5f), ApplyRaylib(model, new Vector3(1f, 1f, 1f)));
    }

    [Fact]
    public void Linear_light_is_the_square_of_the_picked_colour_and_clamped()
    {
        // 0.5 squared is 0.25 and 1.5 is held at 1. The negative channel must give 0, not its
        // square 0.04.
        Assert.Equal(new Vector3(0.25f, 1f, 0f), RaylibSpace.Linear(new Color(0.5f, 1.5f, -0.2f)));
    }
}
