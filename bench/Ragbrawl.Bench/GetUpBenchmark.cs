using System.Globalization;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// Roster fighters knocked down through their hit controllers in the beach ring, each in a fresh world:
/// small, plain, big and a boss; on open mat, a step from the ropes and struck into another fighter
/// standing behind; on the chest, head, a glove or a shin; from the front, back and either side, soft
/// and hard. Each one rests and rises, and the rise is measured as the quality tests measure it: the
/// largest step of the shown pose in a frame, the fastest body, and whether it ends standing on its
/// animation (a rise that ends lying or crouched has failed). A fighter thrown out of the ring, or
/// stepping off the platform as it rises, is a ring-out, not a rise, and one still down after ten
/// seconds never rose; both are counted apart.
/// Prints each case out of bounds and the totals.
/// </summary>
internal static class GetUpBenchmark
{
    /// <summary>The quality tests' bounds: a brisk rise still moves a bone under 10 cm a frame, and no body snaps at 10 m/s.</summary>
    private const float StepBound = 0.1f;
    private const float SpeedBound = 10f;
    /// <summary>The feel targets' stricter figures.</summary>
    private const float FeelStep = 0.05f;
    private const float FeelSpeed = 3f;
    private const double Frame = 1.0 / 60.0;
    private const int Arena = 2;

    private readonly record struct Kind(string Name, bool Enemy, int Index, bool Boss);

    private static readonly Kind[] Kinds =
    [
        new("small", true, 2, false),
        new("plain", false, 0, false),
        new("big", true, 20, false),
        new("boss", true, 20, true),
    ];

    private enum Place
    {
        Open,
        Ropes,
        Fighter,
    }

    private static readonly string[] Parts = [HumanBones.Spine2, HumanBones.Head, HumanBones.LeftHand, HumanBones.RightLeg];

    /// <summary>The fighter's turn from facing the blow's source: struck from the front, the right, behind, the left.</summary>
    private static readonly float[] Facings = [180f, 90f, 0f, -90f];

    private readonly record struct Outcome(float Rest, float Step, float HipsStep, float Fastest, float Gap, float HipsOff, bool Risen, bool Standing)
    {
        /// <summary>Flown over the ropes or off the edge: a ring-out, which the fight ends instead of a rise.</summary>
        public static readonly Outcome ThrownOut = new(float.NaN, 0f, 0f, 0f, 0f, 0f, false, false);

        public bool Out => float.IsNaN(Rest);
    }

    private static float Median(List<float> values)
    {
        if (values.Count == 0) return float.NaN;
        values.Sort();
        return values[values.Count / 2];
    }

    private static bool OffThePlatform(TovaneMixer mixer)
    {
        var hips = mixer.RootBoneTr.position;
        return MathF.Abs(hips.X) > ArenaLayout.PlatformHalf || MathF.Abs(hips.Z) > ArenaLayout.PlatformHalf || hips.Y < ArenaLayout.MatTop - 0.3f;
    }

