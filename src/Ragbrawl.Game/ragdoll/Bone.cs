using System.Numerics;
using Ragbrawl.Engine.Physics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// One physical bone of a running ragdoll, paired with the animated bone it follows. The mixer holds
/// the list; the index in it is the bone's id and index 0 is the root.
/// </summary>
[Serializable]
public sealed class Bone
{
    public string name = "";
    public int parentID;
    public List<int>? childIDs;
    public Transform? animTransform;
    public Transform? physTransform;
    public Rigidbody? rigidbody;
    public ConfigurableJoint? joint;
    public Collider? collider;
    /// <summary>Physical orientation = animated orientation × this.</summary>
    public Quaternion rotOffset;
    public Vector3 animPosition;
    /// <summary>The animated world rotation of the body, for a ragdoll following its animation.</summary>
    public Quaternion animRotation = Quaternion.Identity;
    /// <summary>Whether the body was kinematic when its ragdoll began following the animation, to go back to.</summary>
    public bool kinematicBeforeFollowing;
    public Quaternion animLocalRotation;
    public Quaternion physStartLocalRotation;
    public Vector3 rbPrevPos;
    public Quaternion rbPrevRot;
    public Vector3 rbLerpPos;
    public Quaternion rbLerpRot;
    public Vector3 kinVelocity;
    /// <summary>Radians per second.</summary>
    public Vector3 kinAngularVelocity;
    public Vector3 prevStatePos;
    public Quaternion prevStateRot;
    public Vector3 beforeAnimationPos;
    public Quaternion beforeAnimationRot;
    public bool withoutAnimation;
    public bool selfCollision;
    public bool onlyAnimation;
    public float positionDriveSpring;
    public float positionDriveDamper;
    public float positionAccuracy;
    public float rotationDriveSpring;
    public float rotationDriveDamper;
    public float rotationAccuracy;

    public bool IsRoot => parentID == -1;

    /// <summary>Releasing a body from scripted motion hands it the velocity of that motion.</summary>
    public bool IsKinematic
    {
        get => rigidbody!.isKinematic;
        set
        {
            var body = rigidbody!;
            body.isKinematic = value;
            if (value) return;
            body.velocity = kinVelocity;
            body.angularVelocity = kinAngularVelocity;
        }
    }

    /// <summary>Whether the joint's turns are limited rather than free; the root has no joint.</summary>
    public bool AngularLimits
    {
        get => !IsRoot && joint!.angularXMotion == ConfigurableJointMotion.Limited;
        set
        {
            if (IsRoot) return;
            var motion = value ? ConfigurableJointMotion.Limited : ConfigurableJointMotion.Free;
            joint!.angularZMotion = motion;
            joint.angularYMotion = motion;
            joint.angularXMotion = motion;
        }
    }

    /// <summary>Writing rescales the joint's slerp drive by the body's mass as it is now.</summary>
    public float RotationAccuracy
    {
        get => rotationAccuracy;
        set
        {
            rotationAccuracy = value;
            if (IsRoot) return;
            var drive = joint!.slerpDrive;
            float mass = rigidbody!.mass;
            drive.positionSpring = rotationDriveSpring * value * mass;
            drive.positionDamper = rotationDriveDamper * value * mass;
            joint.slerpDrive = drive;
        }
    }
}
