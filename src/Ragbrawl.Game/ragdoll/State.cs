using System.Numerics;
using Ragbrawl.Engine.Physics;

namespace Ragbrawl.Game.Marionix;

/// <summary>
/// A named ragdoll state: one <see cref="BoneState"/> per bone of the mixer (entry i for bone i) and
/// the length of the visual blend when the state is entered by a transition.
/// </summary>
[Serializable]
public sealed class State
{
    public string name = "";
    /// <summary>Seconds the shown pose takes to blend into the physical pose.</summary>
    public float transitionSmooth;
    /// <summary>Seconds since the blend began; at or above <see cref="transitionSmooth"/> no blend runs.</summary>
    public float transitionTimer;
    public List<BoneState> bonesStates = new();

    public State(string name, float transitionSmooth, List<Bone> bones, bool isDefault) => UpdateState(name, transitionSmooth, bones, isDefault);

    /// <summary>A copy that shares the source's per-bone records and starts settled.</summary>
    public State(State state)
    {
        name = state.name;
        transitionSmooth = state.transitionSmooth;
        transitionTimer = state.transitionSmooth;
        bonesStates = new List<BoneState>(state.bonesStates);
    }

    /// <summary>Saves the bones' current settings (or the defaults) into this state.</summary>
    public void UpdateState(string name, float transitionSmooth, List<Bone> bones, bool isDefault)
    {
        this.name = name;
        this.transitionSmooth = transitionSmooth;
        transitionTimer = transitionSmooth;
        bonesStates = new List<BoneState>(bones.Count);
        for (int i = 0; i < bones.Count; i++) bonesStates.Add(new BoneState(bones[i], isDefault));
    }

    /// <summary>Starts the blend from the latest interpolated physical pose and applies the settings at once.</summary>
    public void BeginTransition(List<Bone> bones)
    {
        transitionTimer = 0f;
        for (int i = 0; i < bonesStates.Count; i++)
        {
            var bone = bones[i];
            bone.prevStatePos = bone.rbLerpPos;
            bone.prevStateRot = bone.rbLerpRot;
            bonesStates[i].CopyToBone(bone);
            SetSelfCollision(bones, i);
        }
    }

    /// <summary>Applies the settings to every bone without a blend; the timer and the shown pose stay.</summary>
    public void ChangeImmediately(List<Bone> bones)
    {
        for (int i = 0; i < bonesStates.Count; i++)
        {
            bonesStates[i].CopyToBone(bones[i]);
            SetSelfCollision(bones, i);
        }
    }

    /// <summary>
    /// One frame of the blend: shows a pose that closes in on the physical one ever faster. False when
    /// no blend runs, and the caller shows the physical pose itself.
    /// </summary>
    public bool UpdateTransition(List<Bone> bones, float deltaTime)
    {
        if (transitionTimer >= transitionSmooth) return false;
        float w = MathF.Sqrt(Math.Clamp(transitionTimer / transitionSmooth, 0f, 1f));
        for (int i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            bone.prevStatePos += (bone.rbLerpPos - bone.prevStatePos) * w;
            bone.prevStateRot = Quaternion.Slerp(bone.prevStateRot, bone.rbLerpRot, w);
            bone.animTransform!.SetPositionAndRotation(bone.prevStatePos, bone.prevStateRot);
        }
        transitionTimer += deltaTime;
        return true;
    }

    private static void SetSelfCollision(List<Bone> bones, int index)
    {
        var collider = bones[index].collider!;
        bool ignore = !bones[index].selfCollision;
        for (int j = 0; j < bones.Count; j++) Physics.IgnoreCollision(bones[j].collider!, collider, ignore);
    }
}
