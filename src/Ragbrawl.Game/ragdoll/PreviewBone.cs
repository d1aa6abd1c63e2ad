using System.Numerics;
using System.Text.Json.Serialization;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// One physical bone to be built: its orientation, collider, mass share and joint limits. Its parent
/// and child indices point into the preview-bone list (nearest selected ancestor, selected descendants).
/// </summary>
[Serializable]
public sealed class PreviewBone : CharacterBone
{
    /// <summary>Index of the character bone it was made from; -1 in an avatar's copy.</summary>
    public int characterBoneId;
    /// <summary>World rotation = the constructor object's rotation × this.</summary>
    public Quaternion rotation;
    public ColliderType colliderType;
    public BoxBounds bounds;
    public CapsuleBounds capsuleBounds;
    /// <summary>The joint's twist axis in the bone's frame.</summary>
    public Vector3 axis;
    public Vector3 swingAxis;
    public float lowTwistLimit;
    public float highTwistLimit;
    public float swing1Limit;
    public float swing2Limit;
    /// <summary>World direction along which the bone points.</summary>
    [JsonIgnore] public Vector3 direction;
    /// <summary>Share (0 to 1) of the ragdoll's total mass.</summary>
    public float massInPercent;

    public PreviewBone()
    {
    }

    public PreviewBone(Transform tr, int characterBoneId, int parentID) : base(tr, parentID)
    {
        this.characterBoneId = characterBoneId;
        SetDefaultValues();
    }

    /// <summary>An avatar's copy: the settings and tree indices, no node; the child list is shared.</summary>
    public PreviewBone(PreviewBone avatarBone)
    {
        characterBoneId = -1;
        parentID = avatarBone.parentID;
        childIDs = avatarBone.childIDs;
        name = avatarBone.name;
        massInPercent = avatarBone.massInPercent;
        rotation = avatarBone.rotation;
        colliderType = avatarBone.colliderType;
        bounds = avatarBone.bounds;
        capsuleBounds = avatarBone.capsuleBounds;
        axis = avatarBone.axis;
        swingAxis = avatarBone.swingAxis;
        lowTwistLimit = avatarBone.lowTwistLimit;
        highTwistLimit = avatarBone.highTwistLimit;
        swing1Limit = avatarBone.swing1Limit;
        swing2Limit = avatarBone.swing2Limit;
    }

    /// <summary>Writing converts the shape's sizes between box and capsule.</summary>
    [JsonIgnore]
    public ColliderType ColliderType
    {
        get => colliderType;
        set
        {
            ChangeColliderType(colliderType, value);
            colliderType = value;
        }
    }

    /// <summary>A 0.1 cube at the joint, twisting 20 degrees either way about X.</summary>
    public void SetDefaultValues()
    {
        rotation = Quaternion.Identity;
        bounds = new BoxBounds(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        axis = Vector3.UnitX;
        swingAxis = Vector3.UnitY;
        lowTwistLimit = -20f;
        highTwistLimit = 20f;
    }

    public void ChangeColliderType(ColliderType oldc, ColliderType newc)
    {
        if (oldc == ColliderType.Box) capsuleBounds.SetSize(bounds.extents * 2f);
        else if (newc == ColliderType.Box) bounds.extents = capsuleBounds.GetSize() * 0.5f;
    }

    /// <summary>Copies the settings onto <paramref name="bone"/>; a mirrored copy keeps the target's rotation.</summary>
    public void CopyTo(PreviewBone bone, bool mirror)
    {
        bone.massInPercent = massInPercent;
        if (!mirror) bone.rotation = rotation;
        bone.colliderType = colliderType;
        bone.bounds = bounds;
        bone.capsuleBounds = capsuleBounds;
        bone.axis = axis;
        bone.swingAxis = swingAxis;
        bone.lowTwistLimit = lowTwistLimit;
        bone.highTwistLimit = highTwistLimit;
        bone.swing1Limit = swing1Limit;
        bone.swing2Limit = swing2Limit;
    }

    public bool IsSame(PreviewBone bone) => characterBoneId == bone.characterBoneId;
}
