using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Bench;

/// <summary>
/// Looks on at every physics step of a fight and keeps how well the ragdolls hold together: for each
/// landed blow (a fighter knocked down) the worst joint gap over the steps after it and the change of
/// the ragdoll's centre-of-mass speed against impulse ÷ mass; the worst joint gap on any drawn frame;
/// and the ring-outs that happen while the hips are still well inside the platform's edge.
/// </summary>
internal sealed class IntegrityWatch : Behaviour
{
    public const int StepsAfterBlow = 31;
    private const float LimbRingOutInside = 0.5f;

    private readonly Dictionary<HitController, Watched> watched = new();
    private readonly HashSet<HitController> ringOutsSeen = new();
    // The connected anchors the last step used: a drawn frame in between may have moved them since.
    private readonly Dictionary<ConfigurableJoint, Vector3> anchorsStepped = new();
    private bool playerLossSeen;

    public List<float> BlowGaps { get; } = new();
    public List<float> ComRatios { get; } = new();
    public float FrameGapMax { get; private set; }
    public int LimbRingOuts => LimbRingOutsInside.Count;
    /// <summary>For each ring-out with the hips well inside: how far inside (metres) and which part crossed first, as the watch saw it.</summary>
    public List<string> LimbRingOutsInside { get; } = new();
    public int RingOuts { get; private set; }

    private sealed class Watched
    {
        public bool WasDown;
        public int StepsSinceBlow = -1;
        public Vector3 VelocityBefore;
        public float WorstGap;
    }

    protected override void FixedUpdate()
    {
        foreach (var hits in FindObjectsOfType<HitController>())
        {
            if (!hits.tovaneMixer || hits.hasDied) continue;
            var mixer = hits.tovaneMixer!;
            if (!watched.TryGetValue(hits, out var w)) watched[hits] = w = new Watched();
            if (hits.dead && !w.WasDown)
            {
                // The blow's push is still pending: it acts in the step after this one.
                w.StepsSinceBlow = 0;
                w.VelocityBefore = CentreOfMassVelocity(mixer, out _);
                w.WorstGap = 0f;
            }
            else if (w.StepsSinceBlow >= 0)
            {
                w.StepsSinceBlow++;
                if (w.StepsSinceBlow == 1)
                {
                    var after = CentreOfMassVelocity(mixer, out float mass);
                    ComRatios.Add((after - w.VelocityBefore).Length() / (HitController.PartPush / mass));
                }
                w.WorstGap = MathF.Max(w.WorstGap, WorstPhysicalGap(mixer));
                if (w.StepsSinceBlow >= StepsAfterBlow)
                {
                    BlowGaps.Add(w.WorstGap);
                    w.StepsSinceBlow = -1;
                }
            }
            w.WasDown = hits.dead;
            foreach (var bone in mixer.bones)
            {
                if (bone.joint is { } joint) anchorsStepped[joint] = joint.connectedAnchor;
            }
        }
    }

    /// <summary>After every drawn frame: the drawn pose's joints, and ring-outs.</summary>
    public void AfterFrame()
    {
        foreach (var hits in FindObjectsOfType<HitController>())
        {
            if (!hits.tovaneMixer) continue;
            var mixer = hits.tovaneMixer!;
            if (!hits.hasDied) FrameGapMax = MathF.Max(FrameGapMax, WorstDrawnGap(mixer));
            bool player = hits.GetComponent<FighterController>();
            bool out_ = player ? GameConstants.isGameOver && GameConstants.levelStatus == 0 && !playerLossSeen
                : hits.hasDied && !GameConstants.inComboState && ringOutsSeen.Add(hits);
            if (!out_) continue;
            if (player) playerLossSeen = true;
            RingOuts++;
            var hips = mixer.RootBoneTr.position;
            float inside = ArenaLayout.PlatformHalf - MathF.Max(MathF.Abs(hips.X), MathF.Abs(hips.Z));
            if (inside >= LimbRingOutInside) LimbRingOutsInside.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"hips {inside:0.00} m inside, farthest part {FarthestOut(mixer)}"));
        }
    }

    /// <summary>The bone farthest out toward the edges, and how far past the platform's edge it is.</summary>
    private static string FarthestOut(TovaneMixer mixer)
    {
        string name = "";
        float farthest = float.NegativeInfinity, height = 0f;
        foreach (var bone in mixer.bones)
        {
            var p = bone.physTransform!.position;
            float past = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - ArenaLayout.PlatformHalf;
            if (past <= farthest) continue;
            farthest = past;
            height = p.Y - ArenaLayout.MatTop;
            name = bone.name;
        }
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {farthest:0.00} m past the edge, {-height:0.00} m below the mat");
    }

    private static Vector3 CentreOfMassVelocity(TovaneMixer mixer, out float mass)
    {
        var momentum = Vector3.Zero;
        mass = 0f;
        foreach (var bone in mixer.bones)
        {
            var body = bone.rigidbody!;
            momentum += body.velocity * body.mass;
            mass += body.mass;
        }
        return mass > 0f ? momentum / mass : Vector3.Zero;
    }

    /// <summary>Metres between each joint's two anchors on the simulated bodies, worst of the ragdoll.</summary>
    private float WorstPhysicalGap(TovaneMixer mixer)
    {
        float worst = 0f;
        foreach (var bone in mixer.bones)
        {
            if (bone.IsRoot || bone.joint is not { } joint) continue;
            var parent = mixer.bones[bone.parentID].physTransform!;
            var onParent = parent.TransformPoint(anchorsStepped.GetValueOrDefault(joint, joint.connectedAnchor));
            var onChild = bone.physTransform!.TransformPoint(joint.anchor);
            worst = MathF.Max(worst, Vector3.Distance(onParent, onChild));
        }
        return worst;
    }

    /// <summary>Metres between where each drawn bone is and where its drawn parent holds its joint, worst of the ragdoll.</summary>
    private static float WorstDrawnGap(TovaneMixer mixer)
    {
        float worst = 0f;
        foreach (var bone in mixer.bones)
        {
            if (bone.IsRoot || bone.joint is not { } joint) continue;
            var parent = mixer.bones[bone.parentID];
            var parentDrawn = parent.animTransform!;
            var onParent = parentDrawn.position + Vector3.Transform(joint.connectedAnchor, parentDrawn.rotation * parent.rotOffset);
            worst = MathF.Max(worst, Vector3.Distance(onParent, bone.animTransform!.position));
        }
        return worst;
    }
}
