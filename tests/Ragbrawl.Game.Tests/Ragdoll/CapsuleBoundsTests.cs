/*
 * Checks the two conversions of CapsuleBounds: SetSize turns a box size into height, radius and
 * direction, and GetSize turns these back into a box. The way back can differ from the start,
 * because a capsule has one radius: (0.5, 0.1, 0.2) becomes height 0.5 and radius 0.1, which reads
 * back as (0.5, 0.2, 0.2).
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class CapsuleBoundsTests
{
    private const float Tolerance = 1e-6f;

    public static TheoryData<Vector3, float, float, CapsuleDirection> Sizes => new()
    {
        { new Vector3(0.1f, 0.1f, 0.1f), 0.1f, 0.05f, CapsuleDirection.XAxis },
        { new Vector3(0.2f, 0.3f, 0.3f), 0.3f, 0.15f, CapsuleDirection.YAxis },
        { new Vector3(0.1f, 0.1f, 0.4f), 0.4f, 0.05f, CapsuleDirection.ZAxis },
        // Z must beat both strictly; a tie between Y and Z falls to Y, one between X and Y to X.
        { new Vector3(0.1f, 0.4f, 0.4f), 0.4f, 0.2f, CapsuleDirection.YAxis },
        { new Vector3(0.4f, 0.4f, 0.1f), 0.4f, 0.2f, CapsuleDirection.XAxis },
        { new Vector3(0.5f, 0.1f, 0.2f), 0.5f, 0.1f, CapsuleDirection.XAxis },
    };

    /// <summary>
    /// The radius comes from the wider of the two remaining sides: for (0.5, 0.1, 0.2) it is 0.2 /
    /// 2 = 0.1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void SetSize_takes_the_longest_side_as_height_and_half_the_widest_other_side_as_radius(Vector3 size, float height, float radius, CapsuleDirection direction)
    {
        var capsule = new CapsuleBounds();
        capsule.SetSize(size);
        Assert.Equal(height, capsule.height, Tolerance);
        Assert.Equal(radius, capsule.radius, Tolerance);
        Assert.Equal(direction, capsule.direction);
    }

    [Theory]
    [InlineData(CapsuleDirection.XAxis, 0.5f, 0.2f, 0.2f)]
    [InlineData(CapsuleDirection.YAxis, 0.2f, 0.5f, 0.2f)]
    [InlineData(CapsuleDirection.ZAxis, 0.2f, 0.2f, 0.5f)]
    [InlineData((CapsuleDirection)3, 0f, 0f, 0f)]
    [InlineData((CapsuleDirection)(-1), 0f, 0f, 0f)]
    public void GetSize_lays_the_height_along_the_direction(CapsuleDirection direction, float x, float y, float z)
    {
        // The cross sides are the diameter, 2 × 0.1 = 0.2. A direction outside the three axes must
        // give a zero size and not throw.
        var capsule = new CapsuleBounds { height = 0.5f, radius = 0.1f, direction = direction };
        Assert.Equal(new Vector3(x, y, z), capsule.GetSize());
    }
}
