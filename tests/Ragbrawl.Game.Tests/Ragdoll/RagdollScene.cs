using Ragbrawl.Content.Rig;
using System.Numerics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Ragdoll;

/// <summary>A floor and one humanoid active ragdoll on it, as the demo builds them.</summary>
internal static class RagdollScene
{
    public static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        return floor;
    }

    public static TovaneMixer Fighter(Vector3 position = default)
    {
        Floor();
        return RagdollFighter.Build("Fighter", position, Quaternion.Identity, RagdollClips.Controller());
    }

    /// <summary>
    /// The same fighter in the fight's layout and under its knock-down path: an upright body and
    /// capsule, a hit controller (every bone counts, a blow knocks down) and the get-up from the
    /// fallen pose, both ahead of the mixer in the frame.
    /// </summary>
    public static HitController Fighting(Vector3 position = default)
    {
        Floor();
        var character = new GameObject("Fighter");
        character.transform.position = position;
        HumanoidRig.Build(character.transform, new HumanoidProportions());
        HumanoidRig.Animate(character, RagdollClips.Controller());
        // The upright body a fighter stands on; the hit controller lays it under the fallen hips.
        var body = character.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.28f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var hits = character.AddComponent<HitController>();
        hits.canDie = true;
        character.AddComponent<FallenPoseGetUp>();
        var mixer = RagdollFighter.AddRagdoll(character);
        var parts = new GameObject?[mixer.bones.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = mixer.bones[i].physTransform!.gameObject;
        hits.hitBodyParts = parts;
        hits.head = Bone(mixer, HumanBones.Head).physTransform!.gameObject;
        return hits;
    }

    public static Bone Bone(TovaneMixer mixer, string name) => mixer.bones.Find(b => b.name == name) ?? throw new InvalidOperationException("no bone " + name);

    /// <summary>Distance between the physical bone and where the animation puts it.</summary>
    public static float TrackingError(Bone bone) => Vector3.Distance(bone.rigidbody!.position, bone.animPosition);

    /// <summary>The largest gap between a joint's two ends, over all joints.</summary>
    public static float WorstJointGap(TovaneMixer mixer)
    {
        float worst = 0f;
        foreach (var bone in mixer.bones)
        {
            if (bone.joint is null) continue;
            var parent = bone.joint.connectedBody!;
            var onParent = parent.transform.TransformPoint(bone.joint.connectedAnchor);
            worst = MathF.Max(worst, Vector3.Distance(onParent, bone.physTransform!.position));
        }
        return worst;
    }

    /// <summary>The largest gap on screen: between each shown bone and the joint point of its shown parent.</summary>
    public static float WorstShownJointGap(TovaneMixer mixer)
    {
        float worst = 0f;
        foreach (var bone in mixer.bones)
        {
            if (bone.joint is null) continue;
            var parent = mixer.bones[bone.parentID];
            var shown = parent.animTransform!;
            var onParent = shown.position + Vector3.Transform(bone.joint.connectedAnchor, shown.rotation * parent.rotOffset);
            worst = MathF.Max(worst, Vector3.Distance(onParent, bone.animTransform!.position));
        }
        return worst;
    }

    public static float FastestBody(TovaneMixer mixer)
    {
        float fastest = 0f;
        foreach (var bone in mixer.bones) fastest = MathF.Max(fastest, bone.rigidbody!.velocity.Length());
        return fastest;
    }

    public static bool AnyNaN(TovaneMixer mixer)
    {
        foreach (var bone in mixer.bones)
        {
            var p = bone.rigidbody!.position;
            if (!float.IsFinite(p.X + p.Y + p.Z)) return true;
        }
        return false;
    }

    public static float Percentile(List<float> values, float fraction)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(fraction * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
