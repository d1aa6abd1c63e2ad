using System.Numerics;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// Plays a controller on the skeleton under its object. Each frame, after <c>Update</c> and before
/// <c>LateUpdate</c>, it advances the state machine, writes the blended pose onto the bones, applies
/// root motion, calls the clip events it passed and runs the IK pass (<c>OnAnimatorIK</c> on the
/// object's behaviours, then the look-at). Only the base layer (index 0) exists.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxTimelineSamples = 4;

    private RuntimeAnimatorController? controller;
    private Avatar? avatarValue;

    [NonSerialized] private Skeleton? skeleton;
    [NonSerialized] private PoseBuffer? pose;
    [NonSerialized] private MotionSampler? sampler;
    [NonSerialized] private StateMachine? machine;
    [NonSerialized] private readonly List<PendingEvent> pending = new();
    [NonSerialized] private int[] lookChain = [];
    [NonSerialized] private readonly TimelineSample[] timeline = new TimelineSample[MaxTimelineSamples];
    [NonSerialized] private int timelineCount;
    [NonSerialized] private bool bound;
    [NonSerialized] private bool inIKPass;
    [NonSerialized] private float lookAtWeight;
    [NonSerialized] private float lookAtBodyWeight;
    [NonSerialized] private Vector3 lookAtPosition;
    [NonSerialized] private HashSet<string>? reportedParameters;
    [NonSerialized] internal int SystemSlot = -1;

    /// <summary>The skeleton's bone list: every bone in it is posed each frame, and its look chain turns toward a look-at point.</summary>
    public Avatar? avatar
    {
        get => avatarValue;
        set
        {
            avatarValue = value;
            bound = false;
        }
    }

    /// <summary>True: root motion moves the object (through its body when it has one).</summary>
    public bool applyRootMotion { get; set; }

    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Scales the root motion's travel, for a skeleton larger or smaller than the clips were made for; turns are kept.</summary>
    public float rootMotionScale { get; set; } = 1f;

    /// <summary>Playback speed factor for every state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>This frame's root motion in world space, whether or not it was applied.</summary>
    [field: NonSerialized]
    public Vector3 deltaPosition { get; private set; }

    [field: NonSerialized]
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// The controller played. Swapping in one with the same state machine (an override of it, or the
    /// controller an override was made from) keeps the state and parameters; another starts over.
    /// </summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            bool sameMachine = value is not null && controller is not null && ReferenceEquals(value.Definition, controller.Definition);
            controller = value;
            bound = false;
            if (!sameMachine) Machine.Load(value?.Definition);
        }
    }

    private StateMachine Machine
    {
        get
        {
            if (machine is not null) return machine;
            skeleton = new Skeleton(transform);
            pose = new PoseBuffer();
            sampler = new MotionSampler(skeleton, pose, pending);
            machine = new StateMachine(sampler);
            machine.Load(controller?.Definition);
            return machine;
        }
    }

    public float GetFloat(string name) => Value(name, AnimatorControllerParameterType.Float) is { } i ? Machine.Values[i].Float : 0f;

    public int GetInteger(string name) => Value(name, AnimatorControllerParameterType.Int) is { } i ? Machine.Values[i].Integer : 0;

    public bool GetBool(string name) => Value(name, AnimatorControllerParameterType.Bool) is { } i && Machine.Values[i].Flag;

    public void SetFloat(string name, float value)
    {
        if (Value(name, AnimatorControllerParameterType.Float) is { } i) Machine.Values[i].Float = value;
    }

    public void SetInteger(string name, int value)
    {
        if (Value(name, AnimatorControllerParameterType.Int) is { } i) Machine.Values[i].Integer = value;
    }

    public void SetBool(string name, bool value)
    {
        if (Value(name, AnimatorControllerParameterType.Bool) is { } i) Machine.Values[i].Flag = value;
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        if (Value(name, AnimatorControllerParameterType.Trigger) is { } i) Machine.Values[i].Flag = true;
    }

    public void ResetTrigger(string name)
    {
        if (Value(name, AnimatorControllerParameterType.Trigger) is { } i) Machine.Values[i].Flag = false;
    }

    /// <summary>Switches to the state at once (no blend), from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!BaseLayer(layer)) return;
        var state = controller?.Definition.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning("Animator on '" + name + "' has no state named '" + stateName + "'.");
            return;
        }
        Machine.Play(state, normalizedTime);
    }

    /// <summary>The state playing; during a transition, the state being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => BaseLayer(layerIndex) ? Info(Machine.Current) : default;

    /// <summary>The state being blended into; empty when not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => BaseLayer(layerIndex) && Machine.InTransition ? Info(Machine.Next) : default;

    public bool IsInTransition(int layerIndex) => BaseLayer(layerIndex) && Machine.InTransition;

    /// <summary>The clips of the current state, with their weights within it.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        var clips = new List<AnimatorClipInfo>();
        GetCurrentAnimatorClipInfo(layerIndex, clips);
        return clips.ToArray();
    }

    /// <summary>The same into a list the caller keeps (cleared first).</summary>
    public void GetCurrentAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips)
    {
        clips.Clear();
        if (!BaseLayer(layerIndex)) return;
        var machineNow = Machine;
        sampler!.Use(controller, machineNow.Values);
        sampler.ListClips(machineNow.Current.State?.motion, 1f, clips);
    }

    /// <summary>Look-at strength for this frame (0 to 1) and how much of it the spine takes; set it in <c>OnAnimatorIK</c>.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f)
    {
        if (!inIKPass) Debug.LogWarning("SetLookAtWeight on '" + name + "' works only inside OnAnimatorIK.");
        lookAtWeight = Math.Clamp(weight, 0f, 1f);
        lookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
    }

    /// <summary>The world point the head turns toward.</summary>
    public void SetLookAtPosition(Vector3 lookAtWorldPosition) => lookAtPosition = lookAtWorldPosition;

    /// <summary>
    /// Runs the animator now by <paramref name="deltaTime"/> (0 takes pending triggers and poses the
    /// skeleton without advancing), as the frame's animation pass would; the pass still runs later.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (isActiveAndEnabled) Evaluate(deltaTime);
    }

    protected override void OnEnable() => AnimatorSystem.Add(this);

    protected override void OnDisable() => AnimatorSystem.Remove(this);

    /// <summary>Plays a clip from a timeline this frame instead of the state machine.</summary>
    internal void AddTimelineSample(AnimationClip clip, float fromTime, float toTime, float weight, bool fresh)
    {
        if (timelineCount == MaxTimelineSamples || weight <= 0f) return;
        timeline[timelineCount++] = new TimelineSample { Clip = clip, FromTime = fromTime, ToTime = toTime, Weight = weight, Fresh = fresh };
    }

    /// <summary>One frame of animation: evaluation, pose, root motion, events, IK.</summary>
    internal void Evaluate(float deltaTime)
    {
        var machineNow = Machine;
        if (controller is null && timelineCount == 0) return;
        if (!bound) Bind();
        sampler!.Use(controller, machineNow.Values);
        pose!.Clear(skeleton!.Count, skeleton.PropertyCount);
        if (timelineCount > 0)
        {
            for (int i = 0; i < timelineCount; i++)
            {
                ref var sample = ref timeline[i];
                sampler.SampleClip(sample.Clip, sample.Weight, sample.FromTime, sample.ToTime, sample.Fresh);
            }
            timelineCount = 0;
        }
        else
        {
            machineNow.Step(deltaTime * speed);
            machineNow.Sample();
        }
        pose.WriteTo(skeleton);
        ApplyRootMotion(deltaTime);
        SendEvents();
        RunIK();
    }

    private void Bind()
    {
        if (controller is not null)
        {
            var clips = controller.animationClips;
            for (int i = 0; i < clips.Length; i++) skeleton!.Bind(clips[i]);
        }
        // Every bone of the avatar is posed each frame, clip or not, so whatever moved it since (a physical
        // pose written back) never lingers into the next frame's animated pose.
        var bones = avatarValue?.bones ?? [];
        for (int i = 0; i < bones.Count; i++) skeleton!.Find(bones[i]);
        var chain = avatarValue?.lookChain ?? [];
        if (lookChain.Length != chain.Count) lookChain = new int[chain.Count];
        for (int i = 0; i < chain.Count; i++) lookChain[i] = skeleton!.Find(chain[i]);
        bound = true;
    }

    private void ApplyRootMotion(float deltaTime)
    {
        var t = transform;
        var heading = Heading(t.rotation);
        var moved = Vector3.Transform(new Vector3(pose!.RootDistance.X, 0f, pose.RootDistance.Y) * rootMotionScale, heading);
        float turn = pose.RootTurn;
        deltaPosition = moved;
        deltaRotation = QuaternionUtil.AngleAxis(turn, Vector3.UnitY);
        if (!applyRootMotion || (moved == Vector3.Zero && turn == 0f)) return;
        var body = gameObject.GetComponent<IRootMotionBody>();
        if (body is not null)
        {
            if (deltaTime > 0f) body.TakeRootMotion(moved / deltaTime, turn / deltaTime);
            return;
        }
        t.position += moved;
        t.rotation = deltaRotation * t.rotation;
    }

    // Root motion runs on the ground: only the turn about up counts, whatever the lean.
    private static Quaternion Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : QuaternionUtil.LookRotation(forward, Vector3.UnitY);
    }

    private void SendEvents()
    {
        // Events may start, stop or re-pose things; take the list as it stood after sampling.
        int count = pending.Count;
        for (int i = 0; i < count && i < pending.Count; i++) AnimationEvents.Send(gameObject, pending[i]);
        pending.Clear();
    }

    private void RunIK()
    {
        lookAtWeight = 0f;
        lookAtBodyWeight = 0f;
        inIKPass = true;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.Overrides & Callbacks.OnAnimatorIK) == 0 || !behaviour.isActiveAndEnabled) continue;
            try
            {
                behaviour.CallOnAnimatorIK(0);
            }
            catch (Exception e)
            {
                Lifecycle.Report(behaviour, Callbacks.OnAnimatorIK, e);
            }
        }
        inIKPass = false;
        if (lookAtWeight > 0f && lookChain.Length > 0) LookAtSolver.Apply(skeleton!, lookChain, lookAtPosition, lookAtWeight, lookAtBodyWeight);
    }

    private AnimatorStateInfo Info(in StatePlayback playback)
    {
        if (playback.State is null) return default;
        sampler!.Use(controller, Machine.Values);
        return new AnimatorStateInfo(playback.State, playback.NormalizedTime, sampler.Length(playback.State.motion), sampler.IsLooping(playback.State.motion));
    }

    private bool BaseLayer(int layerIndex)
    {
        if (layerIndex is 0 or -1) return true;
        Debug.LogWarning("Animator on '" + name + "' has only the base layer (0), not layer " + layerIndex + ".");
        return false;
    }

    /// <summary>The parameter's slot, or null (reported once per name) when the controller has no such parameter of that kind.</summary>
    private int? Value(string parameterName, AnimatorControllerParameterType type)
    {
        var parameter = controller?.Definition.FindParameter(parameterName);
        if (parameter is not null && parameter.type == type) return parameter.Index;
        reportedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (controller is not null && reportedParameters.Add(parameterName))
        {
            Debug.LogWarning(parameter is null
                ? "Animator on '" + name + "' has no parameter named '" + parameterName + "'."
                : "Parameter '" + parameterName + "' of the animator on '" + name + "' is a " + parameter.type + ", not a " + type + ".");
        }
        return null;
    }
}
