using System.Numerics;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// Builds a humanoid character with its animator and turns it into an active ragdoll from the shared
/// avatar: the container "NAME Container" holding "Ragdoll" and the character with its mixer, whose
/// states are "default" and "dead".
/// </summary>
public static class RagdollFighter
{
    public static TovaneMixer Build(string name, Vector3 position, Quaternion rotation, RuntimeAnimatorController? controller, RagdollAvatar? avatar = null)
    {
        var character = new GameObject(name);
        character.transform.SetPositionAndRotation(position, rotation);
        HumanoidRig.Build(character.transform, new HumanoidProportions());
        var animator = character.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var constructor = character.AddComponent<RagdollConstructor>();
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
