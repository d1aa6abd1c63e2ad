/*
 * Checks where animation falls within a frame and which bones an Animator writes. Clips.Character
 * builds a rig, Turning gives it a one-second clip that turns the spine to 90 degrees, and Frames
 * steps the engine, here by 0.25 s a frame. Each frame therefore adds 22.5 degrees, which is where
 * the expected angles come from. Watcher records what scripts see, and PoseWriter spoils the pose
 * after animation to show what the next frame restores.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class AnimatorFrameTests : EngineTest
{
    /// <summary>Notes the spine's turn as Update and LateUpdate see it.</summary>
    private sealed class Watcher : Behaviour
    {
        public Transform? spine;
        public readonly List<string> seen = new();

        /// <summary>
        /// Rounding away from zero turns 22.5 into 23; the default rounding to even would give 22.
        /// </summary>
        protected override void Update() => seen.Add("Update " + MathF.Round(Clips.YawOf(spine!), MidpointRounding.AwayFromZero));

        protected override void LateUpdate() => seen.Add("LateUpdate " + MathF.Round(Clips.YawOf(spine!), MidpointRounding.AwayFromZero));
    }

    /// <summary>Writes a pose of its own after animation, as the ragdoll mixer does.</summary>
    private sealed class PoseWriter : Behaviour
    {
        public Transform[] bones = [];

        protected override void LateUpdate()
        {
            foreach (var bone in bones)
            {
                bone.localRotation = QuaternionUtil.Euler(0f, 0f, 70f);
                // The offset is added, not set, so it would grow frame by frame if the animator
                // did not put the bone back.
                bone.localPosition += new Vector3(0f, 0f, 0.3f);
            }
        }
    }

    private static AnimatorController Turning()
    {
        var controller = new AnimatorController("turn");
        controller.AddState("Default", Clips.TurnY("turn", TestRig.Spine, 90f, length: 1f));
        return controller;
    }

    [Fact]
    public void The_pose_is_written_after_Update_and_before_LateUpdate()
    {
        var animator = Clips.Character(Turning());
        var watcher = animator.gameObject.AddComponent<Watcher>();
        watcher.spine = Clips.Bone(animator, TestRig.Spine);
        Frames(2, 0.25);
        // The first Update runs before any pose, hence 0. The second still sees the pose of the
        // first frame, and its LateUpdate sees the new one at 45.
        Assert.Equal(new[] { "Update 0", "LateUpdate 23", "Update 23", "LateUpdate 45" }, watcher.seen);
    }

    [Fact]
    public void Each_frame_poses_every_rig_bone_afresh_over_what_was_written_after_the_last()
    {
        var animator = Clips.Character(Turning());
        var spine = Clips.Bone(animator, TestRig.Spine);
        var toe = Clips.Bone(animator, TestRig.LeftToeBase);
        // Taken before the first frame, while the toe is still untouched by the writer.
        var toeRest = toe.localPosition;
        var writer = animator.gameObject.AddComponent<PoseWriter>();
        writer.bones = [spine, toe];
        Frames(2, 0.25);

        // The writer runs in LateUpdate, after the pose, so it must be off for the last frame or
        // its own values would be measured. That third frame is at 0.75 s, hence 67.5 degrees.
        writer.enabled = false;
        Frames(1, 0.25);
        Assert.Equal(67.5f, Clips.YawOf(spine), 1);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, toe.localRotation) < 0.01f, "a bone no clip keys returns to its rest turn");
        Assert.True(Vector3.Distance(toeRest, toe.localPosition) < 1e-5f, "and to its rest place");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_bones_of_its_avatar_and_its_clips_are_the_animators(bool withAvatar)
    {
        var animator = Clips.Character(Turning());
        // Without an avatar the clip's bones are what is left to the animator, and the clip turns
        // the spine, not the toe.
        if (!withAvatar) animator.avatar = null;
        var toe = Clips.Bone(animator, TestRig.LeftToeBase);
        var writer = animator.gameObject.AddComponent<PoseWriter>();
        writer.bones = [toe];
        Frames(1, 0.25);
        writer.enabled = false;
        // Read after the writer's turn, so it holds the 70 degrees that must survive the next
        // frame when there is no avatar.
        var written = toe.localRotation;
        Frames(1, 0.25);

        var expected = withAvatar ? Quaternion.Identity : written;
        Assert.True(QuaternionUtil.Angle(expected, toe.localRotation) < 0.01f, withAvatar ? "the avatar's bone is posed afresh" : "a bone of no avatar and no clip is left alone");
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_time()
    {
        var animator = Clips.Character(Turning());
        Frames(1, 0.25);
        animator.enabled = false;
        Frames(2, 0.25);
        // Had the two disabled frames counted, the spine would be at 67.5 degrees.
        Assert.Equal(22.5f, Clips.YawOf(Clips.Bone(animator, TestRig.Spine)), 1);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        animator.enabled = true;
        Frames(1, 0.25);
        // Play goes on from 0.25 without making up for the pause. The clip lasts one second, so
        // normalized time equals seconds.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_copy_shares_the_controller_and_plays_on_its_own()
    {
        var original = Clips.Character(Turning());
        original.applyRootMotion = true;
        Frames(2, 0.25);
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<Animator>()!;
        Assert.Same(original.runtimeAnimatorController, copy.runtimeAnimatorController);
        Assert.True(copy.applyRootMotion, "settings are copied");
        // The original is at 0.5 by now; the copy takes over its settings but not its playing
        // time.
        Assert.Equal(0f, copy.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Frames(1, 0.25);
        // One more frame brings the copy to 0.25 and the original to 0.75, so the shared
        // controller holds no playing state.
        Assert.Equal(22.5f, Clips.YawOf(Clips.Bone(copy, TestRig.Spine)), 1);
        Assert.Equal(67.5f, Clips.YawOf(Clips.Bone(original, TestRig.Spine)), 1);
    }

    [Fact]
    public void Reset_forgets_every_animator()
    {
        Clips.Character(Turning());
        // A count of exactly 1 also requires that no animator is left from an earlier test.
        Assert.Equal(1, Ragbrawl.Engine.Animation.AnimatorSystem.Count);
        WorldReset.Run();
        Assert.Equal(0, Ragbrawl.Engine.Animation.AnimatorSystem.Count);
    }
}
