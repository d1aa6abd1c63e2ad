namespace Ragbrawl.Game.Marionix;

/// <summary>What one ragdoll state sets on one bone.</summary>
[Serializable]
public sealed class BoneState
{
    public const float DefaultPositionAccuracy = 0.3f;
    public const float DefaultRotationAccuracy = 1f;

    public bool isKinematic;
    public bool onlyAnimation;
    public bool selfCollision;
    public float positionAccuracy;
    public float rotationAccuracy;
    public bool angularLimits;
    /// <summary>Linear drag of the bone's body while the state holds.</summary>
    public float drag;

    /// <summary>The defaults (simulated, accuracies 0.3 and 1, limited) or the bone's current settings.</summary>
    public BoneState(Bone bone, bool isDefault)
    {
        if (isDefault)
        {
            positionAccuracy = DefaultPositionAccuracy;
            rotationAccuracy = DefaultRotationAccuracy;
            angularLimits = true;
            return;
        }
        isKinematic = bone.rigidbody!.isKinematic;
        onlyAnimation = bone.onlyAnimation;
        selfCollision = bone.selfCollision;
        positionAccuracy = bone.positionAccuracy;
        rotationAccuracy = bone.rotationAccuracy;
        angularLimits = bone.AngularLimits;
        drag = bone.rigidbody!.drag;
    }

    /// <summary>Applies the settings; the body's release and the drive follow through the bone's properties.</summary>
    public void CopyToBone(Bone bone)
    {
        bone.IsKinematic = isKinematic;
        bone.onlyAnimation = onlyAnimation;
        bone.selfCollision = selfCollision;
        bone.positionAccuracy = positionAccuracy;
        bone.RotationAccuracy = rotationAccuracy;
        bone.AngularLimits = angularLimits;
        if (bone.rigidbody) bone.rigidbody!.drag = drag;
    }
}
