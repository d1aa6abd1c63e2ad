/*
 * Checks the animator's look-at, which is requested anew in each IK pass. Looker makes the request
 * from OnAnimatorIK with whatever its fields hold at that moment, so a test sets them, runs frames
 * and then measures where the head and spine point. Standing supplies a character whose only clip
 * holds the spine at 0 degrees, so any other turn comes from the look.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class LookAtTests : EngineTest
{
    /// <summary>Looks at a point in the IK pass, as the fighters do.</summary>
    private sealed class Looker : Behaviour
    {
        public Vector3 point;
        public float weight = 1f;
        public float bodyWeight = 0.5f;
        /// <summary>
        /// Counts IK passes, which lets a test tell "asked but nothing turned" from "never asked".
        /// </summary>
        public int calls;

        protected override void OnAnimatorIK(int layerIndex)
        {
            calls++;
            var animator = GetComponent<Animator>()!;
            animator.SetLookAtWeight(weight, bodyWeight);
            animator.SetLookAtPosition(point);
        }
    }

    private static Animator Standing()
    {
        var controller = new AnimatorController("stand");
        controller.AddState("Default", Clips.HoldY("stand", TestRig.Spine, 0f));
        return Clips.Character(controller);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// so it is clamped first.
    /// </summary>
    private static float AngleToPoint(Transform head, Vector3 point) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(head.forward, Vector3.Normalize(point - head.position)), -1f, 1f)) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(3f, 1.6f, 2f)]
    [InlineData(-2f, 0.5f, 2f)]
    [InlineData(0f, 3f, 1f)]
    public void At_full_weight_the_head_faces_the_point(float x, float y, float z)
    {
        var animator = Standing();
        var point = new Vector3(x, y, z);
        var looker = animator.gameObject.AddComponent<Looker>();
        looker.point = point;
        Frames(1);
        var head = Clips.Bone(animator, TestRig.Head);
        // Looker's default body weight of 0.5 also turns the spine, so the head has to make up
        // only what is left to reach the point.
        Assert.True(AngleToPoint(head, point) < 0.5f, "the head points at " + point + ", off by " + AngleToPoint(head, point));
        Assert.Equal(1, looker.calls);
    }

    [Fact]
    public void The_body_weight_turns_the_spine_part_of_the_way()
    {
        var animator = Standing();
        var looker = animator.gameObject.AddComponent<Looker>();
        looker.point = new Vector3(5f, 1.6f, 0f);
        Frames(1);
        float spineYaw = Clips.YawOf(Clips.Bone(animator, TestRig.Spine));
        // The point lies to the +X side, close to 90 degrees away. The wide range asks for a clear
        // but partial turn and leaves the exact share open.
        Assert.InRange(spineYaw, 5f, 60f);

        looker.bodyWeight = 0f;
        Frames(1);
        Assert.Equal(0f, Clips.YawOf(Clips.Bone(animator, TestRig.Spine)), 1);
    }

    [Fact]
    public void The_look_does_not_pile_up_from_frame_to_frame_and_stops_when_no_longer_asked()
    {
        var animator = Standing();
        var looker = animator.gameObject.AddComponent<Looker>();
        looker.point = new Vector3(2f, 1.7f, 2f);
        Frames(5);
        var head = Clips.Bone(animator, TestRig.Head);
        Assert.True(AngleToPoint(head, looker.point) < 0.5f, "still on the point after five frames");

        looker.enabled = false;
        Frames(1);
        // The clip has no curve for the head, so the animator itself must undo the last look once
        // the disabled Looker stops asking.
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, head.rotation) < 0.01f, "without a look the head returns to its rest pose");
    }

    [Fact]
    public void Without_an_avatar_there_is_no_chain_to_look_with()
    {
        var animator = Standing();
        // Clips.Character has set the avatar, so it is taken away again here. The head is still
        // found, because Clips.Bone searches the transforms by name.
        animator.avatar = null;
        var looker = animator.gameObject.AddComponent<Looker>();
        looker.point = new Vector3(3f, 1.6f, 2f);
        var head = Clips.Bone(animator, TestRig.Head);

        Frames(2);

        Assert.Equal(2, looker.calls);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, head.rotation) < 0.01f, "the head keeps its animated turn");
    }

    [Fact]
    public void A_point_behind_turns_the_head_no_more_than_90_degrees()
    {
        var animator = Standing();
        animator.gameObject.AddComponent<Looker>().point = new Vector3(0f, 1.7f, -5f);
        Frames(1);
        var head = Clips.Bone(animator, TestRig.Head);
        float turned = QuaternionUtil.Angle(Quaternion.Identity, head.rotation);
        // The lower bound matters as well: the look must turn as far as the limit, not give up on
        // a point behind.
        Assert.InRange(turned, 89f, 90.5f);
    }

    [Fact]
    public void Setting_the_look_outside_the_IK_pass_is_reported()
    {
        var animator = Standing();
        using var log = Debug.Capture();
        // Called straight from the test with no frame running, this must log a message rather than
        // throw.
        animator.SetLookAtWeight(1f);
        Assert.Contains(log.Lines, line => line.Contains("only inside OnAnimatorIK"));
    }
}
