using System.Numerics;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Physics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// Makes a character an active ragdoll. In the fixed steps the physical bones chase the animated pose
/// (a joint target per bone and a position force); after all frame updates the physical pose,
/// interpolated to the frame time, is written back onto the animated skeleton. Named states switch
/// per bone between simulated, scripted and limp, with a visual blend on entry.
/// </summary>
public sealed class TovaneMixer : Behaviour
{
    public const string DefaultStateName = "default";
    private const float DefaultDriveSpring = 1000f;
    private const float DefaultDriveDamper = 10f;
    private const float DefaultTransitionSmooth = 1f;
    private const float SamePositionSquared = 9.99999944e-11f;
    private const float SameRotationDot = 0.999999f;

    /// <summary>The physical bones in the order of the children of "Ragdoll"; index 0 is the root.</summary>
    public List<Bone> bones = new();
    /// <summary>Index 0 is "default" as <see cref="Reset"/> makes it.</summary>
    public List<State> states = new();
    public int currentState;
    /// <summary>The "Ragdoll" object holding the physical bones.</summary>
    public Transform? ragdollContainer;

    /// <summary>Clipboard shared by all mixers (editing tool).</summary>
    public static State[]? statesCopy;
    public static int[]? bonesParentsCopy;

    [ResetWithWorld]
    private static void ClearClipboard()
    {
        statesCopy = null;
        bonesParentsCopy = null;
    }

    /// <summary>Metres any bone may be off its animated place for the ragdoll to start following the animation.</summary>
    private const float FollowTolerance = 0.1f;

    /// <summary>
    /// Every bone is kinematic and each fixed step carries it onto the animated pose: a fighter nobody can
    /// touch costs the solver nothing. Nothing but the bodies' kinds changes; a state change ends it, the
    /// state's own settings taking over.
    /// </summary>
    public bool Following { get; private set; }

    /// <summary>
    /// Starts or ends <see cref="Following"/>. It starts only while every bone is near its animated place, so
    /// the switch shows no jump; on the end every bone is kinematic or simulated again as it was before, and a
    /// simulated one moves on at the speed the animation gave it. Returns whether the ragdoll follows now.
    /// </summary>
    public bool Follow(bool on)
    {
        if (on == Following) return Following;
        if (on)
        {
            for (int i = 0; i < bones.Count; i++)
            {
                var bone = bones[i];
                if (Vector3.DistanceSquared(bone.animPosition, bone.rigidbody!.position) > FollowTolerance * FollowTolerance) return false;
            }
            for (int i = 0; i < bones.Count; i++)
            {
                var bone = bones[i];
                bone.kinematicBeforeFollowing = bone.IsKinematic;
                bone.IsKinematic = true;
                // Until the next frame's animation gives its place, the body holds where it is.
                bone.animPosition = bone.rigidbody!.position;
                bone.animRotation = bone.rigidbody.rotation;
            }
            Following = true;
            return true;
        }
        Following = false;
        for (int i = 0; i < bones.Count; i++) bones[i].IsKinematic = bones[i].kinematicBeforeFollowing;
        return false;
    }

    public Transform RootBoneTr => bones[0].physTransform!;

    public Rigidbody RootBoneRb => bones[0].rigidbody!;

