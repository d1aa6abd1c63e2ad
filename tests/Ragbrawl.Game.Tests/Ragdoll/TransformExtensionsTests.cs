/*
 * Tests the vector helpers that snap a direction to a node's nearest axis, round components and
 * take absolute values. Nodes are made only where an orientation matters, and results are compared
 * within small tolerances where square roots or rotations are involved.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class TransformExtensionsTests : FrameTest
{
    /// <summary>
    /// Pairs of input and expected result. The largest component picks the axis and its sign, and
    /// the full length is kept: (0.1, -3, 0.2) points down with length √(0.01 + 9 + 0.04) = √9.05.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f) },
        { new Vector3(0.1f, -3f, 0.2f), new Vector3(0f, -MathF.Sqrt(9.05f), 0f) },
        { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -1f) },
        { new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 0f) },
        // A tie between up and forward goes to up, the earlier candidate.
        { new Vector3(0f, 1f, 1f), new Vector3(0f, MathF.Sqrt(2f), 0f) },
        { Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void AlignDirectionTo_picks_the_closest_axis_with_the_length_of_the_vector(Vector3 v, Vector3 expected)
    {
        var node = Node("n", null);
        var aligned = TransformExtensions.AlignDirectionTo(v, node);
        Assert.True(Vector3.Distance(expected, aligned) < 1e-5f, $"{v} aligned to {aligned}, expected {expected}");
    }

    [Fact]
    public void AlignDirectionTo_uses_the_nodes_own_axes()
    {
        var node = Node("n", null);
        // This turn brings the node's forward onto world +X, so the result must be forward times
        // √1.04, the vector's length.
        node.rotation = QuaternionUtil.Euler(0f, 90f, 0f);
        var aligned = TransformExtensions.AlignDirectionTo(new Vector3(1f, 0.2f, 0f), node);
        Assert.True(Vector3.Distance(node.forward * new Vector3(1f, 0.2f, 0f).Length(), aligned) < 1e-5f, "a node turned to face +X takes its forward for +X");
    }

    /// <summary>
    /// 2.5 goes to 2, not 3. With -1 places, 3.5 gives 4, so a negative count rounds to whole
    /// numbers and not to tens.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.135f, 2, 0.14f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, -1, 4f)]
    [InlineData(-0.25f, 1, -0.2f)]
    [InlineData(1.23456f, 3, 1.235f)]
    public void Round_sends_halves_to_the_even_neighbour(float value, int places, float expected)
    {
        // The negated value in Y checks that rounding treats both signs alike.
        var rounded = TransformExtensions.Round(new Vector3(value, -value, 0f), places);
        Assert.Equal(expected, rounded.X, 1e-6f);
        Assert.Equal(-expected, rounded.Y, 1e-6f);
        Assert.Equal(0f, rounded.Z);
    }

    [Fact]
    public void Abs_takes_each_component() => Assert.Equal(new Vector3(1f, 2f, 0f), TransformExtensions.Abs(new Vector3(-1f, 2f, -0f)));

    private static Transform Node(string name, Transform? parent)
    {
        var node = new GameObject(name).transform;
        if (parent is not null) node.SetParent(parent, false);
        return node;
    }
}
