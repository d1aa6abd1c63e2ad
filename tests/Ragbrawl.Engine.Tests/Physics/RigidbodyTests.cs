/*
 * Checks how a Rigidbody turns forces, written velocities, transform writes and kinematic targets
 * into motion, and how it behaves when switched off, frozen or made kinematic. Tests build a small
 * scene with the PhysicsTest helpers, run fixed steps of 0.02 s and compare the state with values
 * worked out by hand. Pushes are queued and take effect in the next step, so the order of
 * AddForce, property writes and Steps is what many of these tests are about. Gravity is switched
 * off wherever an exact velocity is expected.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void A_box_falls_and_comes_to_rest_on_the_floor()
    {
        Floor();
        var box = Box(new Vector3(0, 3, 0));
        // These 20 steps cover only 0.4 s, enough to show that the box is falling before it can
        // reach the floor. The 200 that follow let it settle with its centre half a metre up.
        Steps(20);
        Assert.True(box.transform.position.Y < 2.8f, "the box should be falling, it is at " + box.transform.position.Y);
        Steps(200);
        Assert.InRange(box.transform.position.Y, 0.46f, 0.52f);
        Assert.True(box.velocity.Length() < 0.05f, "a resting box should be still, its speed is " + box.velocity.Length());
        Assert.Equal(box.position, box.transform.position);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2.5f, 5f)]
    [InlineData(70f, 580f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass(float mass, float impulse)
    {
        var ball = Ball(new Vector3(0, 5, 0), mass: mass);
        ball.useGravity = false;
        Steps(1);
        ball.AddForce(new Vector3(impulse, 0, 0), ForceMode.Impulse);
        // The impulse is only queued here; the velocity stays zero until the step applies it.
        Assert.Equal(Vector3.Zero, ball.velocity);
        Steps(1);
        // The tolerance grows with the result: 580 / 70 is about 8.29 m/s, which allows an error
        // of about 0.008.
        Assert.Equal(impulse / mass, ball.velocity.X, impulse / mass * 1e-3f + 1e-4f);
    }

    [Fact]
    public void A_push_in_the_step_a_body_turns_kinematic_is_kept_as_its_velocity_but_does_not_move_it()
    {
        var ball = Ball(new Vector3(0, 5, 0), mass: 70f);
        ball.useGravity = false;
        Steps(1);
        ball.AddForce(new Vector3(500f, 0, 0), ForceMode.Impulse);
        ball.AddTorque(new Vector3(0, 7f, 0), ForceMode.VelocityChange);
        // Turning kinematic has to fold the queued pushes into the velocity at once, since no step
        // runs before the reads below. 500 / 70 gives about 7.14 m/s, while the torque in
        // VelocityChange mode is taken as 7 rad/s whatever the inertia.
        ball.isKinematic = true;
        Assert.Equal(500f / 70f, ball.velocity.X, 1e-4f);
        Assert.Equal(7f, ball.angularVelocity.Y, 1e-4f);
        Steps(5);
        Assert.Equal(new Vector3(0, 5, 0), ball.position);
        // The velocity kept while kinematic must not come back as motion: the body starts from
        // rest.
        ball.isKinematic = false;
        Steps(1);
        Assert.True(ball.velocity.Length() < 1e-4f, "made dynamic again, it starts still: " + ball.velocity);
    }

    [Fact]
    public void A_moving_body_switched_off_and_on_keeps_its_velocity_and_leaves_the_world_quietly()
    {
        var ball = Ball(new Vector3(0, 5, 0), mass: 2f);
        ball.useGravity = false;
        Steps(1);
        ball.velocity = new Vector3(3f, 0, 0);
        Steps(1);
        // The capture opens before the body first leaves the world, so it covers both switching it
        // off and destroying it. The step after Destroy gives the removal time to happen before
        // the log is read again.
        using var log = Debug.Capture();
        ball.gameObject.SetActive(false);
        Assert.DoesNotContain(LogLevel.Error, log.Levels);
        ball.gameObject.SetActive(true);
        Assert.Equal(3f, ball.velocity.X, 1e-3f);
        Steps(1);
        Assert.Equal(3f, ball.velocity.X, 1e-3f);
        EngineObject.Destroy(ball.gameObject);
        Steps(1);
        Assert.DoesNotContain(LogLevel.Error, log.Levels);
    }

    [Fact]
    public void An_impulse_added_before_the_velocity_is_set_still_acts_in_the_step()
    {
        // A blow lands and, in the same step, the body is released from scripted motion with its own velocity.
        var ball = Ball(new Vector3(0, 5, 0), mass: 2f);
        ball.useGravity = false;
        Steps(1);
        ball.AddForce(new Vector3(4f, 0, 0), ForceMode.Impulse);
        ball.velocity = new Vector3(0, 0, 1f);
        Steps(1);
        // The impulse adds 4 / 2 = 2 m/s along X to the written 1 m/s along Z. Setting the
        // velocity therefore replaces the current velocity but leaves the queued impulse in place.
        Assert.True(Vector3.Distance(new Vector3(2f, 0, 1f), ball.velocity) < 1e-3f, $"velocity {ball.velocity}");
    }

    /// <summary>
    /// Expected values for one step of 0.02 s: Force gives 10 / 4 * 0.02 = 0.05, Acceleration
    /// ignores mass and gives 10 * 0.02 = 0.2, VelocityChange gives 3 directly, and Impulse gives 3
    /// / 4 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 4f, 10f, 0.05f)]
    [InlineData(ForceMode.Acceleration, 4f, 10f, 0.2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 3f, 3f)]
    [InlineData(ForceMode.Impulse, 4f, 3f, 0.75f)]
    public void Each_force_mode_gives_its_velocity_change(ForceMode mode, float mass, float amount, float expected)
    {
        var ball = Ball(new Vector3(0, 5, 0), mass: mass);
        ball.useGravity = false;
        ball.AddForce(new Vector3(0, 0, amount), mode);
        Steps(1);
        Assert.Equal(expected, ball.velocity.Z, 1e-3f);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_dynamic_box()
    {
        Floor();
        var pusher = Box(new Vector3(-2, 0.5f, 0), name: "Pusher");
        pusher.isKinematic = true;
        var box = Box(new Vector3(0.2f, 0.5f, 0));
        for (int i = 0; i < 100; i++)
        {
            // The target is built from the position reached so far, so a step that fell short
            // would carry into the final check. 100 moves of 0.03 m take the pusher from -2 to 1,
            // which puts its front face at 1.5.
            pusher.MovePosition(pusher.position + new Vector3(0.03f, 0, 0));
            Steps(1);
        }
        Assert.Equal(1f, pusher.position.X, 0.01f);
        Assert.True(box.position.X > 1.6f, "the box should have been pushed ahead of the mover, it is at x = " + box.position.X);
    }

    [Fact]
    public void A_kinematic_mover_with_its_mass_off_its_origin_lands_on_each_target_moving_and_turning()
    {
        var go = new GameObject("Arm");
        go.transform.position = new Vector3(0, 2, 0);
        var shape = new GameObject("Forearm");
        shape.transform.SetParent(go.transform);
        // The collider sits on a child 0.4 m from the root, which moves the centre of mass away
        // from the body's origin. A turn about the centre of mass swings the origin, so the mover
        // has to allow for that to land on its target.
        shape.transform.localPosition = new Vector3(0.4f, 0, 0);
        shape.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.1f, 0.1f);
        var arm = go.AddComponent<Rigidbody>();
        arm.isKinematic = true;
        Steps(1);
        for (int i = 1; i <= 40; i++)
        {
            // Targets are absolute rather than added to the current pose, so drift would build up
            // and fail a later step. The turn grows by 4 degrees a step, up to 160.
            var target = new Vector3(0.02f * i, 2f, 0.01f * i);
            var turn = QuaternionUtil.AngleAxis(4f * i, Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)));
            arm.MovePosition(target);
            arm.MoveRotation(turn);
            Steps(1);
            Assert.True(Vector3.Distance(target, arm.position) < 1e-3f, $"step {i}: at {arm.position}, not {target}");
            Assert.True(QuaternionUtil.Angle(turn, arm.rotation) < 0.1f, $"step {i}: turned {QuaternionUtil.Angle(turn, arm.rotation)} degrees off");
            Assert.Equal(arm.position, go.transform.position);
        }
    }

    [Fact]
    public void A_transform_written_by_code_moves_the_body()
    {
        var ball = Ball(new Vector3(0, 5, 0));
        ball.useGravity = false;
        Steps(1);
        ball.transform.position = new Vector3(3, 2, 1);
        ball.velocity = new Vector3(1, 0, 0);
        Steps(1);
        // The step starts from the written position and moves on at 1 m/s for 0.02 s, ending at x
        // = 3.02.
        Assert.Equal(3f + Step, ball.position.X, 1e-3f);
        Assert.Equal(2f, ball.position.Y, 1e-3f);
    }

    [Fact]
    public void Frozen_axes_keep_the_body_from_moving_or_turning_along_them()
    {
        var box = Box(new Vector3(0, 5, 0));
        // Gravity stays on, so the frozen Y axis has to hold against a steady pull and not merely
        // lack a push.
        box.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        box.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        box.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        Steps(50);
        Assert.Equal(5f, box.position.Y, 1e-3f);
        // 2 m/s over one second would cover 2 m; the bound of 1.5 leaves room for damping.
        Assert.True(box.position.X > 1.5f, "free axes still move, x = " + box.position.X);
        Assert.True(Quaternion.Dot(box.rotation, Quaternion.Identity) > 0.9999f, "frozen rotation must not change");
    }

    [Fact]
    public void The_centre_of_mass_and_inertia_come_from_the_shapes()
    {
        var go = new GameObject("Lopsided");
        var low = go.AddComponent<BoxCollider>();
        low.center = new Vector3(0, 1, 0);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 2f;
        // No step has run, so the mass properties must be ready when read. The inertia is taken
        // about the centre of mass; about the object's origin, the 1 m offset would add 2 * 1² =
        // 2.
        Assert.Equal(new Vector3(0, 1, 0), body.centerOfMass);
        // A unit cube of mass 2 has I = m (1 + 1) / 12 about each axis.
        Assert.Equal(2f * 2f / 12f, body.inertiaTensor.X, 1e-3f);
    }

    [Fact]
    public void Switching_the_body_off_leaves_its_collider_static_and_on_again_restores_it()
    {
        Floor();
        var box = Box(new Vector3(0, 3, 0));
        box.enabled = false;
        Steps(30);
        Assert.Equal(3f, box.transform.position.Y, 1e-4f);
        // While the body is disabled the collider must not report it as its owner.
        Assert.Null(box.GetComponent<BoxCollider>()!.attachedRigidbody);
        box.enabled = true;
        Steps(30);
        Assert.True(box.transform.position.Y < 2.5f, "the body should fall again, it is at " + box.transform.position.Y);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 40f)]
    [InlineData(7f, 7f)]
    public void The_spin_is_held_to_the_most_the_body_may_turn_and_is_free_unless_set(float most, float expected)
    {
        var wheel = Ball(new Vector3(0f, 5f, 0f));
        wheel.useGravity = false;
        // Without angular drag, only the cap can lower the spin of 40 rad/s. An infinite cap
        // leaves it alone, and a cap of 7 cuts it to 7.
        wheel.angularDrag = 0f;
        wheel.maxAngularVelocity = most;
        wheel.angularVelocity = new Vector3(0f, 40f, 0f);
        Steps(3);
        Assert.Equal(expected, wheel.angularVelocity.Length(), 2);
    }
}
