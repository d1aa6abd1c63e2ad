using System.Numerics;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Physics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// Turns a character's skeleton into an active ragdoll while templates are made: records the
/// skeleton, takes the chosen nodes as physical bones with their shapes, mass shares and limits,
/// builds "Ragdoll" beside the character in a container and sets up the character's mixer.
/// </summary>
public sealed class RagdollConstructor : Behaviour
{
    public const string ContainerSuffix = " Container";
    public const string RagdollName = "Ragdoll";

    public RagdollAvatar? avatar;
    /// <summary>Every node of the character, depth first; index 0 is this object.</summary>
    public List<CharacterBone>? characterBones;
    public List<PreviewBone>? tempPreviewBones;
    /// <summary>One entry per physical bone, parents before children.</summary>
    public List<PreviewBone>? previewBones;
    /// <summary>Clipboard for one bone's settings, shared by all constructors.</summary>
    public static PreviewBone? boneCopy;

    /// <summary>How far a joint may open before it is pulled back after a physics step, metres.</summary>
    public const float ProjectionDistance = 0.01f;

    [ResetWithWorld]
    private static void ClearClipboard() => boneCopy = null;

    public int selectedBoneID;
    public bool configureBonesMode;
    public float mass = 70f;
    public int layer;
    public PhysicMaterial? physicMaterial;
    public float spring = 1000f;
    public float damper = 10f;
    public bool showColliderSettings;
    public bool showJointSettings;
    public bool rotationHandle;
    /// <summary>A rebuilt preview list keeps the settings of the earlier bone made from the same node.</summary>
    public bool restorePreviousConfiguration;

    /// <summary>Records the skeleton below and including this object.</summary>
    public void Reset()
    {
        characterBones = new List<CharacterBone>();
        FindCharacterBone(transform, -1);
    }

    public int FindCharacterBone(Transform tr, int parentID)
    {
        var list = characterBones ??= new List<CharacterBone>();
        int index = list.Count;
        var bone = new CharacterBone(tr, parentID);
        list.Add(bone);
        if (tr.childCount == 0) return index;
        var children = new List<int>(tr.childCount);
        for (int i = 0; i < tr.childCount; i++) children.Add(FindCharacterBone(tr.GetChild(i), index));
        bone.SetChilds(children);
        return index;
    }

    /// <summary>Selects every node whose name (or connection) the avatar knows; never clears a selection.</summary>
    public void FindConnectionsWithAvatar()
    {
        if (avatar?.previewBones is not { } known || characterBones is null) return;
        foreach (var bone in characterBones)
        {
            foreach (var avatarBone in known)
            {
                if (avatarBone.name != bone.name && avatarBone.name != bone.avatarConnection) continue;
                bone.selected = true;
                bone.avatarConnection = avatarBone.name;
                break;
            }
        }
    }

    public void FillTempBones()
    {
        tempPreviewBones = new List<PreviewBone>();
        if (characterBones is { Count: > 0 }) FillTempBone(0, -1);
    }

    /// <summary>Adds the selected nodes depth first; each one's parent is its nearest selected ancestor.</summary>
    public void FillTempBone(int generalBoneID, int lastActiveID)
    {
        var bone = characterBones![generalBoneID];
        var working = tempPreviewBones ??= new List<PreviewBone>();
        if (bone.selected)
        {
            int index = working.Count;
            if (lastActiveID != -1) (working[lastActiveID].childIDs ??= new List<int>()).Add(index);
            working.Add(new PreviewBone(bone.tr!, generalBoneID, lastActiveID));
            lastActiveID = index;
        }
        if (bone.childIDs is null) return;
        foreach (int child in bone.childIDs) FillTempBone(child, lastActiveID);
    }

    /// <summary>True while the working list has fewer than two bones without a parent.</summary>
    public bool CheckRoot()
    {
        if (tempPreviewBones is null) return true;
        int roots = 0;
        foreach (var bone in tempPreviewBones)
        {
            if (bone.parentID == -1 && ++roots == 2) return false;
        }
        return true;
    }

