using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// The ragdoll states of a fighter beyond "default": "dead", in which every body is simulated with
/// no pull toward the animation but a faint muscle tone and some drag, so a struck fighter falls,
/// tumbles and settles; the limbs collide with the rest of the body so they don't pass through it.
/// </summary>
public static class RagdollStates
{
    public const string Dead = "dead";
    /// <summary>Seconds of the shown blend into the limp pose; the pose is already physical, so it is short.</summary>
    public const float DeadTransition = 0.2f;
    /// <summary>The slerp drives keep this share of their pull: a trace of muscle tone that lets limbs swing but not flail.</summary>
    public const float DeadRotationAccuracy = 0.0005f;
    /// <summary>
    /// Linear drag of every body while limp: a blow still sends the fighter tumbling, but it comes to
    /// rest a few metres away instead of sliding across the whole ring.
    /// </summary>
    public const float DeadDrag = 2f;

    /// <summary>Adds "dead" to the mixer's states (after "default").</summary>
    public static State AddDead(TovaneMixer mixer)
    {
        var state = new State(Dead, DeadTransition, mixer.bones, isDefault: true);
        for (int i = 0; i < state.bonesStates.Count; i++)
        {
            var bone = state.bonesStates[i];
            bone.positionAccuracy = 0f;
            bone.rotationAccuracy = DeadRotationAccuracy;
            bone.drag = DeadDrag;
            bone.selfCollision = IsLimb(mixer.bones[i].name);
        }
        mixer.states.Add(state);
        return state;
    }

    private static bool IsLimb(string bone) => bone is not (HumanBones.Hips or HumanBones.Spine1 or HumanBones.Spine2 or HumanBones.Head);
}
