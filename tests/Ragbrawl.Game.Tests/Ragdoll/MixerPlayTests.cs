/*
 * Runs the mixer on the three-bone MiniRig and checks how the animated and the physical skeleton
 * act on each other. The animation gives the joints their target rotations and anchors and pulls
 * the bodies by a position force; the physical pose is then written back to the shown bones,
 * blended in over the state's transition time. A test adds states, runs a frame, switches with
 * BeginStateTransition and steps on with Frames, whose second argument is the frame time in
 * seconds. State 0 is the default that Reset made, so added states count from 1.
 */
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class MixerPlayTests : FrameTest
{
    /// <summary>
    /// Frame time in seconds. The scripted motion below moves a body by velocity × Step per frame,
    /// so the speed derived from it depends on this value.
    /// </summary>
    private const double Step = 0.02;

    [Fact]
    public void An_unknown_state_name_is_logged_as_asked_and_changes_nothing()
    {
        var rig = new MiniRig();
        rig.AddState("dead", 0.5f);
        Frames(1);

        // Capturing starts after the set-up, so the one expected line can only come from the
        // switch. Names are compared with their case: "Dead" does not find "dead".
        using var log = Debug.Capture();
        rig.Mixer.BeginStateTransition("Dead");

        Assert.Equal(["There is no state with name 'Dead'"], log.Lines);
        Assert.Equal(LogLevel.Error, log.Levels[0]);
        Assert.Equal(0, rig.Mixer.currentState);
        // An idle state's timer stands at its full transition time, and a switch sets it to 0;
        // still 0.5 means that no blend was started.
        Assert.Equal(0.5f, rig.Mixer.states[1].transitionTimer);
    }

    [Fact]
    public void Switching_by_name_takes_the_first_state_of_that_name()
    {
        var rig = new MiniRig();
        rig.AddState("dead", 0.5f);
        // With the default at index 0, the two namesakes are 1 and 2, and the switch must choose
        // 1.
        rig.AddState("dead", 0.5f);
        Frames(1);

        rig.Mixer.BeginStateTransition("dead");

        Assert.Equal(1, rig.Mixer.currentState);
        Assert.Equal(0f, rig.Mixer.states[1].transitionTimer);
    }

    [Fact]
    public void Asking_for_the_current_state_leaves_a_running_blend_alone()
    {
        var rig = new MiniRig();
        rig.AddState("dead", 1f);
        Frames(1);
        rig.Mixer.BeginStateTransition("dead");
        // Three frames of 0.1 s leave the 1 s blend unfinished, so a restart would show in both
        // the timer and the start pose.
        Frames(3, 0.1);
        var state = rig.Mixer.states[1];
        float timer = state.transitionTimer;
        var shownFrom = rig[2].prevStatePos;

        rig.Mixer.BeginStateTransition("dead");
        rig.Mixer.BeginStateTransition(1);

        Assert.Equal(timer, state.transitionTimer);
        Assert.Equal(shownFrom, rig[2].prevStatePos);
    }

    /// <summary>
    /// The weight is the square root of timer / transition, and each frame blends from the last
    /// shown pose rather than from the pose of the switch. With the body moved 1 m along Z, the
    /// frames show 0 m (w = 0), 0.5 m (w = 0.5), then 0.5 + 0.5 × 0.707 = 0.854 m, and the full
    /// metre once the timer reaches 1 s.
    /// </summary>
    [Fact]
    public void The_blend_compounds_toward_the_physical_pose()
    {
        var rig = Kinematic(transition: 1f);
        var tip = rig[2];
        var atSwitch = tip.rbLerpPos;
        rig.Mixer.BeginStateTransition("held");
        var moved = atSwitch + new Vector3(0f, 0f, 1f);
        // The body is kinematic in "held", so this is its only motion and the blend's goal stays
        // fixed for the rest of the test.
        tip.rigidbody!.position = moved;

        Frames(1, 0.25);
        Assert.True(Vector3.Distance(atSwitch, tip.animTransform!.position) < 1e-5f, "the first frame shows the pose of the switch");
        Assert.True(Vector3.Distance(moved, tip.rbLerpPos) < 1e-5f, "the physical pose has moved on");

        Frames(1, 0.25);
        var half = atSwitch + (moved - atSwitch) * 0.5f;
        Assert.True(Vector3.Distance(half, tip.animTransform.position) < 1e-5f, $"at 0.25 s half the way (w = 0.5): {tip.animTransform.position}");

        Frames(1, 0.25);
        var next = half + (moved - half) * MathF.Sqrt(0.5f);
        Assert.True(Vector3.Distance(next, tip.animTransform.position) < 1e-5f, "at 0.5 s w is the root of one half, from the last shown pose");

        Frames(2, 0.25);
        Assert.True(Vector3.Distance(moved, tip.animTransform.position) < 1e-5f, "past the transition time the physical pose shows");
    }

    [Fact]
    public void A_state_without_transition_time_shows_the_physical_pose_at_once()
    {
        var rig = Kinematic(transition: 0f);
        var tip = rig[2];
        rig.Mixer.BeginStateTransition("held");
        var moved = tip.rbLerpPos + new Vector3(0f, 0.5f, 0f);
        tip.rigidbody!.position = moved;

        // One frame is enough to tell: a state with transition time would still show the pose of
        // the switch here, at weight 0.
        Frames(1, 0.25);

        Assert.True(Vector3.Distance(moved, tip.animTransform!.position) < 1e-5f, "no blend with a transition of 0");
    }

    [Fact]
    public void Switching_during_a_blend_starts_from_the_physical_pose_not_the_shown_one()
    {
        var rig = Kinematic(transition: 1f);
        rig.AddState("other", 1f, b => b.isKinematic = true);
        var tip = rig[2];
        rig.Mixer.BeginStateTransition("held");
        tip.rigidbody!.position += new Vector3(0f, 0f, 1f);
        // The second frame shows the tip half way, 0.5 m from its body, which keeps the shown and
        // the physical pose clearly apart for the check below.
        Frames(2, 0.25);
        var shown = tip.animTransform!.position;

        rig.Mixer.BeginStateTransition("other");

        // A new blend takes its start from the body's pose, so the place last shown on screen is
        // not carried over.
        Assert.Equal(tip.rbLerpPos, tip.prevStatePos);
        Assert.True(Vector3.Distance(shown, tip.prevStatePos) > 0.1f, "the blend on screen was elsewhere");
        Assert.Equal(0f, rig.Mixer.states[2].transitionTimer);
    }

    [Fact]
    public void A_kinematic_bone_without_animation_placing_stays_and_later_keeps_its_scripted_speed()
    {
        var rig = new MiniRig(MiniRig.BendMid(40f));
        rig.AddState("scripted", 0f, b => b.isKinematic = true);
        // With an accuracy of 0 no position force acts after the release, so the velocity handed
        // over can be read unchanged.
        rig.AddState("free", 0f, b => b.positionAccuracy = 0f);
        Frames(1, Step);
        rig.Mixer.BeginStateTransition("scripted");
        var tip = rig[2];
        var start = tip.rigidbody!.position;
        Frames(5, Step);
        Assert.True(Vector3.Distance(start, tip.rigidbody.position) < 1e-5f, "left where it is although the animation bends");

        var velocity = new Vector3(0f, 0f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            // A step of 0.5 m/s × 0.02 s = 0.01 m. The mixer has only these changes of position to
            // derive kinVelocity from, as a kinematic body is not moved by forces.
            tip.rigidbody.position += velocity * (float)Step;
            Frames(1, Step);
        }
        Assert.True(Vector3.Distance(velocity, tip.kinVelocity) < 1e-3f, $"derived from the scripted motion: {tip.kinVelocity}");

        rig.Mixer.BeginStateTransition("free");
        // Checked before another frame runs: the switch itself must hand kinVelocity to the body.
        Assert.True(Vector3.Distance(velocity, tip.rigidbody.velocity) < 1e-3f, "released with the scripted velocity");
    }

    [Fact]
    public void A_kinematic_bone_placed_on_the_animation_takes_its_pose_times_the_offset()
    {
        var rig = new MiniRig(MiniRig.BendMid(30f));
        rig.AddState("puppet", 0f, b =>
        {
            b.isKinematic = true;
            // Being kinematic alone leaves a body where it is; onlyAnimation is what makes the
            // mixer place it on its animated bone.
            b.onlyAnimation = true;
        });
        Frames(1, Step);
        rig.Mixer.BeginStateTransition("puppet");
        Frames(3, Step);

        var mid = rig[1];
        var animated = QuaternionUtil.Euler(0f, 0f, 30f);
        // The order of the product matters, since the 30° about Z and the quarter turn about Y do
        // not commute.
        Assert.True(QuaternionUtil.Angle(animated * MiniRig.MidTurn, mid.rigidbody!.rotation) < 0.1f, "body = animated rotation × offset");
        // The bend turns mid about its own origin, so its place stays 0.3 m out from the root at 1
        // m height.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1f, 0f), mid.rigidbody.position) < 1e-4f, "body on the animated bone");
    }

    [Fact]
    public void A_bone_the_animation_leaves_alone_holds_its_rest_and_gets_no_pull()
    {
        var rig = new MiniRig();
        Frames(3, Step);
        var tip = rig[2];
        Assert.True(tip.withoutAnimation, "nothing animates the skeleton");
        var anchor = tip.joint!.connectedAnchor;
        var before = tip.rigidbody!.position;
        // A target 5 m up would visibly drag the body if the position force were applied; the rig
        // has no gravity, so nothing else moves it.
        tip.animPosition = before + new Vector3(0f, 5f, 0f);

        Frames(5, Step);

        Assert.Equal(Quaternion.Identity, tip.joint.targetRotation);
        Assert.Equal(anchor, tip.joint.connectedAnchor);
        Assert.True(Vector3.Distance(before, tip.rigidbody.position) < 1e-3f, "no position force without animation");
    }

    [Fact]
    public void Animated_bones_get_a_joint_target_and_the_root_a_position_force()
    {
        // The root has no joint to drive it, so its rise from 1 m toward 1.2 m can only come from
        // the position force.
        var lift = new AnimationClip("lift", 1f, true,
            [new RotationCurve("mid", [0f], [QuaternionUtil.Euler(0f, 0f, 30f)])],
            [new PositionCurve("root", [0f], [new Vector3(0f, 1.2f, 0f)])]);
        var rig = new MiniRig(lift);

        Frames(60, Step);

        var root = rig[0];
        Assert.False(root.withoutAnimation);
        Assert.True(root.rigidbody!.position.Y > 1.1f, $"the root is pulled toward the animated 1.2 m: {root.rigidbody.position}");
        var mid = rig[1];
        // The expected value uses the mixer's own function, so this checks which inputs reach the
        // joint; the function's arithmetic has its own test below.
        var expected = TovaneMixer.CalculateRotation(mid.joint!.axis, mid.joint.secondaryAxis, mid.animLocalRotation, mid.physStartLocalRotation);
        Assert.True(QuaternionUtil.Angle(expected, mid.joint.targetRotation) < 0.01f, "the mid joint aims at the animated turn");
        // Guards against both sides being the identity, which would satisfy the comparison above
        // without any bend.
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, mid.joint.targetRotation) > 20f, "and that is not the rest");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void No_positive_accuracy_no_position_force(float accuracy)
    {
        var lift = new AnimationClip("lift", 1f, true, [], [new PositionCurve("root", [0f], [new Vector3(0f, 1.5f, 0f)])]);
        var rig = new MiniRig(lift);
        // Reset gave the bones an accuracy of 0.3; the value set here in the current state's
        // records, before the first frame, must be the one that counts.
        rig.Mixer.states[0].bonesStates.ForEach(b => b.positionAccuracy = accuracy);

        Frames(30, Step);

        Assert.True(MathF.Abs(rig[0].rigidbody!.position.Y - 1f) < 0.01f, $"the root stays at 1 m: {rig[0].rigidbody!.position}");
    }

    [Fact]
    public void The_connected_anchor_follows_the_animated_place_of_the_child()
    {
        // The tip rests 0.3 m from mid, so an anchor left as it was set up would be 0.1 m off and
        // fail.
        var stretch = new AnimationClip("stretch", 1f, true, [], [new PositionCurve("tip", [0f], [new Vector3(0.4f, 0f, 0f)])]);
        var rig = new MiniRig(stretch);

        Frames(2, Step);

        // In the mid body's frame, turned a quarter about Y: the animated 0.4 along X lies along its Z.
        var anchor = rig[2].joint!.connectedAnchor;
        Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(0.4f, 0f, 0f), Quaternion.Inverse(MiniRig.MidTurn)), anchor) < 1e-4f, $"anchor {anchor}");
    }

    /// <summary>
    /// The cases grow harder: a joint frame equal to the body's with no rest turn, a primary axis
    /// along Z with a turned rest, and an axis that is not of unit length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Quaternion, Quaternion> Targets => new()
    {
        { Vector3.UnitX, Vector3.UnitY, QuaternionUtil.Euler(0f, 0f, 30f), Quaternion.Identity },
        { Vector3.UnitZ, Vector3.UnitY, QuaternionUtil.Euler(20f, 10f, 0f), QuaternionUtil.Euler(0f, 45f, 0f) },
        { new Vector3(1f, 1f, 0f), Vector3.UnitZ, QuaternionUtil.Euler(-40f, 0f, 15f), QuaternionUtil.Euler(5f, 5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void CalculateRotation_is_the_turn_from_rest_to_target_in_the_joints_frame(Vector3 axis, Vector3 secondary, Quaternion target, Quaternion start)
    {
        var result = TovaneMixer.CalculateRotation(axis, secondary, target, start);

        // Builds the joint's frame with X on the primary axis. For the first case, X and Y give
        // forward Z and up Y, hence the identity, and the result is simply the inverse of the
        // target: -30° about Z.
        var forward = Vector3.Normalize(Vector3.Cross(axis, secondary));
        var frame = QuaternionUtil.LookRotation(forward, Vector3.Normalize(Vector3.Cross(forward, axis)));
        Assert.True(Vector3.Distance(Vector3.Normalize(axis), Vector3.Transform(Vector3.UnitX, frame)) < 1e-5f, "the joint frame's X is the primary axis");
        // A slerp drive reaching the result turns the body from its rest to the target.
        var reached = start * frame * Quaternion.Inverse(result) * Quaternion.Inverse(frame);
        Assert.True(QuaternionUtil.Angle(target, reached) < 0.01f, $"reached {reached}");
    }

    [Fact]
    public void CalculateRotation_with_parallel_axes_uses_no_frame()
    {
        var target = QuaternionUtil.Euler(0f, 30f, 0f);
        // Parallel axes have a zero cross product and so give no forward direction; with the frame
        // as identity and no rest turn, the result is the inverse of the target.
        var result = TovaneMixer.CalculateRotation(Vector3.UnitX, Vector3.UnitX, target, Quaternion.Identity);
        Assert.True(QuaternionUtil.Angle(Quaternion.Inverse(target), result) < 0.01f, "identity frame when the axes give no cross product");
    }

    /// <summary>A mini rig after one frame with a state "held" in which every body is kinematic and stays put.</summary>
    private static MiniRig Kinematic(float transition)
    {
        var rig = new MiniRig();
        rig.AddState("held", transition, b => b.isKinematic = true);
        // The rig comes back still in state 0. The caller makes the switch, so it can note the
        // pose at that moment.
        Frames(1, Step);
        return rig;
    }

    /// <summary>Turns "mid" in LateUpdate over whatever the animation posed, as a fight controller aiming a punch would.</summary>
    private sealed class LateTurn : Behaviour
    {
        public Transform? bone;

        protected override void LateUpdate() => bone!.localRotation = QuaternionUtil.Euler(0f, 0f, 40f);
    }

    [Fact]
    public void A_behaviour_live_after_the_mixer_turning_a_bone_in_LateUpdate_is_followed_and_the_frame_shows_the_physical_pose()
    {
        var rig = new MiniRig(MiniRig.BendMid(0f));
        // Added after the mixer's component, so the turn must reach the joint although it is made
        // late in the frame. The clip holds mid at 0°, so 40° can only come from here.
        rig.Character.AddComponent<LateTurn>().bone = rig.Animated[1];
        var mid = rig[1];

        Frames(100, Step);

        // The joint took the late turn as its target: the body followed it rather than the animation's 0°.
        var physicalTurn = Quaternion.Inverse(rig[0].rbLerpRot) * mid.rbLerpRot;
        float off = QuaternionUtil.Angle(physicalTurn, QuaternionUtil.Euler(0f, 0f, 40f));
        Assert.True(off < 5f, $"the physical mid is {off} degrees off the late turn");
        // And nothing turned the shown bone after the physical pose was written back.
        float shownOff = QuaternionUtil.Angle(rig.Animated[1].rotation, mid.rbLerpRot);
        Assert.True(shownOff < 0.01f, $"the frame shows the mid {shownOff} degrees off its physical pose");
    }
}
