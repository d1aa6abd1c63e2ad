/*
 * Knocks down one roster fighter per case with a blow to the chest and measures the cycle from
 * fall to standing. The fighter first settles for 60 frames, then one loop runs while its hit
 * controller reports it dead and a second until the animator is back in its Default state. The
 * measurements are printed before they are judged, so a case that misses a limit still reports its
 * numbers.
 */
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Tests.Ragdoll;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>Roster fighters knocked down through their hit controllers: they rest, rise from the fallen pose without a pop and stand again.</summary>
public sealed class KnockDownQualityTests(ITestOutputHelper output) : FrameTest
{
    /// <summary>
    /// Columns are enemy, index, boss and impulse. The index picks from the list made for those two
    /// flags, so it has no meaning apart from them.
    /// </summary>
    public static TheoryData<bool, int, bool, Vector3> Falls => new()
    {
        { false, 0, false, new Vector3(0.5f, 2f, -6f) },
        { false, 12, false, new Vector3(0f, 2f, 6f) },
        { false, 5, false, new Vector3(6f, 1.5f, 0f) },
        { true, 0, false, new Vector3(0.5f, 2f, -6f) },
        { true, 5, false, new Vector3(6f, 1.5f, 0f) },
        { true, 20, true, new Vector3(-1f, 3f, -6f) },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_knocked_down_fighter_rests_and_rises_from_its_fallen_pose_without_a_pop(bool enemy, int index, bool boss, Vector3 impulse)
    {
        FightScene.Stage();
        var template = Ragbrawl.Content.Fighters.FighterTemplates.CreateTemplates(enemy, boss)[index];
        var fighter = new Fighter(EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        var mixer = fighter.Mixer;
        Frames(60);
        float standingHips = mixer.RootBoneTr.position.Y;
        var chest = fighter.Bone(HumanBones.Spine2);
        Assert.True(fighter.Hits.TakeHit(chest, chest.transform.position, impulse, playerAttacked: false), "the blow lands");
        int down = 0;
        // The cap of 600 frames, ten seconds, ends the loop for a fighter that stays down; the
        // assert after it tells the two exits apart.
        while (fighter.Hits.dead && down < 60 * 10)
        {
            Frames(1);
            down++;
            Assert.False(RagdollScene.AnyNaN(mixer), "a body turned NaN");
        }
        Assert.False(fighter.Hits.dead, "got up");

        // Taken on the last frame of lying down, so the first comparison below spans the switch
        // from the fallen pose to the rise, where a pop would show.
        var shown = mixer.bones.Select(b => b.animTransform!.position).ToArray();
        float worstStep = 0f, fastest = 0f;
        int rising = 0;
        while (!fighter.Animator.GetCurrentAnimatorStateInfo(0).IsName("Default") && rising < 60 * 6)
        {
            Frames(1);
            rising++;
            fastest = MathF.Max(fastest, RagdollScene.FastestBody(mixer));
            for (int i = 0; i < shown.Length; i++)
            {
                var now = mixer.bones[i].animTransform!.position;
                // Keeps the largest move of any bone between two neighbouring frames; the limit of
                // 0.1 m per frame equals 6 m/s.
                worstStep = MathF.Max(worstStep, Vector3.Distance(now, shown[i]));
                shown[i] = now;
            }
        }
        Frames(60);
        // Time spent down less deadTime: 240 frames with a deadTime of 1.5 would give 4 - 1.5 =
        // 2.5 s, inside the limit of 3.
        float rest = down / 60f - fighter.Hits.deadTime;
        float hips = RagdollScene.TrackingError(mixer.bones[0]);
        output.WriteLine($"{(enemy ? "enemy" : "player")} {index}{(boss ? " boss" : "")} by {impulse}: at rest after {rest:F2} s, rise {rising / 60f:F2} s, largest shown step {worstStep * 100f:F1} cm, fastest body {fastest:F1} m/s, hips off {hips * 100f:F1} cm");
        Assert.True(rest <= 3f, $"came to rest only after {rest} s");
        Assert.True(worstStep < 0.1f, $"the shown pose jumped {worstStep} m in one frame");
        Assert.True(fastest < 10f, $"a body snapped at {fastest} m/s while getting up");
        Assert.True(hips < 0.05f, $"standing again, hips {hips} m off");
        Assert.True(mixer.RootBoneTr.position.Y > 0.9f * standingHips, "standing at full height");
    }
}
