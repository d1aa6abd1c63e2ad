/*
 * Adds the hair and then the headgear of a look to the head bone through the part collector. The
 * two switches are independent, so both layers are drawn and must nest by radius: the cropped hair
 * is a shell at 1.06 head radii, and the headgear starts outside it. Offsets count from the head
 * centre, with +Z towards the face and -Z towards the back of the head. A negative pitch raises
 * the front of a piece and lowers its back.
 */
namespace Ragbrawl.Content.Fighters;

/// <summary>Hair cuts and headgear, shaped around the head sphere.</summary>
internal static class HairBuilder
{
    private const float R = FighterBody.HeadRadius;

    public static void Add(PartCollector parts, Transform head, FighterLook look, FighterPaint paint)
    {
        var c = FighterBody.HeadCentre;
        var hair = paint.Hair;
        // Bald has no case and adds nothing.
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                Crop(parts, head, hair);
                break;
            case HairStyle.Spiky:
                Crop(parts, head, hair);
                // Seven spikes at yaws from -72 to 72 degrees, with i = 3 in the middle.
                for (int i = 0; i < 7; i++)
                {
                    // A fan of spikes over the crown, leaning back and out.
                    float yaw = (i - 3) * 24f;
                    // Works out at -30 degrees for the middle spike and 3 more for each step
                    // outwards, so -39 at the ends. The negative pitch leans them back, and the
                    // yaw then spreads them sideways.
                    float pitch = -30f - 10f * MathF.Abs(i - 3) * 0.3f;
                    var rotation = Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, 0f);
                    var up = Vector3.Transform(Vector3.UnitY, rotation);
                    // The sphere has diameter 1, so the scale is the spike's size. Its centre lies
                    // just inside the skull, which buries nearly half and leaves no gap at the
                    // root.
                    parts.Add(head, BodyMeshes.Sphere(0.5f, 0.16f), hair, c + up * (R * 0.98f), rotation, new Vector3(0.06f, 0.16f, 0.05f));
                }
                break;
            case HairStyle.Mohawk:
                // There is no crop under the crest, so the sides stay bare.
                for (int i = 0; i < 6; i++)
                {
                    // Runs 40, 14, -12, -38, -64, -90 degrees: from above the forehead over the
                    // crown to straight behind the head.
                    float pitch = 40f - i * 26f;
                    var rotation = Quaternion.CreateFromYawPitchRoll(0f, pitch * Deg, 0f);
                    var up = Vector3.Transform(Vector3.UnitY, rotation);
                    // The height tapers from 0.124 for the two middle tufts to 0.10 at the ends.
                    parts.Add(head, BodyMeshes.Sphere(0.5f, 0.13f), hair, c + up * (R * 1.0f), rotation, new Vector3(0.045f, 0.13f - MathF.Abs(i - 2.5f) * 0.012f, 0.09f));
                }
                break;
            case HairStyle.Afro:
                // One large, slightly flattened ball, shifted up and back away from the face.
                parts.Add(head, BodyMeshes.Sphere(R * 1.3f, 1.05f), hair, c + new Vector3(0f, 0.07f, -0.055f), Quaternion.Identity, new Vector3(1.05f, 0.92f, 1f));
                break;
            case HairStyle.Ponytail:
                Crop(parts, head, hair);
                parts.Add(head, BodyMeshes.Sphere(0.032f), paint.Trim, c + new Vector3(0f, 0.07f, -R - 0.005f));
                parts.Add(head, BodyMeshes.Capsule(0.042f, 0.24f, MeshAxis.Y), hair, c + new Vector3(0f, -0.03f, -R - 0.035f), Quaternion.CreateFromYawPitchRoll(0f, -18f * Deg, 0f), Vector3.One);
                break;
            case HairStyle.Bun:
                Crop(parts, head, hair);
                parts.Add(head, BodyMeshes.Sphere(0.068f), hair, c + new Vector3(0f, 0.14f, -0.085f));
                break;
            case HairStyle.Long:
                Crop(parts, head, hair);
                parts.Add(head, BodyMeshes.Box(new Vector3(0.3f, 0.3f, 0.09f), 0.045f), hair, c + new Vector3(0f, -0.07f, -0.11f), Quaternion.CreateFromYawPitchRoll(0f, 8f * Deg, 0f), Vector3.One);
                // Two passes, -1 and 1, for a lock on either side of the face.
                for (float side = -1f; side <= 1f; side += 2f)
                    parts.Add(head, BodyMeshes.Box(new Vector3(0.05f, 0.2f, 0.09f), 0.025f), hair, c + new Vector3(side * (R - 0.005f), -0.05f, -0.03f));
                break;
        }

        // The roster pairs headgear only with short hair and ponytails; nothing here adapts one to
        // the other for taller cuts.
        switch (look.Headgear)
        {
            case Headgear.Headband:
                parts.Add(head, BodyMeshes.Cylinder(R * 1.075f, 0.045f, MeshAxis.Y), paint.Trim, c + new Vector3(0f, 0.065f, -0.006f), Quaternion.CreateFromYawPitchRoll(0f, -10f * Deg, 0f), Vector3.One);
                // The two loose ends of the knot, splayed 20 degrees to either side behind the
                // head.
                for (float side = -1f; side <= 1f; side += 2f)
                    parts.Add(head, BodyMeshes.Box(new Vector3(0.035f, 0.13f, 0.015f), 0.007f), paint.Trim,
                        c + new Vector3(side * 0.03f, 0.0f, -R - 0.03f), Quaternion.CreateFromYawPitchRoll(0f, -30f * Deg, side * 20f * Deg), Vector3.One);
                break;
            case Headgear.Cap:
                parts.Add(head, BodyMeshes.Cap(R * 1.09f, 72f), paint.Trim, c + new Vector3(0f, 0.01f, -0.005f), Quaternion.CreateFromYawPitchRoll(0f, -12f * Deg, 0f), Vector3.One);
                // The peak: the positive pitch dips its front edge.
                parts.Add(head, BodyMeshes.Box(new Vector3(0.21f, 0.022f, 0.13f), 0.01f), paint.Trim, c + new Vector3(0f, 0.075f, R + 0.03f), Quaternion.CreateFromYawPitchRoll(0f, 8f * Deg, 0f), Vector3.One);
                parts.Add(head, BodyMeshes.Sphere(0.02f), paint.Trim, c + new Vector3(0f, R * 1.09f + 0.008f, 0f));
                break;
            case Headgear.Beanie:
                parts.Add(head, BodyMeshes.Cap(R * 1.09f, 78f), paint.Trim, c + new Vector3(0f, 0.02f, -0.008f), Quaternion.CreateFromYawPitchRoll(0f, -8f * Deg, 0f), Vector3.One);
                // Band and bobble take the shirt colour, so Ivan's pale beanie gets a red edge. At
                // 1.1 radii the band stands just proud of the 1.09 shell.
                parts.Add(head, BodyMeshes.Cylinder(R * 1.1f, 0.05f, MeshAxis.Y), paint.Shirt, c + new Vector3(0f, 0.05f, -0.012f), Quaternion.CreateFromYawPitchRoll(0f, -8f * Deg, 0f), Vector3.One);
                parts.Add(head, BodyMeshes.Sphere(0.042f), paint.Shirt, c + new Vector3(0f, R * 1.1f + 0.025f, -0.01f));
                break;
        }
    }

    /// <summary>
    /// The quaternion calls take radians, while the angles here are written in degrees.
    /// </summary>
    private const float Deg = MathF.PI / 180f;

    // A shell over the crown, tipped back so the hairline sits high on the forehead and low at the nape.
    private static void Crop(PartCollector parts, Transform head, Material hair) =>
        parts.Add(head, BodyMeshes.Cap(R * 1.06f, 76f), hair, FighterBody.HeadCentre + new Vector3(0f, 0.004f, -0.012f),
            Quaternion.CreateFromYawPitchRoll(0f, -24f * Deg, 0f), Vector3.One);
}
