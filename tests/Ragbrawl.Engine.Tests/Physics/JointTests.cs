/*
 * Checks ConfigurableJoint: anchors that hold, angular limits and locks, the slerp drive, and
 * settings changed while the joint is in use. Most tests hang a child from a parent through Lock,
 * step the physics and then measure the result with the angle and anchor helpers. Where a parent
 * is given as a fixed reference it is kinematic, so any turn measured belongs to the child. Angles
 * are in degrees for limits and results, while the spring-damper model works in radians.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class JointTests : PhysicsTest
{
    /// <summary>
    /// Locks only the three linear motions, so the anchors stay together while rotation is left for
    /// each test to set up. A null parent ties the child to the world.
    /// </summary>
    private static ConfigurableJoint Lock(Rigidbody child, Rigidbody? parent, Vector3 anchor)
    {
        var joint = child.gameObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = parent;
        joint.anchor = anchor;
        joint.xMotion = joint.yMotion = joint.zMotion = ConfigurableJointMotion.Locked;
        return joint;
    }

    private static Vector3 AnchorGap(ConfigurableJoint joint)
    {
        var own = joint.transform.TransformPoint(joint.anchor);
        // Without a connected body the connected anchor is already a world point. With one it is
        // local to that body and has to be transformed first.
        var other = joint.connectedBody is null ? joint.connectedAnchor : joint.connectedBody.transform.TransformPoint(joint.connectedAnchor);
        return own - other;
    }

    /// <summary>The game's joint target: the rotation in the joint's frame that asks for <paramref name="wanted"/> relative to the parent.</summary>
    private static Quaternion JointTarget(Vector3 axis, Vector3 secondaryAxis, Quaternion wanted, Quaternion start)
    {
        // The two cross products give perpendicular axes even if the secondary axis is not square
        // to the main one, but the two must not be parallel. For axis Z and secondary Y, forward
        // is -X and up is Y.
        var forward = Vector3.Normalize(Vector3.Cross(axis, secondaryAxis));
        var up = Vector3.Normalize(Vector3.Cross(forward, axis));
        var frame = QuaternionUtil.LookRotation(forward, up);
        // The inner product is the turn from the wanted pose back to the start, and the frame on
        // either side of it re-expresses that turn in the joint's axes. When wanted equals start,
        // the result is the identity.
        return Quaternion.Inverse(frame) * (Quaternion.Inverse(wanted) * start) * frame;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// clamp keeps a rounded value just above 1 from making Acos return NaN. The dot is the cosine
    /// of half the angle: 0.9659 gives 15, doubled to 30 degrees.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_jointed_chain_hangs_together_under_its_weight()
    {
        // The first link has no parent and so hangs from the world. Each later one hangs from the
        // link before it.
        Rigidbody? parent = null;
        var joints = new List<ConfigurableJoint>();
        for (int i = 0; i < 6; i++)
        {
            // Link i is centred at 0.5 + i and is 1 m long, so its anchor at -0.5 falls on x = i,
            // the far end of the link before. The six links start as a level 6 m bar at height 10.
            var link = Box(new Vector3(0.5f + i, 10, 0), size: 0.3f, mass: 5f, name: "Link" + i);
            link.GetComponent<BoxCollider>()!.size = new Vector3(1f, 0.2f, 0.2f);
            joints.Add(Lock(link, parent, new Vector3(-0.5f, 0, 0)));
            parent = link;
        }
        Steps(150);
        foreach (var joint in joints)
            Assert.True(AnchorGap(joint).Length() < 0.01f, joint.name + " pulled apart by " + AnchorGap(joint).Length() + " m");
        // The chain starts level, so an end below 9 shows that it really swung and was not simply
        // frozen in place.
        Assert.True(parent!.position.Y < 9f, "the chain swings down from its top, its end is at " + parent.position);
    }

    [Theory]
    [InlineData(20f, 10f, 10f)]
    [InlineData(10f, 30f, 10f)]
    [InlineData(10f, 10f, 25f)]
    public void Angular_limits_hold_against_a_hard_push(float twistLimit, float swingY, float swingZ)
    {
        var parent = Box(new Vector3(0, 5, 0), name: "Parent");
        parent.isKinematic = true;
        var child = Box(new Vector3(1, 5, 0), name: "Child");
        // Without gravity the torque is the only thing turning the child.
        child.useGravity = false;
        // The anchor lies at x = 0.5, midway between the two bodies.
        var joint = Lock(child, parent, new Vector3(-0.5f, 0, 0));
        joint.axis = Vector3.UnitX;
        joint.secondaryAxis = Vector3.UnitY;
        joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = ConfigurableJointMotion.Limited;
        joint.lowAngularXLimit = new SoftJointLimit(-twistLimit);
        joint.highAngularXLimit = new SoftJointLimit(twistLimit);
        joint.angularYLimit = new SoftJointLimit(swingY);
        joint.angularZLimit = new SoftJointLimit(swingZ);
        Steps(1);
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            // The torque is added again before each step, so the push is kept up for all 100 of
            // them.
            child.AddTorque(new Vector3(40, 40, 40), ForceMode.Force);
            Steps(1);
            worst = MathF.Max(worst, AngleBetween(parent.rotation, child.rotation));
        }
        // The push reaches all three limits at once, so the whole turn is bounded by their sum.
        float allowed = twistLimit + swingY + swingZ;
        // The lower bound shows that the limits stop the turn and not a joint that is stuck. For
        // limits 20, 10 and 10 the worst turn must lie between 20 - 4 = 16 and 40 + 4 = 44
        // degrees.
        float widest = MathF.Max(twistLimit, MathF.Max(swingY, swingZ));
        Assert.True(worst < allowed + 4f, "the joint turned " + worst + " degrees, its limits add up to " + allowed);
        Assert.True(worst > widest - 4f, "the push should reach the widest limit, got " + worst);
    }

    /// <summary>Splits the child's turn relative to its parent into its twist about X and its swing, degrees.</summary>
    private static (float Twist, float Swing) TwistAndSwing(Quaternion parent, Quaternion child)
    {
        var q = Quaternion.Normalize(Quaternion.Inverse(parent) * child);
        // Both signs describe the same turn, but a negative W would put the twist on the long way
        // round: 10 degrees would read as -350.
        if (q.W < 0f) q = -q;
        float twist = 2f * MathF.Atan2(q.X, q.W);
        // The root is the cosine of half the swing. A pure twist makes it 1 and the swing 0, and
        // the clamp guards Acos against rounding above 1.
        float swing = 2f * MathF.Acos(Math.Clamp(MathF.Sqrt(q.W * q.W + q.X * q.X), 0f, 1f));
        return (twist * 180f / MathF.PI, swing * 180f / MathF.PI);
    }

    [Theory]
    [InlineData(ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked)]
    [InlineData(ConfigurableJointMotion.Limited, ConfigurableJointMotion.Locked)]
    [InlineData(ConfigurableJointMotion.Free, ConfigurableJointMotion.Locked)]
    [InlineData(ConfigurableJointMotion.Locked, ConfigurableJointMotion.Limited)]
    public void Locked_angular_axes_hold_against_a_hard_push(ConfigurableJointMotion twistMotion, ConfigurableJointMotion swingMotion)
    {
        // ±1° limits standing in for a lock crept past 1.5° under this push; a real lock stays well inside.
        const float twistLimit = 20f, swingLimit = 30f, lockedSlack = 1.5f;
        var parent = Box(new Vector3(0, 5, 0), name: "Parent");
        parent.isKinematic = true;
        var child = Box(new Vector3(1, 5, 0), name: "Child");
        child.useGravity = false;
        var joint = Lock(child, parent, new Vector3(-0.5f, 0, 0));
        joint.axis = Vector3.UnitX;
        joint.secondaryAxis = Vector3.UnitY;
        joint.angularXMotion = twistMotion;
        joint.angularYMotion = joint.angularZMotion = swingMotion;
        joint.lowAngularXLimit = new SoftJointLimit(-twistLimit);
        joint.highAngularXLimit = new SoftJointLimit(twistLimit);
        joint.angularYLimit = joint.angularZLimit = new SoftJointLimit(swingLimit);
        Steps(1);
        float worstTwist = 0f, worstSwing = 0f;
        for (int i = 0; i < 100; i++)
        {
            // The second half reverses the push about X and Z but keeps it about Y, so the twist
            // is driven towards both its low and its high limit.
            child.AddTorque(i < 50 ? new Vector3(40, 40, 40) : new Vector3(-40, 40, -40), ForceMode.Force);
            Steps(1);
            var (twist, swing) = TwistAndSwing(parent.rotation, child.rotation);
            // The twist carries a sign and needs the absolute value. The swing comes from Acos and
            // is never negative.
            worstTwist = MathF.Max(worstTwist, MathF.Abs(twist));
            worstSwing = MathF.Max(worstSwing, swing);
        }
        // The push must not pull the locked anchors apart, whichever angular motions the row
        // chooses.
        Assert.True(AnchorGap(joint).Length() < 0.02f, "the socket pulled apart by " + AnchorGap(joint).Length() + " m");
        // Twist and swing are judged separately, each by its own motion: a locked twist stays
        // under 1.5 degrees, a limited one peaks between 16 and 24, and a free one passes 30.
        if (twistMotion == ConfigurableJointMotion.Locked)
            Assert.True(worstTwist < lockedSlack, "a locked twist turned " + worstTwist + " degrees");
        if (twistMotion == ConfigurableJointMotion.Limited)
        {
            Assert.True(worstTwist < twistLimit + 4f, "the twist turned " + worstTwist + " degrees, its limit is " + twistLimit);
            Assert.True(worstTwist > twistLimit - 4f, "the push should reach the twist limit, got " + worstTwist);
        }
        if (twistMotion == ConfigurableJointMotion.Free)
            Assert.True(worstTwist > twistLimit + 10f, "a free twist should turn well past " + twistLimit + " degrees, got " + worstTwist);
        // The rows give the swing only as locked or limited, so the other branch is the limited
        // case, with a peak between 26 and 34 degrees.
        if (swingMotion == ConfigurableJointMotion.Locked)
            Assert.True(worstSwing < lockedSlack, "a locked swing turned " + worstSwing + " degrees");
        else
        {
            Assert.True(worstSwing < swingLimit + 4f, "the swing turned " + worstSwing + " degrees, its limit is " + swingLimit);
            Assert.True(worstSwing > swingLimit - 4f, "the push should reach the swing limit, got " + worstSwing);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-50f)]
    [InlineData(80f)]
    public void A_slerp_drive_brings_the_child_to_its_target_and_holds_it_against_gravity(float degrees)
    {
        var parent = Box(new Vector3(0, 5, 0), name: "Parent");
        parent.isKinematic = true;
        var child = Box(new Vector3(1, 5, 0), size: 0.3f, mass: 3f, name: "Child");
        child.GetComponent<BoxCollider>()!.size = new Vector3(1f, 0.2f, 0.2f);
        var joint = Lock(child, parent, new Vector3(-0.5f, 0, 0));
        // The joint's main axis is Z, the axis of the wanted turn, so the target has to pass
        // through a joint frame that differs from the world's.
        joint.axis = new Vector3(0, 0, 1);
        joint.secondaryAxis = new Vector3(0, 1, 0);
        joint.rotationDriveMode = RotationDriveMode.Slerp;
        // Spring and damper grow with the mass: 3 kg gives 3000 and 30. The force limit is
        // effectively off, so the drive cannot give way under load.
        joint.slerpDrive = new JointDrive(1000f * child.mass, 10f * child.mass, float.MaxValue);
        // The start is taken before any step, because the target is expressed against the pose in
        // which the joint begins.
        var start = Quaternion.Inverse(parent.rotation) * child.rotation;
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * start;
        joint.targetRotation = JointTarget(joint.axis, joint.secondaryAxis, wanted, start);
        Steps(150);
        var relative = Quaternion.Inverse(parent.rotation) * child.rotation;
        // Some sag is expected. At earth gravity 3 kg held 0.5 m from the anchor pulls with about
        // 15 N m, which a spring of 3000 per radian balances at about 0.3 degrees, well within the
        // 3 allowed.
        Assert.True(AngleBetween(relative, wanted) < 3f, "the child is " + AngleBetween(relative, wanted) + " degrees off its target");
    }

    /// <summary>
    /// The second row is the control: the same target with a real spring must turn the child, so
    /// the still child in the first row is due to the zero spring.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(200f, 2f, true)]
    public void A_drive_with_spring_zero_exerts_nothing(float spring, float damper, bool turns)
    {
        var parent = Box(new Vector3(0, 5, 0), name: "Parent");
        parent.isKinematic = true;
        var child = Box(new Vector3(1, 5, 0), name: "Child");
        child.useGravity = false;
        var joint = Lock(child, parent, new Vector3(-0.5f, 0, 0));
        joint.rotationDriveMode = RotationDriveMode.Slerp;
        joint.slerpDrive = new JointDrive(spring, damper, float.MaxValue);
        // The target is 1 radian, about 57 degrees away, so a working drive easily passes the 10
        // degree mark.
        joint.targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        Steps(50);
        float turned = AngleBetween(Quaternion.Identity, child.rotation);
        Assert.Equal(turns, turned > 10f);
        // The comparison above would let an idle drive turn the body by up to 10 degrees, so this
        // adds the strict bound.
        if (!turns) Assert.True(turned < 0.01f, "an idle drive must not turn the body, it turned " + turned + " degrees");
    }

    [Fact]
    public void The_drive_follows_an_implicit_spring_damper()
    {
        // One body on a servo to the world, turning about Y; a solid ball of mass 1 and radius 0.5 has I = 0.1.
        var ball = Ball(new Vector3(0, 5, 0), radius: 0.5f, mass: 1f);
        // Gravity and angular drag are both off, so nothing but the drive turns the ball and the
        // simple model below can match it.
        ball.useGravity = false;
        ball.angularDrag = 0f;
        var joint = ball.gameObject.AddComponent<ConfigurableJoint>();
        joint.rotationDriveMode = RotationDriveMode.Slerp;
        // Critical damping would be 2 * sqrt(4 * 0.1), about 1.26, so 0.1 leaves the ball swinging
        // around its target. That makes the comparison cover a whole motion and not just its end.
        const float k = 4f, c = 0.1f, inertia = 0.1f;
        joint.slerpDrive = new JointDrive(k, c, float.MaxValue);
        float angle = 20f * MathF.PI / 180f;
        // The drive takes the turn from the wanted pose back to the start, hence the inverse, as
        // in JointTarget.
        joint.targetRotation = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));

        // The same spring and damper stepped implicitly at the solver's substep.
        float theta = 0f, omega = 0f, h = Step / 4f, worst = 0f;
        for (int step = 0; step < 60; step++)
        {
            Steps(1);
            for (int s = 0; s < 4; s++)
            {
                // Spring and damper act on the values at the end of the substep: new omega = omega
                // + h * (k * (angle - theta - h * new omega) - c * new omega) / inertia. Solving
                // for the new omega gives the divisor.
                omega = (omega + h * (k * (angle - theta)) / inertia) / (1f + h * (c + h * k) / inertia);
                // Uses the omega just computed. With the old one this would no longer be the
                // implicit step solved above.
                theta += h * omega;
            }
            var q = ball.rotation;
            // The ball turns about Y alone, so Y and W hold the sine and cosine of half its angle.
            float simulated = 2f * MathF.Atan2(q.Y, q.W);
            worst = MathF.Max(worst, MathF.Abs(simulated - theta));
        }
        // The largest gap over all 60 steps counts, so a servo that only ends in the right place
        // does not pass.
        Assert.True(worst < 1.5f * MathF.PI / 180f, "the servo strayed " + worst * 180f / MathF.PI + " degrees from the spring-damper");
    }

    /// <summary>A ball jointed freely to a kinematic box below it lands on the box only while the pair may collide.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("collide", true)]
    [InlineData("collide, keep apart", false)]
    [InlineData("unconnect", true)]
    [InlineData("unconnect, connect", false)]
    [InlineData("collide, unconnect", true)]
    [InlineData("unconnect, collide", true)]
    [InlineData("unconnect, collide, connect", true)]
    [InlineData("destroy", true)]
    public void Switching_the_joint_after_its_build_leaves_the_pair_as_its_settings_say(string switches, bool collide)
    {
        var box = Box(new Vector3(0, 0, 0), name: "Box");
        box.isKinematic = true;
        var ball = Ball(new Vector3(0, 3, 0), radius: 0.5f);
        var joint = ball.gameObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = box;
        // Builds the joint with the box connected, so the changes below act on a joint already in
        // use.
        Steps(1);
        // Changes are applied from left to right with a step after each, so every state in between
        // is simulated too. That is how the rows show that the collision setting outlasts an
        // unconnect and a later connect.
        foreach (var change in switches.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            switch (change)
            {
                case "collide": joint.enableCollision = true; break;
                case "keep apart": joint.enableCollision = false; break;
                case "unconnect": joint.connectedBody = null; break;
                case "connect": joint.connectedBody = box; break;
                case "destroy": EngineObject.Destroy(joint); break;
                // A misspelt change fails the test; skipping it would leave a row that checks
                // something else.
                default: throw new ArgumentException("unknown change " + change);
            }
            Steps(1);
        }
        Steps(100);
        // The comparison with 0.9 binds before the equality, so this reads as collide == (height >
        // 0.9). A ball of radius 0.5 resting on the box's top at 0.5 has its centre at about 1,
        // while one that passes through ends far below.
        Assert.True(collide == ball.position.Y > 0.9f, "the ball is at " + ball.position.Y + " after \"" + switches + "\"");
    }
}