    /// <summary>Completes the working list from the avatar (and the previous list) and makes it the set-up.</summary>
    public void CompareAndChangePreviewBones()
    {
        if (avatar is null)
        {
            Debug.LogError("The ragdoll constructor needs an avatar to complete its bones.");
            return;
        }
        var working = tempPreviewBones ??= new List<PreviewBone>();
        layer = avatar.layer;
        mass = avatar.mass;
        physicMaterial = avatar.physicMaterial;
        spring = avatar.spring;
        damper = avatar.damper;
        int n = working.Count;
        foreach (var bone in working)
        {
            bone.massInPercent = 1f / n;
            string connection = characterBones![bone.characterBoneId].avatarConnection;
            var fromAvatar = avatar.previewBones?.Find(b => b.name == connection);
            fromAvatar?.CopyTo(bone, mirror: false);
            if (restorePreviousConfiguration && previewBones is not null)
                previewBones.Find(b => b.characterBoneId == bone.characterBoneId)?.CopyTo(bone, mirror: false);
            CalculateRotationAndBounds(bone);
        }
        previewBones = working;
        tempPreviewBones = null;
    }

    /// <summary>Points the bone at the child that sets its length; a leaf follows its parent's direction.</summary>
    public void CalculateRotationAndBounds(PreviewBone bone)
    {
        int count = bone.childIDs?.Count ?? 0;
        if (count == 1)
        {
            CalculateRotationAndBoundsSingleChild(bone, 0);
            return;
        }
        var node = bone.tr!;
        if (count > 1)
        {
            int best = 0;
            float bestScore = -1f;
            for (int i = 0; i < count; i++)
            {
                var v = node.InverseTransformDirection(Bones[bone.childIDs![i]].tr!.position - node.position);
                float score = MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
                if (score <= bestScore) continue;
                bestScore = score;
                best = i;
            }
            CalculateRotationAndBoundsSingleChild(bone, best);
            return;
        }
        var inherited = bone.parentID != -1 ? Bones[bone.parentID].direction : node.up;
        bone.direction = TransformExtensions.AlignDirectionTo(inherited, node);
        if (Quaternion.Dot(bone.rotation, Quaternion.Identity) > 0.999999f)
            bone.rotation = Quaternion.Inverse(transform.rotation) * QuaternionUtil.LookRotation(bone.direction, transform.forward);
        if (bone.bounds.center.LengthSquared() < 9.99999944e-11f)
            bone.bounds.center = new Vector3(0f, 0f, bone.bounds.extents.Z);
    }

    /// <summary>Points the bone's Z axis at child <paramref name="id"/> and stretches its box to reach it.</summary>
    public void CalculateRotationAndBoundsSingleChild(PreviewBone bone, int id)
    {
        var child = Bones[bone.childIDs![id]];
        bone.direction = child.tr!.position - bone.tr!.position;
        bone.rotation = Quaternion.Inverse(transform.rotation) * QuaternionUtil.LookRotation(bone.direction, transform.forward);
        float half = bone.direction.Length() * 0.5f;
        bone.bounds.center.Z = half;
        bone.bounds.extents.Z = half;
        bone.capsuleBounds.SetSize(bone.bounds.extents * 2f);
    }

    /// <summary>Builds the container, "Ragdoll" and its bodies, colliders and joints, then sets up the mixer.</summary>
    public void CreateRagdoll()
    {
        var character = transform;
        string containerName = character.gameObject.name + ContainerSuffix;
        if (character.parent is { } old && old.gameObject.name == containerName)
        {
            character.SetParent(null, true);
            DestroyImmediate(old.gameObject);
        }
        var container = new GameObject(containerName).transform;
        var ragdoll = new GameObject(RagdollName).transform;
        container.SetPositionAndRotation(character.position, character.rotation);
        ragdoll.SetPositionAndRotation(character.position, character.rotation);
        ragdoll.SetParent(container, true);
        character.SetParent(container, true);

        var list = previewBones ?? new List<PreviewBone>();
        var bodies = new Rigidbody[list.Count];
        for (int i = 0; i < list.Count; i++) bodies[i] = Build(list[i], ragdoll, list[i].parentID >= 0 ? bodies[list[i].parentID] : null);

        var mixer = GetComponent<TovaneMixer>();
        if (!mixer.IsAlive()) mixer = gameObject.AddComponent<TovaneMixer>();
        mixer.Reset();
        mixer.SetDrive(spring, damper);
        if (GetComponent<Animator>() is { } animator) animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
    }

