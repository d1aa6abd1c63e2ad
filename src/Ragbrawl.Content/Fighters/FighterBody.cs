using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// Builds a fighter's visible body on the shared humanoid rig: rounded shapes on each bone, merged
/// into one skinned mesh on the model (rigid skinning, one bone per vertex) and a small one per
/// face, a head about 1.2 times life size so faces read at fight distance, big gloves and
/// two-tone shoes, the hair or headgear of its look and its switchable faces.
/// </summary>
public static class FighterBody
{
    /// <summary>Boss variants are this much larger than the roster fighter they are made from.</summary>
    public const float BossScale = 1.3f;

    /// <summary>Radius of the head sphere (a life-size head is about 0.13).</summary>
    internal const float HeadRadius = 0.165f;

    /// <summary>Reach of the body from the hip bone, arms and legs stretched, at scale 1.</summary>
    private const float CullingRadius = 1.25f;

    /// <summary>
    /// The body and its faces switch to their distant twins while the culling sphere stands less than
    /// this tall on screen: their edges then stray at most a pixel and a half from the full shapes.
    /// </summary>
    internal const float DistantBelowPixels = 2f * CullingRadius * 1.5f / BodyMeshes.DistantTolerance;

    /// <summary>Centre of the head sphere in the head bone's frame.</summary>
    internal static readonly Vector3 HeadCentre = new(0f, 0.13f, 0.015f);

    /// <summary>
    /// Adds an object "Model" under <paramref name="parent"/> holding the rig (hip bone
    /// "mixamorig:Hips") and the body; the model is scaled for the fighter's height, more for a boss.
    /// <paramref name="parent"/> gets the <see cref="ExpressionsManager"/> that switches the faces.
    /// </summary>
    public static FighterModel Build(FighterLook look, Transform parent, bool boss = false)
    {
        var model = new GameObject("Model").transform;
        model.SetParent(parent, false);
        float scale = look.Height * (boss ? BossScale : 1f);
        model.localScale = new Vector3(scale);
        var hips = HumanoidRig.Build(model, new HumanoidProportions());

        var paint = new FighterPaint(look);
        var parts = new PartCollector();
        AddTorso(parts, hips, look, paint);
        AddArm(parts, hips, look, paint, -1f, "Left");
        AddArm(parts, hips, look, paint, 1f, "Right");
        AddLeg(parts, hips, look, paint, "Left");
        AddLeg(parts, hips, look, paint, "Right");
        var head = Bone(hips, HumanBones.Head);
        parts.Add(head, BodyMeshes.Sphere(HeadRadius, 1.03f), paint.Skin, HeadCentre, Quaternion.Identity, new Vector3(1f, 1.03f, 0.97f));
        HairBuilder.Add(parts, head, look, paint);
        var culling = new FaceBuilder.Culling(hips, CullingRadius * scale);
        var faces = FaceBuilder.Build(parts, head, look, paint, culling);
        parts.Finish(model.gameObject, hips, culling.Radius, DistantBelowPixels);
        var expressions = parent.gameObject.AddComponent<ExpressionsManager>();
        expressions.idleExpressions = faces.Idle;
        expressions.painExpressions = faces.Pain;
        expressions.currentExpression = faces.Idle[0];
        return new FighterModel(model, hips, faces.Idle, faces.Pain);
    }

    /// <summary>The bone of the rig with this name.</summary>
    public static Transform Bone(Transform hips, string name)
    {
        if (hips.gameObject.name == name) return hips;
        return hips.FindDeep(name) ?? throw new ArgumentException("The rig has no bone named '" + name + "'.", nameof(name));
    }


    private static void AddTorso(PartCollector parts, Transform hips, FighterLook look, FighterPaint paint)
    {
        float b = look.Build;
        float hipWidth = look.Female ? 0.35f : 0.33f;
        float chestWidth = look.Female ? 0.35f : 0.40f;
        var top = look.ShirtStyle == ShirtStyle.Bare ? paint.Skin : paint.Shirt;
        parts.Add(hips, BodyMeshes.Box(new Vector3(hipWidth * b, 0.2f, 0.22f * b), 0.07f), paint.Shorts, new Vector3(0f, -0.03f, 0f));
        parts.Add(hips, BodyMeshes.Box(new Vector3(hipWidth * b + 0.014f, 0.05f, 0.232f * b), 0.025f), paint.Trim, new Vector3(0f, 0.065f, 0f));
        parts.Add(Bone(hips, HumanBones.Spine), BodyMeshes.Box(new Vector3(0.29f * b, 0.16f, 0.19f * b), 0.06f), top, new Vector3(0f, 0.04f, 0f));
        parts.Add(Bone(hips, HumanBones.Spine1), BodyMeshes.Box(new Vector3((chestWidth - 0.03f) * b, 0.22f, 0.215f * b), 0.08f), top, new Vector3(0f, 0.02f, 0.005f));
        var chest = Bone(hips, HumanBones.Spine2);
        parts.Add(chest, BodyMeshes.Box(new Vector3(chestWidth * b, 0.27f, 0.24f * b), 0.09f), top, new Vector3(0f, 0.06f, 0.008f));
        if (look.Female)
            parts.Add(chest, BodyMeshes.Box(new Vector3(0.26f * b, 0.09f, 0.08f), 0.04f), top, new Vector3(0f, 0.04f, 0.1f * b));
        parts.Add(Bone(hips, HumanBones.Neck), BodyMeshes.Cylinder(0.052f * MathF.Sqrt(b), 0.15f, MeshAxis.Y), paint.Skin, new Vector3(0f, 0.05f, 0f));
    }

