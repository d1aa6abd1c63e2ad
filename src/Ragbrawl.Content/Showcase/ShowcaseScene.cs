/*
 * Builds the boxing ring, its surroundings and its light from code. Build adds sound objects and a
 * camera and then calls BuildArena, which can also be used alone. BuildArena sets the global sky
 * and fog, then hands one ShowcaseBuilder through the Add steps, which get paints from it and add
 * meshes to it, and closes with Finish. Positions share one frame: the ring is centred on the
 * origin, y is up, the ground is at 0 and the open near side is at negative z. Random parts use
 * fixed seeds, so the scene comes out the same each time.
 */
using Ragbrawl.Content.Audio;

namespace Ragbrawl.Content.Showcase;

/// <summary>
/// A lit boxing ring under a hazy sky, shown until the game's own scenes exist: a blue mat on a navy
/// platform, corner posts, ropes on two sides, a broken rope line on the third, a low padded edge on
/// the open fourth side, a few props, sparks from the near posts, stands with a blocky crowd, a slowly
/// orbiting camera and the menu music.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Height of the fighting surface; ropes, posts, lines and props are placed from it. The
    /// platform, stripe and side panels use plain numbers, so they stay put if this changes.
    /// </summary>
    public const float MatTop = 1.06f;
    /// <summary>
    /// Distance from the centre to the posts and ropes. The mat, the painted lines and the edge
    /// cushion have sizes of their own and must be changed along with it.
    /// </summary>
    public const float RingHalf = 3.6f;

    /// <summary>Rows of seats in the showcase's stands (about 45 spectators).</summary>
    public const int ShowcaseStandRows = 4;

    public static void Build()
    {
        SoundCatalog.CreateSoundObjects();
        AddCamera();
        BuildArena(ShowcaseStandRows, props: true);
    }

    /// <summary>
    /// The ring, its stands with <paramref name="standRows"/> rows of spectators (about eleven a row),
    /// masts, skyline, sky and sun, without camera or music; <paramref name="props"/> adds the stand-in
    /// fighters and loose primitives on the mat. Only the ring and the props throw shadows.
    /// </summary>
    public static void BuildArena(int standRows, bool props)
    {
        // Air and sun need no builder, so they come first. Steps that take the builder belong
        // between its creation and Finish.
        SetAir();
        AddSun();
        var scene = new ShowcaseBuilder();
        AddFloor(scene);
        AddRing(scene);
        AddRopes(scene);
        if (props) AddProps(scene);
        AddStands(scene, standRows);
        AddBunting(scene);
        AddSkyline(scene);
        AddSparklers();
        scene.Finish();
    }

    /// <summary>Gold sparks fountaining from the two near corner posts, like a ring walk.</summary>
    private static void AddSparklers()
    {
        // Only the corners at negative z, the side without ropes. The sparks start 1.45 above the
        // mat, just under the post tops at 1.6.
        foreach (float x in new[] { -RingHalf, RingHalf })
        {
            var sparkler = new GameObject("Sparkler");
            sparkler.transform.position = new Vector3(x, MatTop + 1.45f, -RingHalf);
            // Pitched by -90°, so the forward axis points straight up.
            sparkler.transform.rotation = QuaternionUtil.Euler(-90f, 0f, 0f);
            var sparks = sparkler.AddComponent<ParticleSystem>();
            sparks.loop = true;
            // With a life of 1.1 seconds this keeps about 50 sparks alive at each post, so rate
            // and life together set the cost.
            sparks.rateOverTime = 45f;
            sparks.startLifetime = 1.1f;
            sparks.startSpeedMin = 2.2f;
            sparks.startSpeed = 3.4f;
            sparks.spreadAngle = 16f;
            sparks.gravityModifier = 0.55f;
            sparks.drag = 0.4f;
            sparks.startSize = 0.12f;
            sparks.endSizeFactor = 0.3f;
            sparks.startColor = new Color(1f, 0.86f, 0.38f);
            // Alpha 0 at the end lets sparks fade out while they shrink, instead of vanishing at
            // full strength.
            sparks.endColor = new Color(1f, 0.42f, 0.12f, 0f);
        }
    }

    private static void SetAir()
    {
        // RenderSettings is static, not part of the objects built here: these values replace what
        // was set before and stay until other code sets them again.
        RenderSettings.skybox = new SkyboxMaterial("Showcase sky")
        {
            zenithColor = new Color(0.42f, 0.60f, 0.88f),
            horizonColor = new Color(0.95f, 0.86f, 0.82f),
            groundColor = new Color(0.74f, 0.68f, 0.66f),
            exponent = 1.8f,
        };
        RenderSettings.ambientSkyColor = new Color(0.56f, 0.64f, 0.82f);
        RenderSettings.ambientEquatorColor = new Color(0.58f, 0.54f, 0.56f);
        RenderSettings.ambientGroundColor = new Color(0.50f, 0.40f, 0.34f);
        RenderSettings.fog = true;
        // Close to the sky's horizon colour, so the distant buildings melt into the sky; change
        // the two together.
        RenderSettings.fogColor = new Color(0.93f, 0.84f, 0.82f);
        RenderSettings.fogDensity = 0.022f;
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        // The sun stands 40° above the horizon. The yaw of 120° sends its light towards positive x
        // and negative z, so shadows fall to the right and towards the open side.
        sun.transform.rotation = QuaternionUtil.Euler(40f, 120f, 0f);
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.93f, 0.82f);
        light.intensity = 1.6f;
    }

    private static void AddCamera()
    {
        // The tag is what marks this as the main camera for code that looks one up.
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.3f;
        // Far beyond the skyline, whose buildings stand at most 52 from the centre.
        camera.farClipPlane = 300f;
        // The point to circle is 0.7 above the middle of the mat.
        eye.AddComponent<OrbitCamera>().target = new Vector3(0f, MatTop + 0.7f, 0f);
    }

    private static void AddFloor(ShowcaseBuilder scene)
    {
        // 60 repeats over 120 units make one repeat of the texture every 2 units; resizing the
        // floor without the scale would stretch the tiles.
        var tiles = new Material("Floor tiles")
        {
            color = ShowcasePalette.Floor,
            mainTexture = ShowcaseTextures.Tiles(),
            mainTextureScale = new Vector2(60f, 60f),
            specular = 0.05f,
        };
        scene.Add("Floor", MeshFactory.Plane(120f, 120f, 24, 24), tiles, Vector3.Zero, castShadows: false);
    }

    private static void AddRing(ShowcaseBuilder scene)
    {
        // One unit high and centred at 0.5, so it stands on the ground and its top is at 1.0. The
        // mat reaches from 0.92 to 1.06 and is partly sunk into it.
        scene.Add("Platform", MeshFactory.RoundedBox(new Vector3(8.0f, 1.0f, 8.0f), 0.1f, 3), scene.Paint(ShowcasePalette.Apron), new Vector3(0f, 0.5f, 0f));
        // Wider than the platform by 0.02 on each side, so the band stands proud and does not
        // share a surface with it.
        scene.Add("Stripe", MeshFactory.RoundedBox(new Vector3(8.04f, 0.1f, 8.04f), 0.04f, 2), scene.Paint(ShowcasePalette.Stripe), new Vector3(0f, 0.82f, 0f));
        scene.Add("Mat", MeshFactory.RoundedBox(new Vector3(7.7f, 0.14f, 7.7f), 0.06f, 3), scene.Paint(ShowcasePalette.Mat, 0.08f), new Vector3(0f, MatTop - 0.07f, 0f));

        Material line = scene.Paint(ShowcasePalette.Line);
        // Half the length, 3.3, equals the distance of 3.26 plus half the width of 0.08, so the
        // four strips close into a square with full corners.
        Mesh edge = MeshFactory.Box(new Vector3(6.6f, 0.01f, 0.08f));
        for (int side = 0; side < 4; side++)
        {
            Quaternion turn = QuaternionUtil.Euler(0f, side * 90f, 0f);
            // The offset is turned as well as the mesh, which carries one strip round to the far,
            // right, near and left sides.
            scene.Add("Line", edge, line, new Vector3(0f, MatTop, 0f) + Vector3.Transform(new Vector3(0f, 0f, 3.26f), turn), turn, castShadows: false);
        }

        // Three thin discs, each 0.002 higher than the last, so their tops do not flicker against
        // each other. The white one shows as a ring 0.08 wide (1.55 - 1.47), the same width as the
        // strips.
        scene.Add("Centre ring", MeshFactory.Cylinder(1.55f, 0.01f, MeshAxis.Y, 48), line, new Vector3(0f, MatTop, 0f), castShadows: false);
        scene.Add("Centre", MeshFactory.Cylinder(1.47f, 0.01f, MeshAxis.Y, 48), scene.Paint(ShowcasePalette.MatCentre, 0.08f), new Vector3(0f, MatTop + 0.002f, 0f), castShadows: false);
        // Five facets make this cylinder a pentagon.
        scene.Add("Centre star", MeshFactory.Cylinder(0.5f, 0.01f, MeshAxis.Y, 5), scene.Paint(ShowcasePalette.Stripe), new Vector3(0f, MatTop + 0.004f, 0f), castShadows: false);

        // Apron panels, like sponsor boards on the platform's sides.
        Material panel = scene.Paint(new Color(0.22f, 0.34f, 0.78f));
        Material panelLight = scene.Paint(ShowcasePalette.Line);
        Mesh board = MeshFactory.RoundedBox(new Vector3(1.6f, 0.34f, 0.04f), 0.03f, 2);
        Mesh bar = MeshFactory.Box(new Vector3(1.0f, 0.08f, 0.02f));
        for (int side = 0; side < 4; side++)
        {
            Quaternion turn = QuaternionUtil.Euler(0f, side * 90f, 0f);
            // The step of 2 gives just -1 and 1, so two boards a side, 2 units either way from its
            // middle.
            for (int k = -1; k <= 1; k += 2)
            {
                // Worked out for the near side and then turned. The platform's face is at -4.0 and
                // the board spans -3.99 to -4.03, so its back is buried and its front stands
                // clear.
                Vector3 at = Vector3.Transform(new Vector3(k * 2.0f, 0.45f, -4.01f), turn);
                scene.Add("Panel", board, panel, at, turn, castShadows: false);
                // The extra 0.03 outwards must be turned too, or the bar would leave its board on
                // the other three sides.
                scene.Add("Panel bar", bar, panelLight, at + Vector3.Transform(new Vector3(0f, 0f, -0.03f), turn), turn, castShadows: false);
            }
        }

        Mesh post = MeshFactory.Cylinder(0.09f, 1.6f, MeshAxis.Y, 16);
        Mesh cap = MeshFactory.Sphere(0.11f, 12, 6);
        Mesh pad = MeshFactory.RoundedBox(new Vector3(0.3f, 1.1f, 0.3f), 0.1f, 2);
        Material postPaint = scene.Paint(ShowcasePalette.Post, 0.3f, outline: true);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run round the ring: near left, near right, far right, far left. The red pad
            // at 0 and the blue one at 2 are therefore diagonal, with white ones between.
            float x = corner is 0 or 3 ? -RingHalf : RingHalf;
            float z = corner < 2 ? -RingHalf : RingHalf;
            Color colour = corner == 0 ? ShowcasePalette.Pad : corner == 2 ? ShowcasePalette.RopeBlue : ShowcasePalette.Post;
            scene.Add("Post", post, postPaint, new Vector3(x, MatTop + 0.8f, z));
            scene.Add("Post cap", cap, postPaint, new Vector3(x, MatTop + 1.62f, z));
            // The factor draws the pad about 0.05 towards the centre, while its width of 0.3 still
            // wraps the post. It covers heights 0.3 to 1.4 above the mat and leaves the post's top
            // bare.
            scene.Add("Corner pad", pad, scene.Paint(colour, 0.2f, outline: true), new Vector3(x * 0.985f, MatTop + 0.85f, z * 0.985f));
        }

        // The open side has only a low cushion along its edge: a struck fighter can slide off here.
        scene.Add("Edge cushion", MeshFactory.RoundedBox(new Vector3(6.9f, 0.2f, 0.26f), 0.09f, 2), scene.Paint(ShowcasePalette.Pad, 0.2f, outline: true), new Vector3(0f, MatTop + 0.1f, -RingHalf));
    }

    private static void AddRopes(ShowcaseBuilder scene)
    {
        // Heights above the mat from bottom to top, paired by index with the colours below.
        float[] heights = [0.42f, 0.82f, 1.22f];
        Color[] colours = [ShowcasePalette.RopeRed, ShowcasePalette.Line, ShowcasePalette.RopeBlue];
        // Ropes lie along x as built; those on the left and right are turned by 90° to run along
        // z.
        Mesh rope = MeshFactory.Capsule(0.045f, 2f * RingHalf, MeshAxis.X, 10, 3);
        Mesh brokenRope = MeshFactory.Capsule(0.045f, 2.2f, MeshAxis.X, 10, 3);
        for (int i = 0; i < 3; i++)
        {
            Material paint = scene.Paint(colours[i], 0.35f, outline: true);
            float y = MatTop + heights[i];
            scene.Add("Rope far", rope, paint, new Vector3(0f, y, RingHalf));
            scene.Add("Rope left", rope, paint, new Vector3(-RingHalf, y, 0f), QuaternionUtil.Euler(0f, 90f, 0f));
            // The far and left sides get all three ropes. On the right, index 0 matches neither
            // branch, so no bottom rope is added there, and the near side gets none at all.
            if (i == 1)
            {
                scene.Add("Rope right", rope, paint, new Vector3(RingHalf, y, 0f), QuaternionUtil.Euler(0f, 90f, 0f));
            }
            else if (i == 2)
            {
                // The top rope on the right has snapped: two ends hang from the posts.
                scene.Add("Rope end", brokenRope, paint, new Vector3(RingHalf, y - 0.5f, RingHalf - 0.95f), QuaternionUtil.Euler(0f, 90f, -28f));
                // Mirror image of the end above. Half the length at 28° rises about 0.52 and
                // reaches about 0.97, so the upper end meets the post near the old rope height and
                // the lower one hangs about 0.2 above the mat.
                scene.Add("Rope end", brokenRope, paint, new Vector3(RingHalf, y - 0.5f, -RingHalf + 0.95f), QuaternionUtil.Euler(0f, 90f, 28f));
            }
        }
    }

    private static void AddProps(ShowcaseBuilder scene)
    {
        // Indexes 0 to 4 are all used below, so the palette needs at least five prop colours.
        Color[] colours = ShowcasePalette.Props;
        Color skin = new(0.98f, 0.78f, 0.62f);
        Material skinPaint = scene.Paint(skin, 0.15f, outline: true, rim: 0.25f);

        // Two stand-in fighters: a standing one and one knocked flat.
        Mesh body = MeshFactory.Capsule(0.26f, 1.1f, MeshAxis.Y, 20, 6);
        Mesh head = MeshFactory.Sphere(0.24f, 24, 16);
        Mesh glove = MeshFactory.Sphere(0.13f, 16, 10);
        Mesh leg = MeshFactory.Capsule(0.11f, 0.8f, MeshAxis.Y, 12, 4);
        Material shirt = scene.Paint(colours[0], 0.2f, outline: true, rim: 0.3f);
        Material shorts = scene.Paint(new Color(0.12f, 0.14f, 0.30f), 0.2f, outline: true, rim: 0.3f);
        Material gloves = scene.Paint(colours[1], 0.6f, outline: true, rim: 0.3f);
        // The point between the feet. Legs 0.8 long centred at 0.4 touch the mat, the body starts
        // at 0.7, and the head overlaps its top slightly so no gap shows.
        var standing = new Vector3(-1.1f, MatTop, 0.6f);
        scene.Add("Legs", leg, shorts, standing + new Vector3(-0.13f, 0.4f, 0f));
        scene.Add("Legs", leg, shorts, standing + new Vector3(0.13f, 0.4f, 0f));
        scene.Add("Body", body, shirt, standing + new Vector3(0f, 1.25f, 0f));
        scene.Add("Head", head, skinPaint, standing + new Vector3(0f, 2.02f, 0f));
        scene.Add("Glove", glove, gloves, standing + new Vector3(-0.34f, 1.5f, 0.25f));
        scene.Add("Glove", glove, gloves, standing + new Vector3(0.3f, 1.55f, 0.38f));

        Material shirt2 = scene.Paint(colours[4], 0.2f, outline: true, rim: 0.3f);
        Material gloves2 = scene.Paint(colours[2], 0.6f, outline: true, rim: 0.3f);
        // Centre of the lying body, raised by 0.27 because its radius is 0.26.
        var lying = new Vector3(1.6f, MatTop + 0.27f, 1.2f);
        // The roll of 90° lays the upright capsule down, then the yaw of 30° turns it on the mat.
        Quaternion flat = QuaternionUtil.Euler(0f, 30f, 90f);
        scene.Add("Body", body, shirt2, lying, flat);
        // The offset along the body is turned with it, and the drop is added afterwards in world
        // space: 0.27 - 0.03 is the head's radius of 0.24, so it rests on the mat.
        scene.Add("Head", head, skinPaint, lying + Vector3.Transform(new Vector3(0f, 0.8f, 0f), flat) + new Vector3(0f, -0.03f, 0f));
        scene.Add("Legs", leg, shorts, lying + Vector3.Transform(new Vector3(-0.13f, -0.9f, 0f), flat) + new Vector3(0f, -0.15f, 0f), flat);
        scene.Add("Legs", leg, shorts, lying + Vector3.Transform(new Vector3(0.13f, -0.9f, 0f), flat) + new Vector3(0f, -0.15f, 0f), flat);
        // These offsets are not turned by flat, so the gloves must be placed again if the body's
        // direction changes.
        scene.Add("Glove", glove, gloves2, lying + new Vector3(0.1f, -0.13f, 0.55f));
        scene.Add("Glove", glove, gloves2, lying + new Vector3(-0.45f, -0.13f, -0.25f));

        // A few loose primitives in strong colours.
        scene.Add("Ball", MeshFactory.Sphere(0.4f, 32, 20), scene.Paint(colours[2], 0.5f, outline: true), new Vector3(0.7f, MatTop + 0.4f, -1.6f));
        Mesh crate = MeshFactory.RoundedBox(new Vector3(0.8f, 0.55f, 0.8f), 0.12f, 4);
        // Half the crate's height of 0.55 above the mat. The second crate sits one full height
        // higher, at 0.825, and its different yaw keeps the stack from looking like one block.
        scene.Add("Crate", crate, scene.Paint(colours[3], 0.25f, outline: true), new Vector3(-2.2f, MatTop + 0.275f, -2.0f), QuaternionUtil.Euler(0f, 20f, 0f));
        scene.Add("Crate", crate, scene.Paint(colours[0], 0.25f, outline: true), new Vector3(-2.15f, MatTop + 0.825f, -2.0f), QuaternionUtil.Euler(0f, -8f, 0f));
        scene.Add("Roll", MeshFactory.Capsule(0.22f, 1.3f, MeshAxis.Z, 20, 6), scene.Paint(colours[1], 0.3f, outline: true), new Vector3(2.2f, MatTop + 0.22f, -1.9f), QuaternionUtil.Euler(0f, 35f, 0f));
    }

    private static void AddStands(ShowcaseBuilder scene, int rows)
    {
        Material step = scene.Paint(ShowcasePalette.Stands, 0.05f);
        Mesh tier = MeshFactory.Box(new Vector3(16f, 0.6f, 1.4f));
        // Spectators are a few pixels wide: few facets each, or a hundred of them cost more than a fighter.
        Mesh fan = MeshFactory.Capsule(0.2f, 0.75f, MeshAxis.Y, 8, 1);
        Mesh fanHead = MeshFactory.Sphere(0.15f, 8, 4);
        // A fixed seed gives the same crowd on every run. Rows are filled in order from one
        // sequence, so more rows leave the earlier ones unchanged.
        var random = new System.Random(7);
        // One paint per shirt colour, made before the loop and shared by all the spectators who
        // wear it.
        Material[] shirts = new Material[ShowcasePalette.Crowd.Length];
        for (int i = 0; i < shirts.Length; i++)
        {
            shirts[i] = scene.Paint(ShowcasePalette.Crowd[i], 0.05f);
        }

        Material face = scene.Paint(new Color(0.90f, 0.72f, 0.60f), 0.05f);
        for (int row = 0; row < rows; row++)
        {
            // The step equals the tier's depth of 1.4, so rows adjoin. Row 3 is centred at z 11.7
            // with its top at 2.4.
            float z = 7.5f + row * 1.4f;
            float top = 0.6f * (row + 1);
            scene.Add("Stand", tier, step, new Vector3(0f, top - 0.3f, z), castShadows: false);
            for (int seat = 0; seat < 14; seat++)
            {
                // About one seat in five stays empty, leaving 14 x 0.8 = 11.2 spectators a row. An
                // empty seat uses one random number and a taken one four, so adding or moving a
                // draw reshuffles everyone after it.
                if (random.NextDouble() < 0.2)
                {
                    continue;
                }

                // Seats run from -7.2 to 7.1 on a tier reaching 8 either way. The shift is at most
                // 0.15, so neighbours stay at least 0.8 apart and bodies 0.4 wide cannot touch.
                float x = -7.2f + seat * 1.1f + (float)(random.NextDouble() - 0.5) * 0.3f;
                // Lifts body and head by the same amount, so the row looks uneven without heads
                // coming loose.
                float rise = (float)random.NextDouble() * 0.15f;
                scene.Add("Fan", fan, shirts[random.Next(shirts.Length)], new Vector3(x, top + 0.38f + rise, z), castShadows: false);
                scene.Add("Fan head", fanHead, face, new Vector3(x, top + 0.9f + rise, z), castShadows: false);
            }
        }
    }

    /// <summary>Two light masts over the ring with a line of little flags sagging between them.</summary>
    private static void AddBunting(ShowcaseBuilder scene)
    {
        Material steel = scene.Paint(new Color(0.55f, 0.56f, 0.62f), 0.3f);
        Mesh mast = MeshFactory.Cylinder(0.12f, 5.6f, MeshAxis.Y, 12);
        Mesh lamp = MeshFactory.RoundedBox(new Vector3(1.2f, 0.5f, 0.4f), 0.08f, 2);
        // Feet of the masts, between the platform's edge at z 4 and the first tier's front at 6.8.
        // The flag line runs between the same two points.
        var left = new Vector3(-6.5f, 0f, 6.2f);
        var right = new Vector3(6.5f, 0f, 6.2f);
        foreach (Vector3 foot in (Vector3[])[left, right])
        {
            scene.Add("Mast", mast, steel, foot + new Vector3(0f, 2.8f, 0f), castShadows: false);
            scene.Add("Lamp", lamp, steel, foot + new Vector3(0f, 5.7f, -0.2f), QuaternionUtil.Euler(25f, 0f, 0f), castShadows: false);
        }

        Mesh flag = MeshFactory.Box(new Vector3(0.34f, 0.34f, 0.02f));
        // One place more than the prop colours, for the white added at the end.
        Material[] paints = new Material[ShowcasePalette.Props.Length + 1];
        for (int i = 0; i < ShowcasePalette.Props.Length; i++)
        {
            paints[i] = scene.Paint(ShowcasePalette.Props[i], 0.05f);
        }

        paints[^1] = scene.Paint(ShowcasePalette.Line, 0.05f);
        const int flags = 26;
        // Starts at 1 and stops before 26, which gives 25 flags and none inside a mast. They are
        // 0.5 apart, and each diamond is about 0.48 wide, so they almost touch.
        for (int i = 1; i < flags; i++)
        {
            float t = (float)i / flags;
            Vector3 at = Vector3.Lerp(left, right, t);
            // Replaces the height, which is 0 between the two feet, with a parabola: 5.2 at the
            // masts and 4.3 in the middle, where 4t(1 - t) is 1.
            at.Y = 5.2f - 0.9f * 4f * t * (1f - t);
            scene.Add("Flag", flag, paints[i % paints.Length], at, QuaternionUtil.Euler(0f, 0f, 45f), castShadows: false);
        }
    }

    private static void AddSkyline(ShowcaseBuilder scene)
    {
        Material block = scene.Paint(ShowcasePalette.Building, 0.02f);
        // Five draws a building, in the order angle, distance, width, height, depth; changing that
        // order changes the whole skyline.
        var random = new System.Random(3);
        for (int i = 0; i < 18; i++)
        {
            // Buildings are 20° apart and the random turn adds less than 11.5°, so they keep their
            // order round the circle.
            float angle = i / 18f * MathF.Tau + (float)random.NextDouble() * 0.2f;
            // Between 38 and 52 from the centre. With the greatest depth of 11 the outer walls
            // stay within the floor's reach of 60.
            float radius = 38f + (float)random.NextDouble() * 14f;
            var size = new Vector3(6f + (float)random.NextDouble() * 6f, 8f + (float)random.NextDouble() * 18f, 6f + (float)random.NextDouble() * 5f);
            // Half the height as y stands the box on the ground, and the matching yaw below turns
            // one wall to face the ring.
            var at = new Vector3(MathF.Sin(angle) * radius, size.Y * 0.5f, MathF.Cos(angle) * radius);
            scene.Add("Building", MeshFactory.Box(size), block, at, QuaternionUtil.Euler(0f, angle * Mathf.Rad2Deg, 0f), castShadows: false);
        }
    }
}