    /// <summary>Switches to the first state of that exact name, with a blend.</summary>
    public void BeginStateTransition(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].name, stateName, StringComparison.Ordinal))
            {
                BeginStateTransition(i);
                return;
            }
        }
        Debug.LogError("There is no state with name '" + stateName + "'");
    }

    /// <summary>Switches to state <paramref name="stateID"/> with a blend; the current state goes on undisturbed.</summary>
    public void BeginStateTransition(int stateID)
    {
        if (stateID == currentState) return;
        if ((uint)stateID >= (uint)states.Count)
        {
            Debug.LogError("There is no state with index " + stateID);
            return;
        }
        currentState = stateID;
        Following = false;
        states[stateID].BeginTransition(bones);
    }

    public void ChangeStateImmediately()
    {
        // A mixer that was never set up has no states to apply.
        if ((uint)currentState >= (uint)states.Count) return;
        Following = false;
        states[currentState].ChangeImmediately(bones);
    }

    /// <summary>
    /// Sets the mixer up from the scene: a new bone list, drives at 1000/10, one "default" state. Without
    /// a parent holding a "Ragdoll" object nothing changes.
    /// </summary>
    public void Reset()
    {
        if (!FindBones()) return;
        FindParents();
        Prepare();
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.positionDriveSpring == 0f) bone.positionDriveSpring = DefaultDriveSpring;
            if (bone.rotationDriveSpring == 0f) bone.rotationDriveSpring = DefaultDriveSpring;
            if (bone.positionDriveDamper == 0f) bone.positionDriveDamper = DefaultDriveDamper;
            if (bone.rotationDriveDamper == 0f) bone.rotationDriveDamper = DefaultDriveDamper;
            bone.RotationAccuracy = bone.rotationAccuracy;
        }
        states = new List<State> { new(DefaultStateName, DefaultTransitionSmooth, bones, isDefault: true) };
        // The list holds one state now; an index left from an older list would point past it.
        currentState = 0;
        ChangeStateImmediately();
    }

    /// <summary>Gives every bone the same drive spring and damper for position and rotation.</summary>
    public void SetDrive(float spring, float damper)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            bone.positionDriveSpring = bone.rotationDriveSpring = spring;
            bone.positionDriveDamper = bone.rotationDriveDamper = damper;
            bone.RotationAccuracy = bone.rotationAccuracy;
        }
    }

    public void CopyStates()
    {
        statesCopy = new State[states.Count];
        for (int i = 0; i < states.Count; i++) statesCopy[i] = new State(states[i]);
        bonesParentsCopy = new int[bones.Count];
        for (int i = 0; i < bones.Count; i++) bonesParentsCopy[i] = bones[i].parentID;
    }

    /// <summary>Replaces the states with the copied ones when the bone tree matches the copied one.</summary>
    public void PasteStates()
    {
        if (statesCopy is null || statesCopy.Length == 0) return;
        var parents = bonesParentsCopy ?? [];
        bool same = parents.Length == bones.Count;
        for (int i = 0; same && i < bones.Count; i++) same = bones[i].parentID == parents[i];
        if (!same)
        {
            Debug.LogError("Cannot paste due to different bone hierarchies.");
            return;
        }
        states.Clear();
        for (int i = 0; i < statesCopy.Length; i++) states.Add(new State(statesCopy[i]));
    }

    /// <summary>Pairs every child of the sibling "Ragdoll" with its animated namesake below this object.</summary>
    public bool FindBones()
    {
        var container = transform.parent;
        if (container is null) return false;
        Transform? ragdoll = null;
        for (int i = 0; i < container.childCount && ragdoll is null; i++)
        {
            if (container.GetChild(i).gameObject.name == "Ragdoll") ragdoll = container.GetChild(i);
        }
        if (ragdoll is null) return false;
        var found = new List<Bone>(ragdoll.childCount);
        for (int i = 0; i < ragdoll.childCount; i++)
        {
            var physical = ragdoll.GetChild(i);
            var animated = transform.FindDeep(physical.gameObject.name);
            if (animated is null || animated == physical)
            {
                Debug.LogError("The physical bone '" + physical.gameObject.name + "' has no animated bone of that name.");
                return false;
            }
            found.Add(new Bone
            {
                name = physical.gameObject.name,
                animTransform = animated,
                physTransform = physical,
                rigidbody = physical.GetComponent<Rigidbody>(),
                joint = physical.GetComponent<ConfigurableJoint>(),
                collider = physical.GetComponent<Collider>(),
                rotOffset = Quaternion.Inverse(animated.rotation) * physical.rotation,
            });
        }
        ragdollContainer = ragdoll;
        bones = found;
        return true;
    }

    /// <summary>Links each bone to the bone whose body its joint is connected to.</summary>
    public void FindParents()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.joint is null)
            {
                bone.parentID = -1;
                continue;
            }
            var parentBody = bone.joint.connectedBody;
            for (int j = 0; j < bones.Count; j++)
            {
                if (j == i || bones[j].rigidbody != parentBody) continue;
                bone.parentID = j;
                (bones[j].childIDs ??= new List<int>()).Add(i);
                break;
            }
        }
    }

    /// <summary>Takes the joints' rest orientations and the current animated targets.</summary>
    public void Prepare()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.IsRoot) continue;
            var parent = bones[bone.parentID];
            bone.physStartLocalRotation = Quaternion.Inverse(parent.rigidbody!.rotation) * bone.rigidbody!.rotation;
            bone.animLocalRotation = AnimatedLocalRotation(bone, parent);
        }
    }

    /// <summary>
    /// The joint target, in the joint's own frame (X = <paramref name="axis"/>), that turns the body
    /// from its rest orientation relative to its parent to <paramref name="targetRotation"/>.
    /// </summary>
    public static Quaternion CalculateRotation(Vector3 axis, Vector3 secondaryAxis, Quaternion targetRotation, Quaternion startRotation)
    {
        var forward = NormalOrZero(Vector3.Cross(axis, secondaryAxis));
        var up = NormalOrZero(Vector3.Cross(forward, axis));
        var frame = QuaternionUtil.LookRotation(forward, up);
        return Quaternion.Inverse(frame) * (Quaternion.Inverse(targetRotation) * startRotation) * frame;
    }

    protected override void Start()
    {
        var own = GetComponent<Collider>();
        for (int a = 0; a < bones.Count; a++)
        {
            var collider = bones[a].collider!;
            bool ignore = !bones[a].selfCollision;
            for (int b = 0; b < bones.Count; b++) Physics.IgnoreCollision(collider, bones[b].collider!, ignore);
            if (own is not null) Physics.IgnoreCollision(collider, own);
        }
        ChangeStateImmediately();
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var animated = bone.animTransform!;
            bone.animPosition = bone.beforeAnimationPos = animated.position;
            bone.beforeAnimationRot = animated.rotation;
            bone.rbPrevPos = bone.rigidbody!.position;
            bone.rbPrevRot = bone.rigidbody.rotation;
        }
    }

    protected override void FixedUpdate()
    {
        float step = Time.fixedDeltaTime;
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var body = bone.rigidbody!;
            var position = body.position;
            var rotation = body.rotation;
            if (body.isKinematic)
            {
                bone.kinVelocity = (position - bone.rbPrevPos) / step;
                bone.kinAngularVelocity = QuaternionUtil.AngularVelocity(bone.rbPrevRot, rotation, step);
                if (Following)
                {
                    body.MovePosition(bone.animPosition);
                    body.MoveRotation(bone.animRotation);
                }
            }
            else
            {
                if (!bone.IsRoot)
                {
                    var joint = bone.joint!;
                    joint.targetRotation = bone.withoutAnimation
                        ? Quaternion.Identity
                        : CalculateRotation(joint.axis, joint.secondaryAxis, bone.animLocalRotation, bone.physStartLocalRotation);
                }
                var velocity = body.velocity;
                if (bone.positionAccuracy > 0f && !bone.withoutAnimation)
                {
                    var error = bone.animPosition - position;
                    float distance = error.Length();
                    var direction = distance > 0.00001f ? error / distance : Vector3.Zero;
                    body.AddForce(direction * (distance * bone.positionDriveSpring * bone.positionAccuracy) - velocity * bone.positionDriveDamper, ForceMode.Acceleration);
                }
                bone.kinVelocity = velocity;
                bone.kinAngularVelocity = body.angularVelocity;
            }
            bone.rbPrevPos = position;
            bone.rbPrevRot = rotation;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var animated = bone.animTransform!;
            bone.beforeAnimationPos = animated.position;
            bone.beforeAnimationRot = animated.rotation;
        }
    }

    /// <summary>
    /// The mix, once every behaviour has turned its bones in LateUpdate: take the animated pose as the
    /// new target, then show the physical pose.
    /// </summary>
    protected override void OnBeforeRender()
    {
        for (int i = 0; i < bones.Count; i++) TakeAnimatedPose(bones[i]);
        float t = Math.Clamp((Time.time - Time.fixedTime) / Time.fixedDeltaTime, 0f, 1f);
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var body = bone.rigidbody!;
            bone.rbLerpPos = bone.rbPrevPos + (body.position - bone.rbPrevPos) * t;
            bone.rbLerpRot = Quaternion.Slerp(bone.rbPrevRot, body.rotation, t) * Quaternion.Inverse(bone.rotOffset);
        }
        bool blending = (uint)currentState < (uint)states.Count && states[currentState].UpdateTransition(bones, Time.deltaTime);
        if (!blending)
        {
            for (int i = 0; i < bones.Count; i++) bones[i].animTransform!.SetPositionAndRotation(bones[i].rbLerpPos, bones[i].rbLerpRot);
        }
        JoinDrawnPose();
    }

    /// <summary>
    /// Hangs every shown simulated or following bone from the joint point of its shown parent, keeping its
    /// turn; a scripted (kinematic) bone shows where its script put it. Each body is
    /// interpolated, and blended between states, on its own, so without this a fast turn or a blend
    /// would show a limb apart from its body between two physics steps.
    /// </summary>
    private void JoinDrawnPose()
    {
        // Parents come before their children in the bone list.
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (bone.IsRoot || bone.joint is not { } joint || bone.parentID > i || (bone.rigidbody!.isKinematic && !Following)) continue;
            var parent = bones[bone.parentID];
            var parentShown = parent.animTransform!;
            var shown = bone.animTransform!;
            var anchor = parentShown.position + Vector3.Transform(joint.connectedAnchor, parentShown.rotation * parent.rotOffset);
            shown.position = anchor - Vector3.Transform(joint.anchor, shown.rotation * bone.rotOffset);
        }
    }

    private void TakeAnimatedPose(Bone bone)
    {
        var animated = bone.animTransform!;
        var position = animated.position;
        var rotation = animated.rotation;
        bone.withoutAnimation = Vector3.DistanceSquared(position, bone.beforeAnimationPos) < SamePositionSquared
            && Quaternion.Dot(rotation, bone.beforeAnimationRot) > SameRotationDot;
        if (!bone.IsRoot && !bone.withoutAnimation)
        {
            var parent = bones[bone.parentID];
            var parentRotation = parent.animTransform!.rotation * parent.rotOffset;
            bone.joint!.connectedAnchor = Vector3.Transform(position - parent.animTransform.position, Quaternion.Inverse(parentRotation));
        }
        var body = bone.rigidbody!;
        if (Following)
        {
            bone.animPosition = position;
            bone.animRotation = rotation * bone.rotOffset;
            return;
        }
        if (body.isKinematic)
        {
            if (!bone.onlyAnimation) return;
            body.position = position;
            body.rotation = rotation * bone.rotOffset;
            return;
        }
        if (!bone.IsRoot) bone.animLocalRotation = AnimatedLocalRotation(bone, bones[bone.parentID]);
        bone.animPosition = position;
    }

    private static Quaternion AnimatedLocalRotation(Bone bone, Bone parent) =>
        Quaternion.Inverse(parent.animTransform!.rotation * parent.rotOffset) * (bone.animTransform!.rotation * bone.rotOffset);


    private static Vector3 NormalOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
