using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

/// <summary>
/// A three-bone ragdoll in the layout the mixer expects, without gravity: "Fighter Container" holding
/// "Ragdoll" (bodies "root", "mid", "tip" chained by joints) and the character "Fighter" whose
/// skeleton root → mid → tip runs along +X at 1 m height. The physical "mid" is turned a quarter
/// about Y against its animated bone, so its rotation offset is not the identity.
/// </summary>
internal sealed class MiniRig
{
    public static readonly Quaternion MidTurn = QuaternionUtil.Euler(0f, 90f, 0f);

    public readonly GameObject Container = new("Fighter Container");
    public readonly GameObject RagdollObject = new("Ragdoll");
    public readonly GameObject Character = new("Fighter");
    public readonly Transform[] Animated = new Transform[3];
    public readonly Rigidbody[] Bodies = new Rigidbody[3];
    public readonly Animator Animator;
    public readonly TovaneMixer Mixer;

    public MiniRig(AnimationClip? clip = null, bool reset = true)
    {
        Physics.gravity = Vector3.Zero;
        RagdollObject.transform.SetParent(Container.transform, false);
        Character.transform.SetParent(Container.transform, false);
        string[] names = ["root", "mid", "tip"];
        var parent = Character.transform;
        for (int i = 0; i < 3; i++)
        {
            var node = new GameObject(names[i]).transform;
            node.SetParent(parent, false);
            node.localPosition = i == 0 ? new Vector3(0f, 1f, 0f) : new Vector3(0.3f, 0f, 0f);
            Animated[i] = node;
            parent = node;

            var physical = new GameObject(names[i]);
            physical.transform.SetParent(RagdollObject.transform, false);
            physical.transform.SetPositionAndRotation(node.position, i == 1 ? MidTurn : Quaternion.Identity);
            physical.AddComponent<SphereCollider>().radius = 0.05f;
            var body = physical.AddComponent<Rigidbody>();
            body.mass = 2f / (1 << i);
            Bodies[i] = body;
            if (i == 0) continue;
            var joint = physical.AddComponent<ConfigurableJoint>();
            joint.connectedBody = Bodies[i - 1];
            joint.autoConfigureConnectedAnchor = false;
            joint.connectedAnchor = Bodies[i - 1].transform.InverseTransformPoint(node.position);
            joint.rotationDriveMode = RotationDriveMode.Slerp;
            joint.zMotion = joint.yMotion = joint.xMotion = ConfigurableJointMotion.Locked;
            joint.angularZMotion = joint.angularYMotion = joint.angularXMotion = ConfigurableJointMotion.Limited;
            joint.lowAngularXLimit = new SoftJointLimit(-60f);
            joint.highAngularXLimit = new SoftJointLimit(60f);
            joint.angularYLimit = new SoftJointLimit(60f);
            joint.angularZLimit = new SoftJointLimit(60f);
        }
        Animator = Character.AddComponent<Animator>();
        if (clip is not null)
        {
            var controller = new AnimatorController("mini");
            controller.AddState("pose", clip);
            Animator.runtimeAnimatorController = controller;
        }
        Mixer = Character.AddComponent<TovaneMixer>();
        if (reset) Mixer.Reset();
    }

    public Bone this[int index] => Mixer.bones[index];

    /// <summary>A clip that holds "mid" turned about Z by <paramref name="degrees"/>.</summary>
    public static AnimationClip BendMid(float degrees) =>
        new("bend", 1f, true, [new RotationCurve("mid", [0f], [QuaternionUtil.Euler(0f, 0f, degrees)])]);

    /// <summary>Adds a state (every bone as now, then <paramref name="edit"/>) and returns its index.</summary>
    public int AddState(string name, float transitionSmooth, Action<BoneState>? edit = null)
    {
        var state = new Marionix.State(name, transitionSmooth, Mixer.bones, isDefault: true);
        if (edit is not null) state.bonesStates.ForEach(edit);
        Mixer.states.Add(state);
        return Mixer.states.Count - 1;
    }
}
