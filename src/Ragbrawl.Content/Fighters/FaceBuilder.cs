namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The face: nose, ears and facial hair that never change, and the expressions (eyes, brows and
/// mouth) as separate objects under the head, of which one is switched on at a time. Three idle
/// faces (calm, cocky, fierce) and two pain faces (knocked out, squeezed).
/// </summary>
internal static class FaceBuilder
{
    private const float R = FighterBody.HeadRadius;
    private const float Deg = MathF.PI / 180f;
    private const float EyeX = 0.052f;
    private const float EyeY = 0.005f;

    public static (GameObject[] Idle, GameObject[] Pain) Build(PartCollector parts, Transform head, FighterLook look, FighterPaint paint, Culling culling)
    {
        parts.Add(head, BodyMeshes.Sphere(0.027f), paint.SkinShade, Surface(0f, -0.022f, 0.012f));
        for (float side = -1f; side <= 1f; side += 2f)
            parts.Add(head, BodyMeshes.Sphere(0.035f), paint.Skin, FighterBody.HeadCentre + new Vector3(side * R * 0.96f, -0.012f, -0.01f), Quaternion.Identity, new Vector3(0.55f, 1f, 0.9f));
        if (look.FacialHair == FacialHair.Moustache)
            parts.Add(head, BodyMeshes.Box(new Vector3(0.085f, 0.022f, 0.03f), 0.01f), paint.Brow, Surface(0f, -0.047f, 0.002f));
        if (look.FacialHair == FacialHair.Beard)
        {
            parts.Add(head, BodyMeshes.Sphere(0.5f, 0.2f), paint.Hair, FighterBody.HeadCentre + new Vector3(0f, -0.095f, 0.075f), Quaternion.Identity, new Vector3(0.2f, 0.12f, 0.14f));
            parts.Add(head, BodyMeshes.Box(new Vector3(0.075f, 0.018f, 0.03f), 0.008f), paint.Hair, Surface(0f, -0.045f, 0.002f));
        }

        var idle = new[]
        {
            Face(head, culling, "Face Calm", paint.Lips, f => { OpenEyes(f, look, 1f); Brows(f, paint, 0f, 0.045f); Smile(f); }),
            Face(head, culling, "Face Cocky", paint.Lips, f => { OpenEyes(f, look, 0.65f); Brows(f, paint, 14f, 0.04f); Smirk(f); }),
            Face(head, culling, "Face Fierce", paint.Lips, f => { OpenEyes(f, look, 0.75f); Brows(f, paint, 24f, 0.034f); Grin(f); }),
        };
        var pain = new[]
        {
            Face(head, culling, "Face Knocked Out", paint.Lips, f => { CrossEyes(f); Brows(f, paint, -20f, 0.05f); OpenMouth(f); }),
            Face(head, culling, "Face Squeezed", paint.Lips, f => { SqueezedEyes(f); Brows(f, paint, -26f, 0.042f); Wince(f); }),
        };
        for (int i = 1; i < idle.Length; i++) idle[i].SetActive(false);
        for (int i = 0; i < pain.Length; i++) pain[i].SetActive(false);
        return (idle, pain);
    }

    /// <summary>A point on the head sphere, <paramref name="x"/> right and <paramref name="y"/> up of its centre, lifted by <paramref name="lift"/>.</summary>
    private static Vector3 Surface(float x, float y, float lift)
    {
        float z = MathF.Sqrt(MathF.Max(0f, R * R - x * x - y * y));
        var onSphere = new Vector3(x, y, z);
        return FighterBody.HeadCentre + onSphere + Vector3.Normalize(onSphere) * lift;
    }

    /// <summary>Turned to lie on the head at that point, then tilted in the face's plane by <paramref name="rollDegrees"/>.</summary>
    private static Quaternion OnFace(float x, float y, float rollDegrees)
    {
        float z = MathF.Sqrt(MathF.Max(0f, R * R - x * x - y * y));
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(x, z), -MathF.Atan2(y, z), rollDegrees * Deg);
    }

    /// <summary>
    /// An expression: an object under the head with a small skinned mesh of its own (on itself as the
    /// one bone, culled with the body), so switching the object shows or hides it and the faces not
    /// shown cost nothing. Faces throw no shadow.
    /// </summary>
    private static GameObject Face(Transform head, in Culling culling, string name, Material lips, Action<FaceParts> draw)
    {
        var face = new GameObject(name);
        face.transform.SetParent(head, false);
        var parts = new PartCollector(castsShadows: false);
        draw(new FaceParts(parts, face.transform, lips));
        parts.Finish(face, culling.Root, culling.Radius, FighterBody.DistantBelowPixels);
        return face;
    }

    /// <summary>The body's culling sphere, which its faces share.</summary>
    public readonly record struct Culling(Transform Root, float Radius);

    private static void Piece(FaceParts f, BodyShape shape, Material material, float x, float y, float roll, Vector3 scale, float lift = 0.002f) =>
        f.Parts.Add(f.Face, shape, material, Surface(x, y, lift), OnFace(x, y, roll), scale);

    private static void OpenEyes(FaceParts f, FighterLook look, float openness)
    {
        for (float side = -1f; side <= 1f; side += 2f)
        {
            float x = side * EyeX;
            Piece(f, BodyMeshes.Sphere(0.5f, 0.05f * openness), FighterPaint.Eye, x, EyeY, 0f, new Vector3(0.034f, 0.05f * openness, 0.02f));
            Piece(f, BodyMeshes.Sphere(0.5f, 0.011f), FighterPaint.Glint, x + 0.008f, EyeY + 0.012f * openness, 0f, new Vector3(0.011f), 0.011f);
            if (look.Female)
                Piece(f, BodyMeshes.Box(new Vector3(0.022f, 0.007f, 0.01f), 0.003f), FighterPaint.Eye, x + side * 0.02f, EyeY + 0.022f * openness, side * 30f, Vector3.One, 0.004f);
        }
    }

    private static void CrossEyes(FaceParts f)
    {
        for (float side = -1f; side <= 1f; side += 2f)
        {
            foreach (float roll in new[] { 45f, -45f })
                Piece(f, BodyMeshes.Box(new Vector3(0.05f, 0.012f, 0.012f), 0.005f), FighterPaint.Eye, side * EyeX, EyeY, roll, Vector3.One);
        }
    }

    // "> <": two strokes per eye meeting toward the nose.
    private static void SqueezedEyes(FaceParts f)
    {
        for (float side = -1f; side <= 1f; side += 2f)
        {
            Piece(f, BodyMeshes.Box(new Vector3(0.04f, 0.012f, 0.012f), 0.005f), FighterPaint.Eye, side * (EyeX + 0.002f), EyeY + 0.008f, side * 22f, Vector3.One);
            Piece(f, BodyMeshes.Box(new Vector3(0.04f, 0.012f, 0.012f), 0.005f), FighterPaint.Eye, side * (EyeX + 0.002f), EyeY - 0.008f, -side * 22f, Vector3.One);
        }
    }

    /// <summary>Brows <paramref name="height"/> above the eyes; a positive <paramref name="frown"/> drops their inner ends (anger), a negative one raises them (worry).</summary>
    private static void Brows(FaceParts f, FighterPaint paint, float frown, float height)
    {
        for (float side = -1f; side <= 1f; side += 2f)
            Piece(f, BodyMeshes.Box(new Vector3(0.056f, 0.015f, 0.02f), 0.007f), paint.Brow, side * EyeX, EyeY + height, side * frown, Vector3.One);
    }

    private static void Smile(FaceParts f)
    {
        Piece(f, BodyMeshes.Capsule(0.009f, 0.045f, MeshAxis.X), f.Lips, 0f, -0.068f, 0f, Vector3.One);
        for (float side = -1f; side <= 1f; side += 2f)
            Piece(f, BodyMeshes.Capsule(0.009f, 0.03f, MeshAxis.X), f.Lips, side * 0.028f, -0.062f, side * 30f, Vector3.One);
    }

    private static void Smirk(FaceParts f)
    {
        Piece(f, BodyMeshes.Capsule(0.009f, 0.05f, MeshAxis.X), f.Lips, -0.006f, -0.067f, 0f, Vector3.One);
        Piece(f, BodyMeshes.Capsule(0.009f, 0.028f, MeshAxis.X), f.Lips, 0.027f, -0.06f, 28f, Vector3.One);
    }

    private static void Grin(FaceParts f)
    {
        Piece(f, BodyMeshes.Box(new Vector3(0.082f, 0.04f, 0.02f), 0.014f), FighterPaint.Mouth, 0f, -0.066f, 0f, Vector3.One);
        Piece(f, BodyMeshes.Box(new Vector3(0.07f, 0.016f, 0.01f), 0.005f), FighterPaint.Teeth, 0f, -0.06f, 0f, Vector3.One, 0.008f);
    }

    private static void OpenMouth(FaceParts f) =>
        Piece(f, BodyMeshes.Sphere(0.5f, 0.05f), FighterPaint.Mouth, 0f, -0.07f, 0f, new Vector3(0.04f, 0.05f, 0.02f));

    private static void Wince(FaceParts f)
    {
        Piece(f, BodyMeshes.Box(new Vector3(0.075f, 0.03f, 0.02f), 0.012f), FighterPaint.Mouth, 0f, -0.068f, 0f, Vector3.One);
        Piece(f, BodyMeshes.Box(new Vector3(0.066f, 0.012f, 0.01f), 0.004f), FighterPaint.Teeth, 0f, -0.063f, 0f, Vector3.One, 0.008f);
        Piece(f, BodyMeshes.Box(new Vector3(0.066f, 0.012f, 0.01f), 0.004f), FighterPaint.Teeth, 0f, -0.073f, 0f, Vector3.One, 0.008f);
    }

    private readonly record struct FaceParts(PartCollector Parts, Transform Face, Material Lips);
}
