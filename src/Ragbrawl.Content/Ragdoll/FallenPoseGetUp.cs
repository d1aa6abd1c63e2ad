using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// Stands a knocked-down fighter up from the very pose its ragdoll lies in: the get-up state plays a
/// clip made for this fall, on the back or on the front as the hips lie, so the drives switched on
/// for the rise find nothing to pull at. The clip goes into an override that this fighter alone
/// plays, on top of whatever set it plays, so no other fighter's get-up changes. Each way up has its
/// own clip, made before the first fall and then made again in place for every fall.
/// </summary>
public sealed class FallenPoseGetUp : GetUpMotion
{
    [NonSerialized] private Animator? animator;
    [NonSerialized] private TovaneMixer? mixer;
    [NonSerialized] private Rigidbody? body;
    [NonSerialized] private AnimatorOverrideController? own;
    [NonSerialized] private Dictionary<string, Bone>? physical;
    [NonSerialized] private Dictionary<string, Quaternion>? pose;
    [NonSerialized] private Dictionary<string, Quaternion>? standing;
    [NonSerialized] private GroundedPoseClip? onBackClip;
    [NonSerialized] private GroundedPoseClip? onFrontClip;
    [NonSerialized] private bool prepared;
    /// <summary>Metres of the look for the ground the upright body stands on, from half of it above its feet.</summary>
    private const float GroundSearch = 2f;
    /// <summary>Metres round the hips, for a fighter of scale 1, that a get-up sweeps its limbs through.</summary>
    private const float Reach = 1.6f;
    private const int Obstacles = ~((1 << FighterLayers.PlayerRagdoll) | (1 << FighterLayers.EnemyRagdoll) | (1 << FighterLayers.PlayerBody) | (1 << FighterLayers.EnemyBody));

    /// <summary>Colliders this fighter passes through while it rises, in pairs with its own bones.</summary>
    // Room for a crowd round the riser (its 16 bones against some 30 colliders), made with the fighter, not in a fight.
    [NonSerialized] private readonly List<(Collider Own, Collider Other)> passing = new(512);
    [NonSerialized] private readonly List<Collider> nearby = new(64);

    public override void Begin(Quaternion facing)
    {
        if (!Ready()) return;
        var hips = mixer!.RootBoneTr;
        // The hips' Y axis is the belly: face down, the fighter rises over its head, so it turns round.
        bool onBack = Vector3.Dot(hips.up, Vector3.UnitY) > 0f;
        var rotation = onBack ? facing : QuaternionUtil.AngleAxis(180f, Vector3.UnitY) * facing;
        var top = animator!.transform.FindDeep(HumanBones.Hips);
        if (top is null) return;
        // The top bone's parent keeps its place relative to the character, which is about to turn.
        var parentAfter = rotation * Quaternion.Inverse(transform.rotation) * top.parent!.rotation;
        CollectPose(top, parentAfter);
        body!.rotation = rotation;
        var current = animator.runtimeAnimatorController;
        if (current is null || GetUpClip(current) is not { } original) return;
        // The clip is in the rig's units, which the model scales to the fighter's size.
        float scale = top.parent!.lossyScale.Y;
        Install(current, original, MakeClip(original, onBack, (hips.position.Y - transform.position.Y) / scale));
        PassThroughWhileRising(scale);
    }

    /// <summary>The get-up from the collected pose over this way up's own clip, made the first time and remade in place after.</summary>
    private AnimationClip MakeClip(AnimationClip original, bool onBack, float hipsHeight)
    {
        standing ??= EndPose(original);
        var builder = onBack ? onBackClip ??= new GroundedPoseClip() : onFrontClip ??= new GroundedPoseClip();
        return RagdollClips.GetUp(builder, pose!, onBack, standing, hipsHeight);
    }

    /// <summary>
    /// Both ways up are made once, from the pose the fighter stands in, as soon as it can be: the clip's
    /// buffers and its posing rig are then there before the first fall, so no fall in a fight allocates.
    /// </summary>
    private void Prepare()
    {
        if (!Ready()) return;
        prepared = true;
        var top = animator!.transform.FindDeep(HumanBones.Hips);
        if (top is null || animator.runtimeAnimatorController is not { } current || GetUpClip(current) is not { } original) return;
        CollectPose(top, top.parent!.rotation);
        MakeClip(original, onBack: true, hipsHeight: 0f);
        MakeClip(original, onBack: false, hipsHeight: 0f);
    }

    /// <summary>
    /// Once the get-up state has been left, the fighter meets each collider again as soon as the two are
    /// apart: a pair restored while one body is inside the other would burst apart and fling them.
    /// </summary>
    protected override void Update()
    {
        if (!prepared) Prepare();
        if (passing.Count == 0 || animator!.GetCurrentAnimatorStateInfo(0).IsName(RagdollClips.GetUpState)) return;
        for (int i = passing.Count - 1; i >= 0; i--)
        {
            var (own, other) = passing[i];
            if (own && other && Overlap(own.bounds, other.bounds)) continue;
            // Also for a collider gone since: its pair is dropped from the rules rather than left behind.
            Physics.IgnoreCollision(own, other, false);
            passing[i] = passing[^1];
            passing.RemoveAt(passing.Count - 1);
        }
    }

    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    protected override void OnDestroy()
    {
        MeetOthers();
        onBackClip?.Release();
        onFrontClip?.Release();
    }