    public static void Run()
    {
        int cases = 0, thrownOut = 0, pinned = 0, over = 0, failed = 0, overFeelStep = 0, overFeelHips = 0, overFeelSpeed = 0;
        float worstStep = 0f, fastest = 0f, worstGap = 0f;
        var steps = new List<float>();
        var speeds = new List<float>();
        foreach (var kind in Kinds)
        {
            foreach (var place in Enum.GetValues<Place>())
            {
                for (int part = 0; part < Parts.Length; part++)
                {
                    for (int facing = 0; facing < Facings.Length; facing++)
                    {
                        bool hard = (part + facing) % 2 == 0;
                        var outcome = KnockDown(kind, place, Parts[part], Facings[facing], hard);
                        if (outcome.Out)
                        {
                            thrownOut++;
                            continue;
                        }
                        cases++;
                        bool outOfBounds = outcome.Step >= StepBound || outcome.Fastest >= SpeedBound;
                        bool badRise = outcome.Risen && !outcome.Standing;
                        if (outOfBounds) over++;
                        if (badRise) failed++;
                        if (!outcome.Risen) pinned++;
                        if (outcome.Step > FeelStep) overFeelStep++;
                        if (outcome.HipsStep > FeelStep) overFeelHips++;
                        if (outcome.Fastest > FeelSpeed) overFeelSpeed++;
                        worstStep = MathF.Max(worstStep, outcome.Step);
                        if (outcome.Risen)
                        {
                            steps.Add(outcome.Step);
                            speeds.Add(outcome.Fastest);
                        }
                        fastest = MathF.Max(fastest, outcome.Fastest);
                        worstGap = MathF.Max(worstGap, outcome.Gap);
                        if (outOfBounds || badRise || !outcome.Risen)
                        {
                            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                                $"getup_case: {kind.Name} {place.ToString().ToLowerInvariant()} {Parts[part]} turned {Facings[facing]:0} {(hard ? "hard" : "soft")}: rest {outcome.Rest:0.00} s, step {outcome.Step * 100f:0.0} cm, fastest {outcome.Fastest:0.0} m/s, joint gap {outcome.Gap * 100f:0.0} cm, hips off {outcome.HipsOff * 100f:0.0} cm{(outcome.Risen ? "" : ", never rose")}{(outcome.Standing ? "" : ", not standing after")}"));
                        }
                    }
                }
            }
        }
        Console.WriteLine("getup_knockdowns: " + cases);
        Console.WriteLine("getup_thrown_out: " + thrownOut);
        Console.WriteLine("getup_over_bounds: " + over);
        Console.WriteLine("getup_failed_rises: " + failed);
        Console.WriteLine("getup_never_rose: " + pinned);
        Console.WriteLine("getup_worst_step_cm: " + (worstStep * 100f).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("getup_fastest_body_ms: " + fastest.ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("getup_step_cm_median: " + (Median(steps) * 100f).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("getup_fastest_body_ms_median: " + Median(speeds).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("getup_worst_joint_gap_cm: " + (worstGap * 100f).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("getup_over_5cm_step: " + overFeelStep);
        Console.WriteLine("getup_over_5cm_hips_step: " + overFeelHips);
        Console.WriteLine("getup_over_3ms_body: " + overFeelSpeed);
        WorldReset.Run();
        GameConstants.ResetToInitial();
    }

    private static Outcome KnockDown(Kind kind, Place place, string part, float facing, bool hard)
    {
        WorldReset.Run();
        // The player's blows count hits and slow the game; every knock-down starts from a fresh fight.
        GameConstants.ResetToInitial();
        ArenaTemplates.RegisterAll();
        EngineObject.Instantiate(Resources.Load<Prefab>("env" + Arena)!);
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 4f, -8f);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraOrbit>();

        // The blow travels along +Z: at the ropes toward the far side, a step in front of it.
        var at = new Vector3(0f, ArenaLayout.MatTop, place == Place.Ropes ? ArenaLayout.RingHalf - 0.9f : 0f);
        var victim = Spawn(kind, at, facing);
        if (place == Place.Fighter) Spawn(new Kind("other", true, 5, false), at + new Vector3(0f, 0f, 0.75f), 180f);
        var hits = victim.GetComponent<HitController>()!;
        var mixer = victim.GetComponent<TovaneMixer>()!;
        var animator = victim.GetComponent<Animator>()!;
        for (int i = 0; i < 60; i++) PlayerLoop.RunFrame(Frame);
        float standingHips = mixer.RootBoneTr.position.Y - ArenaLayout.MatTop;

        var bone = mixer.bones.Find(b => b.name == part)!.rigidbody!;
        var impulse = hard ? new Vector3(0.8f, 2.5f, 8f) : new Vector3(-0.4f, 0.3f, 3f);
        var point = bone.worldCenterOfMass - Vector3.Normalize(impulse) * 0.04f;
        if (!hits.TakeHit(bone.gameObject, point, impulse, playerAttacked: kind.Enemy)) throw new InvalidOperationException("the blow did not land");
        float struck = Time.time;
        int down = 0;
        while (hits.dead && down < 60 * 10)
        {
            PlayerLoop.RunFrame(Frame);
            down++;
            if (OffThePlatform(mixer)) return Outcome.ThrownOut;
        }
        float rest = Time.time - struck - hits.deadTime;
        if (hits.dead) return new Outcome(rest, 0f, 0f, 0f, 0f, 0f, Risen: false, Standing: false);

        var shown = new Vector3[mixer.bones.Count];
        for (int i = 0; i < shown.Length; i++) shown[i] = mixer.bones[i].animTransform!.position;
        float step = 0f, hipsStep = 0f, fastest = 0f, gap = 0f;
        int rising = 0;
        while (!animator.GetCurrentAnimatorStateInfo(0).IsName("Default") && rising < 60 * 6)
        {
            PlayerLoop.RunFrame(Frame);
            rising++;
            // Risen from on top of the ropes, past their line, a fighter can step off the platform's back: a ring-out too.
            if (OffThePlatform(mixer)) return Outcome.ThrownOut;
            for (int i = 0; i < shown.Length; i++)
            {
                var bodyOf = mixer.bones[i];
                var now = bodyOf.animTransform!.position;
                step = MathF.Max(step, Vector3.Distance(now, shown[i]));
                if (i == 0) hipsStep = MathF.Max(hipsStep, Vector3.Distance(now, shown[i]));
                shown[i] = now;
                fastest = MathF.Max(fastest, bodyOf.rigidbody!.velocity.Length());
                if (bodyOf.joint is { } joint)
                {
                    var onParent = joint.connectedBody!.transform.TransformPoint(joint.connectedAnchor);
                    gap = MathF.Max(gap, Vector3.Distance(onParent, bodyOf.physTransform!.position));
                }
            }
        }
        for (int i = 0; i < 60; i++) PlayerLoop.RunFrame(Frame);
        var root = mixer.bones[0];
        float hipsOff = Vector3.Distance(root.rigidbody!.position, root.animPosition);
        bool standing = !hits.dead && hipsOff < 0.05f && mixer.RootBoneTr.position.Y - ArenaLayout.MatTop > 0.9f * standingHips;
        return new Outcome(rest, step, hipsStep, fastest, gap, hipsOff, Risen: true, standing);
    }

    private static GameObject Spawn(Kind kind, Vector3 position, float yaw)
    {
        var template = FighterTemplates.CreateTemplates(kind.Enemy, kind.Boss)[kind.Index];
        var root = EngineObject.Instantiate(template, position, QuaternionUtil.Euler(0f, yaw, 0f));
        return root.transform.GetChild(FighterTemplates.CharacterIndex).gameObject;
    }
}
