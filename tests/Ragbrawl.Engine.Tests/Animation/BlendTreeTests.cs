/*
 * Checks how a BlendTree shares weight among its children, first by calling ComputeWeights
 * directly and then through a playing Animator. The direct tests build a tree, let Weights fill an
 * array for one parameter point, and check it against hand-worked numbers or the rule that the
 * weights add up to one. The last test runs a single frame and reads back the state's length, its
 * progress, the clip weights and the bone's turn, which must agree with one another.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class BlendTreeTests : EngineTest
{
    private static AnimationClip Clip(string name, float length = 1f) => Clips.HoldY(name, TestRig.Spine, 0f, length);

    private static float[] Weights(BlendTree tree, float x, float y = 0f)
    {
        // ComputeWeights fills an array owned by the caller, one slot per child in the order of
        // tree.children. In a 1D tree that is threshold order, not the order of the AddChild
        // calls.
        var weights = new float[tree.children.Count];
        tree.ComputeWeights(x, y, weights);
        return weights;
    }

    /// <summary>
    /// The loop runs over expected, so that array needs one entry per child for the whole result to
    /// be compared.
    /// </summary>
    private static void Near(float[] expected, float[] actual, string where)
    {
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-4f, where + ": expected [" + string.Join(", ", expected) + "], got [" + string.Join(", ", actual) + "]");
        }
    }

    /// <summary>
    /// The thresholds are 0, 0.5 and 1. At 0.25 the parameter is halfway from idle to walk, so each
    /// gets 0.5 and run gets 0; at -1 and 2 the nearest end child keeps the full weight.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void A_1D_tree_splits_between_the_two_thresholds_around_the_parameter(float x, float idle, float walk, float run)
    {
        var tree = new BlendTree("move", BlendTreeType.Simple1D, "velocity");
        // Added out of order on purpose: children are kept in threshold order.
        tree.AddChild(Clip("run"), 1f).AddChild(Clip("idle"), 0f).AddChild(Clip("walk"), 0.5f);
        Assert.Equal(new[] { "idle", "walk", "run" }, tree.children.Select(c => c.motion.name));
        Near([idle, walk, run], Weights(tree, x), "velocity " + x);
    }

    public static TheoryData<float, float, float[]> SquarePoints => new()
    {
        // Children at the corners (0,0), (1,0), (0,1), (1,1).
        { 0f, 0f, [1f, 0f, 0f, 0f] },
        { 1f, 1f, [0f, 0f, 0f, 1f] },
        { 0.5f, 0f, [0.5f, 0.5f, 0f, 0f] },
        { 0f, 0.5f, [0.5f, 0f, 0.5f, 0f] },
        { 0.5f, 0.5f, [0.25f, 0.25f, 0.25f, 0.25f] },
        { 1f, 0.5f, [0f, 0.5f, 0f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(SquarePoints))]
    public void A_2D_tree_gives_a_corner_all_the_weight_on_its_point_and_splits_evenly_between_neighbours(float x, float y, float[] expected)
    {
        var tree = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "direction", "velocity");
        tree.AddChild(Clip("a"), new Vector2(0, 0)).AddChild(Clip("b"), new Vector2(1, 0)).AddChild(Clip("c"), new Vector2(0, 1)).AddChild(Clip("d"), new Vector2(1, 1));
        var weights = Weights(tree, x, y);
        Near(expected, weights, "(" + x + ", " + y + ")");
    }

    /// <summary>
    /// The children span a triangle with corners (0, 0), (-1, 1) and (1, 1). The three points lie
    /// outside it, where plain extrapolation would give weights below 0 or above 1.
    /// </summary>
    [Theory]
    [InlineData(-3f, 7f)]
    [InlineData(0.3f, -0.2f)]
    [InlineData(5f, 5f)]
    public void A_2D_tree_weighs_every_point_to_a_whole(float x, float y)
    {
        var tree = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "direction", "velocity");
        tree.AddChild(Clip("idle"), Vector2.Zero).AddChild(Clip("left"), new Vector2(-1, 1)).AddChild(Clip("fwd"), new Vector2(0, 1)).AddChild(Clip("right"), new Vector2(1, 1));
        var weights = Weights(tree, x, y);
        Assert.Equal(1f, weights.Sum(), 4);
        Assert.All(weights, w => Assert.InRange(w, 0f, 1f));
    }

    [Fact]
    public void A_blend_tree_state_plays_its_clips_in_step_and_lasts_their_weighted_length()
    {
        var controller = new AnimatorController("c");
        controller.AddParameter("velocity", AnimatorControllerParameterType.Float);
        var walk = Clips.HoldY("walk", TestRig.Spine, 0f, length: 1f);
        var run = Clips.HoldY("run", TestRig.Spine, 60f, length: 0.5f);
        var tree = new BlendTree("move", BlendTreeType.Simple1D, "velocity").AddChild(walk, 0f).AddChild(run, 1f);
        controller.AddState("Default", tree);
        var animator = Clips.Character(controller);
        animator.SetFloat("velocity", 0.5f);
        Frames(1, 0.075);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        // Half of 1 s plus half of 0.5 s is 0.75 s, and the one frame of 0.075 s is a tenth of
        // that.
        Assert.Equal(0.75f, info.length, 4);
        Assert.Equal(0.1f, info.normalizedTime, 4);
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        Assert.Equal(new[] { ("walk", 0.5f), ("run", 0.5f) }, clips.Select(c => (c.clip.name, c.weight)));
        // The spine mixes in the same shares: half of walk's 0 degrees and half of run's 60.
        Assert.Equal(30f, Clips.YawOf(Clips.Bone(animator, TestRig.Spine)), 1);
    }
}