    /// <summary>Stores the current set-up in the avatar as node-free copies matched later by name.</summary>
    public void SaveBonesToAvatar()
    {
        if (avatar is null)
        {
            Debug.LogError("The ragdoll constructor needs an avatar to save its bones into.");
            return;
        }
        avatar.layer = layer;
        avatar.mass = mass;
        avatar.physicMaterial = physicMaterial;
        avatar.spring = spring;
        avatar.damper = damper;
        var list = previewBones ?? new List<PreviewBone>();
        avatar.previewBones = new List<PreviewBone>(list.Count);
        foreach (var bone in list) avatar.previewBones.Add(new PreviewBone(bone));
    }

    public void CopyBone()
    {
        if (previewBones is null || (uint)selectedBoneID >= (uint)previewBones.Count) return;
        boneCopy = new PreviewBone(previewBones[selectedBoneID]);
    }

    /// <summary>Pastes everything but the rotation onto the selected bone.</summary>
    public void PasteBone()
    {
        if (boneCopy is null || previewBones is null || (uint)selectedBoneID >= (uint)previewBones.Count) return;
        boneCopy.CopyTo(previewBones[selectedBoneID], mirror: true);
    }

    /// <summary>The share of <paramref name="total"/> in whole hundredths, halves to even.</summary>
    public static float BodyMass(float total, float share) => MathF.Round(total * share * 100f, MidpointRounding.ToEven) / 100f;

    /// <summary>The list being completed, or the finished set-up once there is none.</summary>
    private List<PreviewBone> Bones => tempPreviewBones ?? previewBones!;

    private Rigidbody Build(PreviewBone bone, Transform ragdoll, Rigidbody? parentBody)
    {
        var node = new GameObject(bone.name) { layer = layer };
        node.transform.SetParent(ragdoll, false);
        node.transform.SetPositionAndRotation(bone.tr!.position, transform.rotation * bone.rotation);
        Collider collider = bone.colliderType switch
        {
            ColliderType.Capsule => AddCapsule(node, bone),
            ColliderType.Sphere => AddSphere(node, bone),
            _ => AddBox(node, bone),
        };
        collider.sharedMaterial = physicMaterial;
        var body = node.AddComponent<Rigidbody>();
        body.mass = BodyMass(mass, bone.massInPercent);
        if (parentBody is null) return body;

        var joint = node.AddComponent<ConfigurableJoint>();
        joint.connectedBody = parentBody;
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = parentBody.transform.InverseTransformPoint(node.transform.position);
        joint.rotationDriveMode = RotationDriveMode.Slerp;
        joint.zMotion = joint.yMotion = joint.xMotion = ConfigurableJointMotion.Locked;
        joint.angularZMotion = joint.angularYMotion = joint.angularXMotion = ConfigurableJointMotion.Limited;
        joint.projectionMode = JointProjectionMode.PositionAndRotation;
        joint.projectionDistance = ProjectionDistance;
        joint.enablePreprocessing = true;
        joint.axis = bone.axis;
        joint.secondaryAxis = bone.swingAxis;
        joint.lowAngularXLimit = new SoftJointLimit(bone.lowTwistLimit);
        joint.highAngularXLimit = new SoftJointLimit(bone.highTwistLimit);
        joint.angularYLimit = new SoftJointLimit(bone.swing1Limit);
        joint.angularZLimit = new SoftJointLimit(bone.swing2Limit);
        return body;
    }

    private static BoxCollider AddBox(GameObject node, PreviewBone bone)
    {
        var box = node.AddComponent<BoxCollider>();
        box.center = bone.bounds.center;
        box.size = bone.bounds.extents * 2f;
        return box;
    }

    private static CapsuleCollider AddCapsule(GameObject node, PreviewBone bone)
    {
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.center = bone.bounds.center;
        capsule.radius = bone.capsuleBounds.radius;
        capsule.height = bone.capsuleBounds.height;
        capsule.direction = (int)bone.capsuleBounds.direction;
        return capsule;
    }

    private static SphereCollider AddSphere(GameObject node, PreviewBone bone)
    {
        var sphere = node.AddComponent<SphereCollider>();
        sphere.center = bone.bounds.center;
        sphere.radius = bone.capsuleBounds.radius;
        return sphere;
    }
}
