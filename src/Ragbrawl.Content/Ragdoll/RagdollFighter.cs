using System.Numerics;
using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// Turns a humanoid character into an active ragdoll from the shared avatar: the container
/// "NAME Container" holding "Ragdoll" and the character with its mixer, whose states are "default"
/// and "dead".
/// </summary>
public static class RagdollFighter
{
    /// <summary>A bare humanoid with an animator playing <paramref name="controller"/>, made an active ragdoll.</summary>
    public static TovaneMixer Build(string name, Vector3 position, Quaternion rotation, RuntimeAnimatorController? controller, RagdollAvatar? avatar = null)
    {
        var character = new GameObject(name);
        character.transform.SetPositionAndRotation(position, rotation);
        HumanoidRig.Build(character.transform, new HumanoidProportions());
        HumanoidRig.Animate(character, controller);
        return AddRagdoll(character, avatar);
    }

    /// <summary>
    /// Runs the ragdoll constructor on <paramref name="character"/> (a top node with the humanoid rig
    /// somewhere below it): selects the avatar's bones, completes them from the skeleton, builds the
    /// ragdoll (which puts the character into a new container) and adds "dead" to the mixer.
    /// </summary>
    public static TovaneMixer AddRagdoll(GameObject character, RagdollAvatar? avatar = null)
    {
        var constructor = character.GetComponent<RagdollConstructor>();
        if (!constructor.IsAlive()) constructor = character.AddComponent<RagdollConstructor>();
        constructor.avatar = avatar ?? HumanoidRagdoll.Shared;
        constructor.Reset();
        constructor.FindConnectionsWithAvatar();
        constructor.FillTempBones();
        constructor.CompareAndChangePreviewBones();
        constructor.CreateRagdoll();

        var mixer = character.GetComponent<TovaneMixer>()!;
        RagdollStates.AddDead(mixer);
        return mixer;
    }
}
