/*
 * Checks how a clip's root motion track moves an object: through the transform, only as a reported
 * delta, or as velocities given to an IRootMotionBody. Walker builds a character whose one state
 * has a constant forward speed and turn rate, and the tests run a known time and compare distance
 * or angle with rate times time.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class RootMotionTests : EngineTest
{
    /// <summary>Stands in for a rigid body: keeps the velocities the animator hands over.</summary>
    private sealed class Body : Component, IRootMotionBody
    {
        /// <summary>
        /// Gets one entry per handover, so the count shows how often the animator calls and the
        /// values show what it passes.
        /// </summary>
        public readonly List<(Vector3 Velocity, float Turn)> Taken = new();

        public void TakeRootMotion(Vector3 planarVelocity, float turnDegreesPerSecond) => Taken.Add((planarVelocity, turnDegreesPerSecond));
    }

    /// <summary>
    /// The track has a single key at time 0, which makes both rates constant. The clip itself turns
    /// the spine by 0 degrees, so movement can come only from the track.
    /// </summary>
    private static Animator Walker(float forward, float turnRate, bool loop = true, float length = 1f)
    {
        var track = new RootMotionTrack([0f], [new Vector2(0f, forward)], [turnRate]);
        var controller = new AnimatorController("walker");
        controller.AddState("Default", Clips.TurnY("walk", TestRig.Spine, 0f, length: length, loop: loop, rootMotion: track));
        var animator = Clips.Character(controller);
        animator.applyRootMotion = true;
        return animator;
    }

    [Fact]
    public void Root_motion_moves_the_transform_by_the_clips_distance_along_its_heading()
    {
        var animator = Walker(forward: 1.5f, turnRate: 0f);
        // A yaw of 90 degrees turns forward from +Z to +X. Motion applied in world axes would end
        // at Z = 1.5 instead.
        animator.transform.rotation = QuaternionUtil.Euler(0f, 90f, 0f);
        Frames(60, Frame60);
        var moved = animator.transform.position;
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 0f), moved) < 0.01f, "one second at 1.5 m/s facing +X: " + moved);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(0.8f)]
    public void A_larger_skeleton_strides_further_by_its_scale_and_turns_as_fast(float scale)
    {
        var walker = Walker(forward: 1.5f, turnRate: 0f);
        var turner = Walker(forward: 0f, turnRate: 90f);
        walker.rootMotionScale = turner.rootMotionScale = scale;
        Frames(30, Frame60);
        // Half a second at 1.5 m/s is 0.75 m, so a scale of 1.3 gives 0.975 m. The turn stays 90 *
        // 0.5 = 45 degrees at each scale.
        Assert.Equal(0.75f * scale, walker.transform.position.Z, 1e-3f);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 45f, 0f), turner.transform.rotation) < 0.5f, "the turn keeps its rate");
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_moving_at_its_end()
    {
        var animator = Walker(forward: 2f, turnRate: 0f, loop: false, length: 0.5f);
        // Two seconds run, but the clip ends after 0.5 s: 2 * 0.5 = 1 m. Motion that went on would
        // reach 4 m.
        Frames(120, Frame60);
        Assert.Equal(1f, animator.transform.position.Z, 2);
    }

    [Fact]
    public void Root_motion_turns_the_transform_about_up()
    {
        var animator = Walker(forward: 0f, turnRate: 90f);
        Frames(30, Frame60);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 45f, 0f), animator.transform.rotation) < 0.5f, "half a second at 90 degrees a second");
    }

    [Fact]
    public void Without_apply_root_motion_the_object_stays_but_the_delta_is_reported()
    {
        var animator = Walker(forward: 3f, turnRate: 0f);
        animator.applyRootMotion = false;
        Frames(10, 0.1);
        Assert.Equal(Vector3.Zero, animator.transform.position);
        // The delta covers the last frame only: 3 m/s * 0.1 s = 0.3, not the 3 m of all ten
        // frames.
        Assert.Equal(0.3f, animator.deltaPosition.Z, 3);
    }

    [Fact]
    public void A_body_on_the_object_takes_the_motion_as_velocities_instead()
    {
        var animator = Walker(forward: 2f, turnRate: 30f);
        // The body is added after the animator was set up and must still be found.
        var body = animator.gameObject.AddComponent<Body>();
        Frames(5, 0.1);
        Assert.Equal(Vector3.Zero, animator.transform.position);
        // Five frames give five handovers. The values are rates per second, so 2 m/s arrives as 2
        // and not as the 0.2 m covered in a 0.1 s frame.
        Assert.Equal(5, body.Taken.Count);
        Assert.All(body.Taken, t =>
        {
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), t.Velocity) < 1e-3f, "2 m/s forward: " + t.Velocity);
            Assert.Equal(30f, t.Turn, 2);
        });
    }
}
