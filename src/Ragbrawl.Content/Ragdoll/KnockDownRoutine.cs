using System.Numerics;
using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// A fighter's fall and recovery without the fight around it: a blow at the chest sends the ragdoll
/// limp; once its root has stayed almost still for a moment the character is placed under the hips,
/// turned to the way the body lies, and gets up from the very pose it lies in while the ragdoll
/// follows again. The get-up state of the character's controller takes a clip made for each fall,
/// so each fighter needs a controller of its own.
/// Optionally walks a circle while standing.
/// </summary>
public sealed class KnockDownRoutine : Behaviour
{
    public TovaneMixer? mixer;
    /// <summary>Walk a circle of this radius while standing; 0 stands on idle.</summary>
    public float walkRadius;

    [NonSerialized] private Animator? animator;
    [NonSerialized] private float restTimer;
    [NonSerialized] private float getUpLength = RagdollClips.GetUpLength;

    public KnockDownPhase phase { get; private set; }

    /// <summary>Seconds the current phase has lasted.</summary>
    public float phaseTime { get; private set; }

    /// <summary>Strikes the chest from the front (with a little lift) and lets the ragdoll go.</summary>
    public void KnockDown() => KnockDown(HumanBones.Spine2, Vector3.Normalize(new Vector3(0.15f, 0.35f, -1f)));

    /// <summary>A fight's blow on bone <paramref name="boneName"/> at its centre, along <paramref name="direction"/> in the character's frame.</summary>
    public void KnockDown(string boneName, Vector3 direction)
    {
        if (mixer is null || phase == KnockDownPhase.Down) return;
        var bone = mixer.bones.Find(b => b.name == boneName);
        if (bone?.rigidbody is not { } body) return;
        HitController.PushPart(body, Vector3.Transform(direction, transform.rotation), body.worldCenterOfMass);
        mixer.BeginStateTransition(RagdollStates.Dead);
        Enter(KnockDownPhase.Down);
        restTimer = HitController.RestTime;
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (mixer is null) return;
        phaseTime += Time.deltaTime;
        switch (phase)
        {
            case KnockDownPhase.Standing:
                Walk();
                break;
            case KnockDownPhase.Down:
                WatchRest();
                break;
            case KnockDownPhase.GettingUp:
                if (phaseTime >= getUpLength) Enter(KnockDownPhase.Standing);
                break;
        }
    }

    private void Walk()
    {
        animator?.SetFloat("velocity", walkRadius > 0f ? 1f : 0f);
        if (walkRadius <= 0f) return;
        // The character object carries the travel; the walk cycle itself stays in place.
        float step = RagdollClips.WalkSpeed * Time.deltaTime;
        var forward = transform.forward;
        transform.position += forward * step;
        transform.rotation = QuaternionUtil.AngleAxis(step / walkRadius * Mathf.Rad2Deg, Vector3.UnitY) * transform.rotation;
    }

    private void WatchRest()
    {
        restTimer -= Time.deltaTime;
        if (!HitController.AtRest(mixer!.RootBoneRb)) restTimer = HitController.RestTime;
        if (restTimer <= 0f) GetUp();
    }

    private void GetUp()
    {
        var hips = mixer!.RootBoneTr;
        // The hips' Y axis is the belly, Z runs up the spine.
        bool onBack = Vector3.Dot(hips.up, Vector3.UnitY) > 0f;
        var spine = hips.forward;
        var facing = new Vector3(spine.X, 0f, spine.Z);
        if (onBack) facing = -facing;
        if (facing.LengthSquared() < 1e-6f) facing = transform.forward;
        var position = new Vector3(hips.position.X, transform.position.Y, hips.position.Z);
        var rotation = QuaternionUtil.LookRotation(facing, Vector3.UnitY);
        // The get-up starts from the pose the body lies in, so the drives switched on by "default"
        // find nothing to pull at, and it eases from there into the plain lying pose.
        var fallen = RagdollClips.HeldPose(transform, rotation);
        transform.SetPositionAndRotation(position, rotation);
        if (animator?.runtimeAnimatorController is AnimatorController controller && controller.FindState(RagdollClips.GetUpState) is { } state)
        {
            var clip = RagdollClips.GetUp(fallen, onBack);
            state.motion = clip;
            getUpLength = clip.length;
            animator.SetFloat("velocity", 0f);
            animator.Play(RagdollClips.GetUpState);
        }
        mixer.BeginStateTransition(TovaneMixer.DefaultStateName);
        Enter(KnockDownPhase.GettingUp);
    }

    private void Enter(KnockDownPhase next)
    {
        phase = next;
        phaseTime = 0f;
    }
}
