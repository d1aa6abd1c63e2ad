/*
 * Checks the mixer's switch between a simulated ragdoll and one whose bodies are kinematic and
 * take the animation's pose. The tests ask for following with Follow(true), then measure tracking
 * error, joint gaps and body turns, or end it by Follow(false), a state change or a hit. They
 * start from Walker, except the hit test, which needs the HitController that RagdollScene.Fighting
 * returns. A drawn frame need not contain a fixed step, so tests that depend on one run frames
 * until Time.fixedTime changes.
 */
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

/// <summary>A ragdoll that follows its animation kinematically, and how it goes back to simulating.</summary>
public sealed class MixerFollowTests : FrameTest
{
    [Fact]
    public void A_following_walker_keeps_every_bone_on_its_animation_and_its_joints_closed()
    {
        var mixer = Walker();
        Assert.True(mixer.Follow(true));
        Assert.All(mixer.bones, bone => Assert.True(bone.rigidbody!.isKinematic, bone.name + " is not kinematic"));
        float worstGap = 0f, worstShown = 0f;
        var errors = new List<float>();
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            Frames(1);
            // Errors of all bones over all 300 frames go into one list, so the 95th percentile
            // below tolerates brief lags, while the joint gaps are held to their worst single
            // value.
            foreach (var bone in mixer.bones) errors.Add(RagdollScene.TrackingError(bone));
            worstGap = MathF.Max(worstGap, RagdollScene.WorstJointGap(mixer));
            worstShown = MathF.Max(worstShown, RagdollScene.WorstShownJointGap(mixer));
        }
        Assert.True(mixer.Following);
        // The bodies take the pose the animation had at the last fixed step, up to two frames behind, as the drives are.
        float p95 = RagdollScene.Percentile(errors, 0.95f);
        Assert.True(p95 < 0.1f, $"bones {p95} m off their animated places at the 95th percentile");
        Assert.True(worstGap < 0.01f, $"a joint {worstGap} m open");
        Assert.True(worstShown < 0.002f, $"a joint shown {worstShown} m apart");
        Assert.True(mixer.RootBoneTr.position.Y > 0.85f, "upright");
    }

    [Fact]
    public void Starting_to_follow_turns_no_bone_out_of_its_pose()
    {
        var mixer = Walker();
        var before = mixer.bones.ConvertAll(b => b.rigidbody!.rotation);
        Assert.True(mixer.Follow(true));
        for (int step = 0; step < 3; step++)
        {
            // Time.fixedTime changes only when a fixed step runs, so exact equality is enough to
            // wait for the next one.
            float stepped = Time.fixedTime;
            while (Time.fixedTime == stepped) Frames(1);
            for (int i = 0; i < mixer.bones.Count; i++)
            {
                var now = mixer.bones[i].rigidbody!.rotation;
                float turned = QuaternionUtil.Angle(before[i], now);
                Assert.True(turned < 20f, $"step {step}: {mixer.bones[i].name} turned {turned} degrees");
                // The base moves on with each step, so 20 degrees is the limit per step and not
                // for the three together.
                before[i] = now;
            }
        }
    }

    [Fact]
    public void Simulating_again_the_bones_move_on_at_the_animations_speed_and_stay_upright()
    {
        var mixer = Walker();
        mixer.Follow(true);
        Frames(60);
        var hips = mixer.bones[0];
        // Read before following ends, because the bodies must carry exactly this speed as soon as
        // Follow(false) returns, with no frame in between.
        var walking = hips.kinVelocity;
        Assert.True(walking.Length() > 0.3f, $"the hips walk at {walking.Length()} m/s");

        // Follow returns whether the mixer follows after the call: False is the expected answer
        // here, and also the answer when a start is refused.
        Assert.False(mixer.Follow(false));

        Assert.All(mixer.bones, bone => Assert.False(bone.rigidbody!.isKinematic, bone.name + " is still kinematic"));
        Assert.Equal(walking, hips.rigidbody!.velocity);
        Frames(120);
        Assert.False(RagdollScene.AnyNaN(mixer));
        Assert.True(mixer.RootBoneTr.position.Y > 0.85f, "upright after the switch");
        Assert.True(RagdollScene.WorstJointGap(mixer) < 0.05f, "joints closed after the switch");
    }

    [Fact]
    public void A_ragdoll_off_its_animation_does_not_start_following()
    {
        var mixer = Walker();
        var hand = RagdollScene.Bone(mixer, HumanBones.RightHand).rigidbody!;
        // No frame runs between this shift and Follow, so the drives cannot pull the hand back
        // before the check.
        hand.position += new Vector3(0.3f, 0f, 0f);

        Assert.False(mixer.Follow(true));
        Assert.False(mixer.Following);
        Assert.False(hand.isKinematic);
    }

    [Fact]
    public void A_state_change_ends_following_with_the_states_own_settings()
    {
        var mixer = Walker();
        mixer.states.Add(new State("limp", 0.2f, mixer.bones, isDefault: true));
        mixer.Follow(true);
        Frames(5);

        mixer.BeginStateTransition("limp");

        Assert.False(mixer.Following);
        Assert.All(mixer.bones, bone => Assert.False(bone.rigidbody!.isKinematic, bone.name + " is still kinematic"));
    }

    [Fact]
    public void A_blow_on_a_following_fighter_lands_whole_on_a_simulated_ragdoll()
    {
        var hits = RagdollScene.Fighting();
        var mixer = hits.GetComponent<TovaneMixer>()!;
        Frames(60);
        Assert.True(mixer.Follow(true));
        var head = RagdollScene.Bone(mixer, HumanBones.Head).rigidbody!;
        var impulse = new Vector3(-6f, 3f, 0f);
        // Only the direction comes from the shaped impulse; the length of the expected push is
        // PartPush, whatever the length of the blow.
        var push = Vector3.Normalize(HitController.ShapeImpulse(impulse)) * HitController.PartPush;
        var before = Momentum(mixer);

        // The contact lies 4 cm behind the head's centre of mass along the blow, so the blow's
        // line passes through that centre.
        Assert.True(hits.TakeHit(head.gameObject, head.worldCenterOfMass - Vector3.Normalize(impulse) * 0.04f, impulse, playerAttacked: false));
        float stepped = Time.fixedTime;
        while (Time.fixedTime == stepped) Frames(1);

        Assert.False(mixer.Following);
        Assert.False(head.isKinematic);
        // The share of the push found in the ragdoll's momentum: the gain along the push, divided
        // by its length. A value of 1 means that all of it arrived.
        float along = Vector3.Dot(Momentum(mixer) - before, Vector3.Normalize(push)) / push.Length();
        Assert.InRange(along, 0.85f, 1.02f);
    }

    /// <summary>
    /// Summed over all bodies because joints pass momentum from bone to bone in equal and opposite
    /// amounts; the head alone would seem to lose part of the push.
    /// </summary>
    private static Vector3 Momentum(TovaneMixer mixer)
    {
        var sum = Vector3.Zero;
        foreach (var bone in mixer.bones) sum += bone.rigidbody!.velocity * bone.rigidbody.mass;
        return sum;
    }

    /// <summary>The demo ragdoll, settled, then walking a circle.</summary>
    private static TovaneMixer Walker()
    {
        var mixer = RagdollScene.Fighter();
        var routine = mixer.gameObject.AddComponent<KnockDownRoutine>();
        routine.mixer = mixer;
        Frames(30);
        routine.walkRadius = 4f;
        Frames(60);
        return mixer;
    }
}