    /// <summary>
    /// While it rises, this fighter's bones pass through every other fighter's and through every fixed
    /// obstacle but the ground it will stand on. The get-up sweeps the limbs a body's length round the hips;
    /// against another fighter (under its arms, across its feet) both bodies' drives would pull their
    /// limbs into each other, and against the ropes or a post a glove would hook behind them, until the
    /// limb tore loose and snapped away. Standing again, the upright bodies keep everyone apart.
    /// Pairs still ignored from an earlier rise are kept as they are.
    /// </summary>
    private void PassThroughWhileRising(float scale)
    {
        var hips = mixer!.RootBoneTr.position;
        // The ground the fighter will stand on, under its upright body: lying across the top rope, the rope is not it.
        var above = transform.position + Vector3.UnitY * (GroundSearch * 0.5f);
        var ground = Physics.Raycast(above, -Vector3.UnitY, out var below, GroundSearch, Obstacles) ? below.collider : null;
        // The fighter's own colliders (bones and upright body) sit under its container, the character's parent.
        var fighter = transform.parent is { } container ? container : transform;
        // As far round the hips as the get-up swings the limbs, on the fighter's scale.
        var reach = new Vector3(Reach * scale);
        Physics.OverlapBounds(hips - reach, hips + reach, nearby);
        for (int c = 0; c < nearby.Count; c++)
        {
            var other = nearby[c];
            if (other == ground || other.isTrigger || other.transform.IsChildOf(fighter)) continue;
            for (int a = 0; a < mixer.bones.Count; a++)
            {
                var own = mixer.bones[a].collider;
                if (!own || own == other || Physics.GetIgnoreCollision(own!, other) || Physics.GetIgnoreLayerCollision(own!.gameObject.layer, other.gameObject.layer)) continue;
                Physics.IgnoreCollision(own!, other);
                passing.Add((own!, other));
            }
        }
    }

    private void MeetOthers()
    {
        for (int i = 0; i < passing.Count; i++)
        {
            var (own, other) = passing[i];
            Physics.IgnoreCollision(own, other, false);
        }
        passing.Clear();
    }

    private bool Ready()
    {
        animator ??= GetComponent<Animator>();
        mixer ??= GetComponent<TovaneMixer>();
        body ??= GetComponent<Rigidbody>();
        if (!animator || !mixer || !body || mixer!.bones.Count == 0) return false;
        if (physical is null)
        {
            physical = new Dictionary<string, Bone>(mixer.bones.Count);
            foreach (var bone in mixer.bones) physical[bone.name] = bone;
        }
        pose ??= new Dictionary<string, Quaternion>(HumanBones.All.Count);
        return true;
    }

    /// <summary>Local rotations of the shown pose, below a parent turned to <paramref name="parentWorld"/>.</summary>
    private void CollectPose(Transform top, Quaternion parentWorld)
    {
        pose!.Clear();
        CollectPoseBelow(top, parentWorld);
    }

    private void CollectPoseBelow(Transform bone, Quaternion parentWorld)
    {
        string name = bone.gameObject.name;
        var world = physical!.TryGetValue(name, out var part) && part.rigidbody is { } rigid
            ? rigid.rotation * Quaternion.Inverse(part.rotOffset)
            : parentWorld * bone.localRotation;
        pose![name] = Quaternion.Normalize(Quaternion.Inverse(parentWorld) * world);
        for (int i = 0; i < bone.childCount; i++)
        {
            var child = bone.GetChild(i);
            if (HumanBones.Names.Contains(child.gameObject.name)) CollectPoseBelow(child, world);
        }
    }

    private void Install(RuntimeAnimatorController current, AnimationClip original, AnimationClip clip)
    {
        if (own is null || !ReferenceEquals(current, own)) own = new AnimatorOverrideController(gameObject.name + " get-up", current);
        own[original] = clip;
        animator!.runtimeAnimatorController = own;
    }

    /// <summary>Where the controller's own get-up ends: the stance the fighter goes on from.</summary>
    private static Dictionary<string, Quaternion> EndPose(AnimationClip getUp)
    {
        var end = new Dictionary<string, Quaternion>(getUp.rotationCurves.Count);
        foreach (var curve in getUp.rotationCurves) end[curve.bone] = curve.Sample(getUp.length);
        return end;
    }

    private static AnimationClip? GetUpClip(RuntimeAnimatorController controller)
    {
        while (controller is AnimatorOverrideController over) controller = over.runtimeAnimatorController;
        return (controller as AnimatorController)?.FindState(RagdollClips.GetUpState)?.motion as AnimationClip;
    }
}
