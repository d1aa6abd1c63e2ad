namespace Ragbrawl.Engine.Tests.Physics;

/// <summary>An impulse on one body of a jointed chain, and joints pulled back after a step.</summary>
public sealed class JointedImpulseTests : PhysicsTest
{
    /// <summary>A light end link on heavy ones, jointed end to end along X, floating without gravity, projected as ragdoll joints are.</summary>
    private static List<ConfigurableJoint> Chain(float[] masses, bool limited, bool projected = true)
    {
        Rigidbody? parent = null;
        var joints = new List<ConfigurableJoint>();
        for (int i = 0; i < masses.Length; i++)
        {
            var link = Box(new Vector3(i * 0.5f, 5f, 0f), size: 0.3f, mass: masses[i], name: "Link" + i);
            link.useGravity = false;
            if (parent is not null)
            {
                var joint = link.gameObject.AddComponent<ConfigurableJoint>();
                joint.connectedBody = parent;
                joint.anchor = new Vector3(-0.25f, 0f, 0f);
                joint.xMotion = joint.yMotion = joint.zMotion = ConfigurableJointMotion.Locked;
                if (projected)
                {
                    joint.projectionMode = JointProjectionMode.PositionAndRotation;
                    joint.projectionDistance = 0.01f;
                }
                if (limited)
                {
                    joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = ConfigurableJointMotion.Limited;
                    joint.lowAngularXLimit = new SoftJointLimit(-20f);
                    joint.highAngularXLimit = new SoftJointLimit(20f);
                    joint.angularYLimit = new SoftJointLimit(20f);
                    joint.angularZLimit = new SoftJointLimit(20f);
                }
                joints.Add(joint);
            }
            parent = link;
        }
        return joints;
    }

    private static Vector3 Momentum(List<ConfigurableJoint> joints)
    {
        var sum = joints[0].connectedBody!.velocity * joints[0].connectedBody!.mass;
        foreach (var joint in joints)
        {
            var body = joint.GetComponent<Rigidbody>()!;
            sum += body.velocity * body.mass;
        }
        return sum;
    }

    public static TheoryData<bool, float> Chains => new()
    {
        // Free ball sockets and joints with limits, struck across and along the chain.
        { false, 0f },
        { true, 0f },
        { true, 1f },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_chain_takes_the_whole_impulse_together_and_no_joint_opens_or_turns_past_its_limit(bool limited, float along)
    {
        var joints = Chain([30f, 5f, 2f, 0.7f], limited);
        Steps(2);
        var end = joints[^1].GetComponent<Rigidbody>()!;
        var impulse = Vector3.Normalize(new Vector3(along, 0.3f, 1f)) * 580f;
        end.AddJointedImpulse(impulse, end.worldCenterOfMass + new Vector3(0.1f, 0f, -0.15f));
        Steps(1);

        var momentum = Momentum(joints);
        Assert.True(Vector3.Distance(momentum, impulse) < 0.02f * impulse.Length(), $"momentum {momentum} for an impulse of {impulse}");
        // A plain push would send the 0.7 kg end link off at about 830 m/s.
        Assert.True(end.velocity.Length() < 0.5f * 580f / 0.7f, $"the struck link left at {end.velocity.Length()} m/s");
        if (limited)
        {
            // Limits of 20°; the solver's soft limit may give a few degrees more within the step.
            foreach (var joint in joints)
            {
                Assert.InRange(joint.currentTwistAngle, -25f, 25f);
                Assert.InRange(joint.currentSwingAngle, 0f, 25f);
            }
        }
        for (int i = 0; i < 30; i++)
        {
            foreach (var joint in joints) Assert.True(joint.currentGap <= 0.01f + 1e-4f, $"a joint opened {joint.currentGap} m");
            Steps(1);
        }
    }

    [Fact]
    public void A_joint_pulled_apart_is_projected_back_to_its_distance_after_the_step_and_keeps_its_velocity()
    {
        var joint = Chain([10f, 1f], limited: false)[0];
        Steps(2);
        var child = joint.GetComponent<Rigidbody>()!;
        child.position += new Vector3(0f, 0.8f, 0f);
        Steps(1);
        Assert.InRange(joint.currentGap, 0f, 0.0101f);
        Assert.True(float.IsFinite(child.velocity.Length()));

        var loose = Chain([10f, 1f], limited: false, projected: false)[0];
        Steps(2);
        loose.GetComponent<Rigidbody>()!.position += new Vector3(0f, 0.8f, 0f);
        Steps(1);
        // Without projection only the solver's bias works on the gap, a share per step.
        Assert.True(loose.currentGap > 0.05f, $"an unprojected joint closed to {loose.currentGap} m in one step");
    }

    [Fact]
    public void A_body_without_joints_takes_the_impulse_alone()
    {
        var ball = Ball(new Vector3(0f, 5f, 0f), mass: 2f);
        ball.useGravity = false;
        Steps(1);
        ball.AddJointedImpulse(new Vector3(4f, 0f, 0f), ball.worldCenterOfMass);
        Steps(1);
        Assert.Equal(2f, ball.velocity.X, 3);
    }
}