    private static void AddArm(PartCollector parts, Transform hips, FighterLook look, FighterPaint paint, float side, string prefix)
    {
        float b = look.Build;
        var arm = Bone(hips, "mixamorig:" + prefix + "Arm");
        bool sleeve = look.ShirtStyle == ShirtStyle.Tee;
        parts.Add(arm, BodyMeshes.Sphere(0.07f * b), sleeve ? paint.Shirt : paint.Skin, new Vector3(side * 0.01f, 0f, 0f));
        parts.Add(arm, BodyMeshes.Capsule(0.058f * b, 0.3f, MeshAxis.X), paint.Skin, new Vector3(side * 0.14f, 0f, 0f));
        if (sleeve)
            parts.Add(arm, BodyMeshes.Capsule(0.066f * b, 0.18f, MeshAxis.X), paint.Shirt, new Vector3(side * 0.07f, 0f, 0f));

        var forearm = Bone(hips, "mixamorig:" + prefix + "ForeArm");
        parts.Add(forearm, BodyMeshes.Capsule(0.052f * b, 0.27f, MeshAxis.X), paint.Skin, new Vector3(side * 0.13f, 0f, 0f));

        var hand = Bone(hips, "mixamorig:" + prefix + "Hand");
        float glove = 0.095f + 0.015f * (b - 1f);
        parts.Add(hand, BodyMeshes.Cylinder(0.06f, 0.075f, MeshAxis.X), paint.Trim, new Vector3(side * 0.005f, 0f, 0f));
        parts.Add(hand, BodyMeshes.Sphere(glove, 1.12f), paint.Gloves, new Vector3(side * (0.03f + glove), 0f, 0.005f), Quaternion.Identity, new Vector3(1.12f, 0.95f, 1f));
        parts.Add(hand, BodyMeshes.Sphere(0.036f), paint.Gloves, new Vector3(side * 0.075f, 0.03f, 0.07f));
    }

    private static void AddLeg(PartCollector parts, Transform hips, FighterLook look, FighterPaint paint, string prefix)
    {
        float b = look.Build;
        var thigh = Bone(hips, "mixamorig:" + prefix + "UpLeg");
        parts.Add(thigh, BodyMeshes.Capsule(0.08f * b, 0.47f, MeshAxis.Y), paint.Skin, new Vector3(0f, -0.215f, 0f));
        parts.Add(thigh, BodyMeshes.Capsule(0.095f * b, 0.27f, MeshAxis.Y), paint.Shorts, new Vector3(0f, -0.075f, 0f));

        var shin = Bone(hips, "mixamorig:" + prefix + "Leg");
        parts.Add(shin, BodyMeshes.Capsule(0.062f * b, 0.46f, MeshAxis.Y), paint.Skin, new Vector3(0f, -0.21f, 0f));
        parts.Add(shin, BodyMeshes.Cylinder(0.066f * b, 0.09f, MeshAxis.Y), paint.Soles, new Vector3(0f, -0.37f, 0f));

        var foot = Bone(hips, "mixamorig:" + prefix + "Foot");
        parts.Add(foot, BodyMeshes.Box(new Vector3(0.14f, 0.11f, 0.21f), 0.05f), paint.Shoes, new Vector3(0f, 0.01f, 0.03f));
        parts.Add(foot, BodyMeshes.Box(new Vector3(0.15f, 0.04f, 0.24f), 0.016f), paint.Soles, new Vector3(0f, -0.03f, 0.035f));
        var toe = Bone(hips, "mixamorig:" + prefix + "ToeBase");
        parts.Add(toe, BodyMeshes.Box(new Vector3(0.135f, 0.08f, 0.11f), 0.038f), paint.Shoes, new Vector3(0f, 0.045f, 0.015f));
        parts.Add(toe, BodyMeshes.Box(new Vector3(0.145f, 0.035f, 0.12f), 0.015f), paint.Soles, new Vector3(0f, 0.01f, 0.015f));
    }
}
