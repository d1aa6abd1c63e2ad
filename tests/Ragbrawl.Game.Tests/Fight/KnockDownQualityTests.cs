using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Ragdoll;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>
/// Roster fighters knocked down through their hit controllers in the beach ring: they rest, rise from
/// the fallen pose without a pop and stand again. The falls are the kinds whose rises popped (a glove
/// under the body, face down, beside and across the ropes, against another fighter, the smallest
/// fighter and a boss); the whole sweep is the getup benchmark.
/// </summary>
public sealed class KnockDownQualityTests(ITestOutputHelper output) : FrameTest
{
    public enum Place
    {
        Open,
        Ropes,
        Fighter,
    }

    /// <summary>Who falls (side, roster index, boss), where, struck where, turned how far from the blow's source, by which hand velocity.</summary>
    public static TheoryData<string, bool, int, bool, Place, string, float, Vector3> Falls => new()
    {
        // Struck from behind: face down, a glove caught under the chest and dragged along the mat.
        { "glove under the body", false, 0, false, Place.Open, HumanBones.Spine2, 0f, Hard },
        { "face down, small", true, 2, false, Place.Open, HumanBones.Spine2, 0f, Hard },
        { "on the side, small", true, 2, false, Place.Open, HumanBones.Head, 90f, Hard },
        { "beside the ropes, by the shin", false, 0, false, Place.Ropes, HumanBones.RightLeg, 180f, Soft },
        { "beside the ropes, by a glove", false, 0, false, Place.Ropes, HumanBones.LeftHand, 90f, Soft },
        // Struck hard toward the ropes, a big fighter's whole body now tips over them: a ring-out, no rise.
        { "beside the ropes, big", true, 20, false, Place.Ropes, HumanBones.LeftHand, 180f, Soft },
        { "across the top rope, small", true, 2, false, Place.Ropes, HumanBones.Head, 180f, Soft },
        { "against another fighter", false, 0, false, Place.Fighter, HumanBones.Head, 0f, Soft },
        { "against another fighter, big", true, 20, false, Place.Fighter, HumanBones.RightLeg, 0f, Soft },
        { "against another fighter, boss", true, 20, true, Place.Fighter, HumanBones.Spine2, 180f, Hard },
    };

    private static readonly Vector3 Hard = new(0.8f, 2.5f, 8f);
    private static readonly Vector3 Soft = new(-0.4f, 0.3f, 3f);

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_knocked_down_fighter_rests_and_rises_from_its_fallen_pose_without_a_pop(string fall, bool enemy, int index, bool boss, Place place, string part, float turn, Vector3 impulse)
    {
        GameConstants.ResetToInitial();
        ArenaTemplates.RegisterAll();
        EngineObject.Instantiate(Resources.Load<Prefab>("env2")!);
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 4f, -8f);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraOrbit>();
        // The blow travels along +Z; at the ropes the far side is a step behind the fighter.
        var at = new Vector3(0f, ArenaLayout.MatTop, place == Place.Ropes ? ArenaLayout.RingHalf - 0.9f : 0f);
        var fighter = Spawn(enemy, index, boss, at, turn);
        if (place == Place.Fighter) Spawn(enemy: true, 5, boss: false, at + new Vector3(0f, 0f, 0.75f), 180f);
        var mixer = fighter.Mixer;
        Frames(60);
        float standingHips = mixer.RootBoneTr.position.Y - ArenaLayout.MatTop;
        var body = fighter.Bone(part).GetComponent<Rigidbody>()!;
        var point = body.worldCenterOfMass - Vector3.Normalize(impulse) * 0.04f;
        Assert.True(fighter.Hits.TakeHit(body.gameObject, point, impulse, playerAttacked: enemy), "the blow lands");
        float struck = Time.time;
        int down = 0;
        while (fighter.Hits.dead && down < 60 * 10)
        {
            Frames(1);
            down++;
            Assert.False(RagdollScene.AnyNaN(mixer), "a body turned NaN");
        }
        Assert.False(fighter.Hits.dead, "got up");
        var lying = mixer.RootBoneTr.position;
        Assert.True(MathF.Max(MathF.Abs(lying.X), MathF.Abs(lying.Z)) < ArenaLayout.PlatformHalf, $"the fall left the ring, at {lying}: a ring-out, not a rise");
        float rest = Time.time - struck - fighter.Hits.deadTime;

        var shown = mixer.bones.Select(b => b.animTransform!.position).ToArray();
        var gaps = new List<float>();
        float worstStep = 0f, fastest = 0f;
        int rising = 0;
        while (!fighter.Animator.GetCurrentAnimatorStateInfo(0).IsName("Default") && rising < 60 * 6)
        {
            Frames(1);
            rising++;
            fastest = MathF.Max(fastest, RagdollScene.FastestBody(mixer));
            gaps.Add(RagdollScene.WorstJointGap(mixer));
            for (int i = 0; i < shown.Length; i++)
            {
                var now = mixer.bones[i].animTransform!.position;
                worstStep = MathF.Max(worstStep, Vector3.Distance(now, shown[i]));
                shown[i] = now;
            }
        }
        Frames(60);
        float gap = RagdollScene.Percentile(gaps, 0.99f);
        float hips = RagdollScene.TrackingError(mixer.bones[0]);
        output.WriteLine($"{fall}: at rest after {rest:F2} s, rise {rising / 60f:F2} s, largest shown step {worstStep * 100f:F1} cm, fastest body {fastest:F1} m/s, joint gap p99 {gap * 100f:F2} cm, hips off {hips * 100f:F1} cm");
        // At the ropes or against another body a fighter rests as on open mat: up within 4 s of the blow at most.
        Assert.True(rest <= 4f - fighter.Hits.deadTime, $"came to rest only after {rest} s");
        // 10 cm in a frame at 60 frames a second is 6 m/s: a brisk get-up still, a snap beyond.
        Assert.True(worstStep < 0.1f, $"the shown pose jumped {worstStep} m in one frame");
        Assert.True(fastest < 10f, $"a body snapped at {fastest} m/s while getting up");
        Assert.True(gap < 0.02f, $"joints open {gap} m at the 99th percentile while getting up");
        Assert.True(hips < 0.05f, $"standing again, hips {hips} m off");
        Assert.True(mixer.RootBoneTr.position.Y - ArenaLayout.MatTop > 0.9f * standingHips, "standing at full height");
        // The rise passes through the others and the ropes; standing, the fighter meets them all again.
        foreach (var other in EngineObject.FindObjectsOfType<Collider>())
        {
            if (other.transform.IsChildOf(fighter.Root.transform)) continue;
            foreach (var bone in mixer.bones)
                Assert.False(Physics.GetIgnoreCollision(bone.collider!, other), $"{bone.name} still passes through {other.name}");
        }
    }

    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    private static Fighter Spawn(bool enemy, int index, bool boss, Vector3 position, float yaw)
    {
        var template = FighterTemplates.CreateTemplates(enemy, boss)[index];
        return new Fighter(EngineObject.Instantiate(template, position, QuaternionUtil.Euler(0f, yaw, 0f)));
    }
}
