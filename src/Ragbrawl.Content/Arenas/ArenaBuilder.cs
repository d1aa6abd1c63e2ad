using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using static Ragbrawl.Content.Arenas.ArenaLayout;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Builds an arena: a lit boxing ring a metre above a tiled floor, under the arena's sky. Ropes close
/// the far and left sides; the right side keeps only its bottom rope (the top one has snapped) and
/// the near side has only a low cushion, so a struck fighter flies out over those two edges onto the
/// floor, where the ring-out volume waits. Around it, the arena's mood: on the rooftop, stands with a
/// packed crowd along the roped sides, light masts with bunting over the ring and a skyline; elsewhere
/// the mood's stands, crowd and props.
/// </summary>
public static class ArenaBuilder
{
    private const float RopeRadius = 0.045f;

    /// <summary>How far the roped sides' wall stands in from the ropes' line, toward the ring.</summary>
    private const float RopesInside = 0.05f;

    /// <summary>
    /// Thickness of the roped sides' wall, reaching out from the ropes to just inside the platform's edge.
    /// A limb flung into a thin wall passes its middle within one physics step and is then pushed out on
    /// the far side while its joint pulls it back: the body lying against the ropes never comes to rest.
    /// This deep, a limb that goes in is pushed back into the ring.
    /// </summary>
    private const float RopesDepth = 0.4f;

    /// <summary>The floor, and the volumes over it, reach as far as the floor is drawn: wherever a thrown fighter lands, it is out.</summary>
    private const float FloorSize = 120f;
    private static readonly float[] RopeHeights = [0.42f, 0.82f, 1.22f];
    private static readonly Color Building = new(0.88f, 0.78f, 0.74f);
    private static readonly Color CautionAmber = new(1f, 0.66f, 0.08f);
    private static readonly Color CautionDark = new(0.12f, 0.11f, 0.13f);

    public static GameObject Build(string name, ArenaLook look)
    {
        var root = new GameObject(name);
        var parts = new PartBatch();
        AddFloor(parts, look);
        AddRing(parts, look);
        AddRopes(parts, look);
        Dress(root.transform, parts, look);
        var stage = Child(root.transform, "Stage");
        parts.Finish(stage);

        AddColliders(Child(root.transform, "Colliders"));
        AddVolumes(root.transform);
        HazardBuilders.Place(root.transform, look.Hazards);

        var positions = root.AddComponent<EnvironmentPositions>();
        positions.PlayerStartingPos = SpawnPoint(root.transform, "PlayerPos");
        positions.cutscenePos = CutsceneMark(root.transform, "CutscenePos");
        return root;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        return child.transform;
    }

    /// <summary>The arena's air and surroundings, after its mood.</summary>
    private static void Dress(Transform root, PartBatch parts, ArenaLook look)
    {
        if (look.Mood != ArenaMood.Rooftop)
        {
            ArenaDressing.Build(root, look.Mood, PlatformHalf, 0f, 11 + (int)look.Mood);
            return;
        }

        ArenaLighting.Add(root, look.Mood);
        AddStands(parts, look);
        AddRailing(parts);
        AddBunting(parts);
        AddSkyline(parts);
    }

    /// <summary>The solid parts: floor, platform, the roped sides, the low rope and cushion of the open sides, and the posts.</summary>
    private static void AddColliders(Transform parent)
    {
        Box(parent, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(FloorSize, 1f, FloorSize));
        Box(parent, "Platform", new Vector3(0f, MatTop * 0.5f, 0f), new Vector3(2f * PlatformHalf, MatTop, 2f * PlatformHalf));
        float ropeTop = RopeHeights[^1] + RopeRadius;
        float ropesMiddle = RingHalf - RopesInside + 0.5f * RopesDepth;
        Box(parent, "Ropes far", new Vector3(0f, MatTop + ropeTop * 0.5f, ropesMiddle), new Vector3(2f * RingHalf, ropeTop, RopesDepth));
        Box(parent, "Ropes left", new Vector3(-ropesMiddle, MatTop + ropeTop * 0.5f, 0f), new Vector3(RopesDepth, ropeTop, 2f * RingHalf));
        Box(parent, "Bottom rope right", new Vector3(RingHalf, MatTop + RopeHeights[0], 0f), new Vector3(2f * RopeRadius, 2f * RopeRadius, 2f * RingHalf));
        EdgeCushion(parent, new Vector3(0f, MatTop + 0.1f, -RingHalf), 0.1f, 2f * RingHalf - 0.3f);
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner is 0 or 3 ? -RingHalf : RingHalf;
            float z = corner < 2 ? -RingHalf : RingHalf;
            Box(parent, "Post", new Vector3(x, MatTop + 0.8f, z), new Vector3(0.3f, 1.6f, 0.3f));
        }
    }

    /// <summary>
    /// The ring-out volume lies on the floor all round the platform, a few centimetres deep, so only a
    /// fighter that has left the platform reaches it: an arm hanging straight down over the edge from a
    /// body lying on the mat stops short of it, even a titan's (its hand comes to some 15 cm over the
    /// floor). The sound volume is the band just above it, crossed on the way down. Neither reaches
    /// under the platform: a limb pressed into the mat in a crowd is not a fall.
    /// </summary>
    private static void AddVolumes(Transform root)
    {
        FrameVolume(root, "RingOut", -0.12f, 0.36f).gameObject.AddComponent<DeathTrigger>();
        FrameVolume(root, "DeathSound", 0.095f, 0.07f).gameObject.AddComponent<SoundTrigger>();
    }

    /// <summary>Four trigger boxes on one object, framing the platform out to the floor's edge.</summary>
    private static Transform FrameVolume(Transform root, string name, float centreY, float height)
    {
        var volume = Child(root, name);
        const float half = ArenaLayout.PlatformHalf;
        float band = FloorSize * 0.5f - half;
        float middle = half + band * 0.5f;
        (Vector3 Centre, Vector3 Size)[] sides =
        [
            (new Vector3(0f, centreY, middle), new Vector3(FloorSize, height, band)),
            (new Vector3(0f, centreY, -middle), new Vector3(FloorSize, height, band)),
            (new Vector3(middle, centreY, 0f), new Vector3(band, height, 2f * half)),
            (new Vector3(-middle, centreY, 0f), new Vector3(band, height, 2f * half)),
        ];
        foreach (var (centre, size) in sides)
        {
            var box = volume.gameObject.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = size;
            box.isTrigger = true;
        }
        return volume;
    }

    /// <summary>
    /// The open side's cushion, round as it is drawn: a fighter knocked at it rolls over it and off the
    /// edge, instead of coming to rest along a flat top, the body over the drop.
    /// </summary>
    private static void EdgeCushion(Transform parent, Vector3 centre, float radius, float length)
    {
        var part = Child(parent, "Edge cushion");
        part.localPosition = centre;
        var cushion = part.gameObject.AddComponent<CapsuleCollider>();
        cushion.radius = radius;
        cushion.height = length;
        cushion.direction = 0;
    }

    private static BoxCollider Box(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var part = Child(parent, name);
        part.localPosition = centre;
        var box = part.gameObject.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static void AddFloor(PartBatch parts, ArenaLook look)
    {
        var tiles = new Material("Floor tiles")
        {
            color = ArenaDressing.Ground(look.Mood),
            mainTexture = ArenaTextures.Tiles(),
            mainTextureScale = new Vector2(60f, 60f),
            specular = 0.05f,
        };
        parts.Add(MeshFactory.Plane(FloorSize, FloorSize, 24, 24), tiles, Vector3.Zero, castShadows: false);
    }

    /// <summary>
    /// Amber and near-black blocks along the mat's open edges (the near side, -Z, and the right, +X),
    /// inside the cushion: where a struck fighter can fall off reads on the mat itself, not only as
    /// missing ropes. Paint only; the platform and its colliders are untouched.
    /// </summary>
    private static void AddCautionBands(PartBatch parts)
    {
        const float width = 0.34f;
        const float block = 0.5f;
        Material amber = parts.Paint("Caution", CautionAmber, 0.1f);
        Material dark = parts.Paint("Caution dark", CautionDark, 0.1f);
        Mesh piece = MeshFactory.Box(new Vector3(block, 0.012f, width));
        float across = RingHalf - 0.15f - width * 0.5f;
        int blocks = (int)MathF.Floor((2f * RingHalf - 0.3f) / block);
        float start = -0.5f * (blocks - 1) * block;
        foreach (float yaw in new[] { 0f, -90f })
        {
            Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
            for (int k = 0; k < blocks; k++)
            {
                Vector3 at = new Vector3(0f, MatTop, 0f) + Vector3.Transform(new Vector3(start + k * block, 0f, -across), turn);
                parts.Add(piece, k % 2 == 0 ? amber : dark, at, turn, castShadows: false);
            }
        }
    }

    private static void AddRing(PartBatch parts, ArenaLook look)
    {
        parts.Add(MeshFactory.RoundedBox(new Vector3(2f * PlatformHalf, 1.0f, 2f * PlatformHalf), 0.1f, 3), parts.Paint("Apron", look.Apron, 0.1f), new Vector3(0f, 0.5f, 0f));
        parts.Add(MeshFactory.RoundedBox(new Vector3(2f * PlatformHalf + 0.04f, 0.1f, 2f * PlatformHalf + 0.04f), 0.04f, 2), parts.Paint("Stripe", look.Stripe, 0.1f), new Vector3(0f, 0.82f, 0f));
        parts.Add(MeshFactory.RoundedBox(new Vector3(2f * RingHalf + 0.5f, 0.14f, 2f * RingHalf + 0.5f), 0.06f, 3), parts.Paint("Mat", look.Mat, 0.08f), new Vector3(0f, MatTop - 0.07f, 0f));

        Material line = parts.Paint("Lines", ArenaLook.Line, 0.1f);
        Mesh edge = MeshFactory.Box(new Vector3(2f * RingHalf - 0.6f, 0.01f, 0.08f));
        // The roped sides (far, +Z, and left, -X) keep a white line; the open ones get the caution band.
        for (int side = 0; side < 2; side++)
        {
            Quaternion turn = QuaternionUtil.Euler(0f, side * -90f, 0f);
            parts.Add(edge, line, new Vector3(0f, MatTop, 0f) + Vector3.Transform(new Vector3(0f, 0f, RingHalf - 0.34f), turn), turn, castShadows: false);
        }
        AddCautionBands(parts);

        parts.Add(MeshFactory.Cylinder(2.05f, 0.01f, MeshAxis.Y, 48), line, new Vector3(0f, MatTop, 0f), castShadows: false);
        parts.Add(MeshFactory.Cylinder(1.97f, 0.01f, MeshAxis.Y, 48), parts.Paint("Mat centre", look.MatCentre, 0.08f), new Vector3(0f, MatTop + 0.002f, 0f), castShadows: false);
        parts.Add(FlatStar(1.05f, 0.45f, 5), parts.Paint("Stripe", look.Stripe, 0.1f), new Vector3(0f, MatTop + 0.012f, 0f), castShadows: false);

        // Apron panels, like sponsor boards on the platform's sides.
        Material panel = parts.Paint("Panel", Color.Lerp(look.Apron, look.RopeB, 0.6f), 0.1f);
        Material panelLight = parts.Paint("Lines", ArenaLook.Line, 0.1f);
        Mesh board = MeshFactory.RoundedBox(new Vector3(1.6f, 0.34f, 0.04f), 0.03f, 2);
        Mesh bar = MeshFactory.Box(new Vector3(1.0f, 0.08f, 0.02f));
        for (int side = 0; side < 4; side++)
        {
            Quaternion turn = QuaternionUtil.Euler(0f, side * 90f, 0f);
            for (int k = -1; k <= 1; k++)
            {
                Vector3 at = Vector3.Transform(new Vector3(k * PlatformHalf * 0.6f, 0.45f, -PlatformHalf - 0.01f), turn);
                parts.Add(board, panel, at, turn, castShadows: false);
                parts.Add(bar, panelLight, at + Vector3.Transform(new Vector3(0f, 0f, -0.03f), turn), turn, castShadows: false);
            }
        }

        Mesh post = MeshFactory.Cylinder(0.09f, 1.6f, MeshAxis.Y, 16);
        Mesh cap = MeshFactory.Sphere(0.11f, 16, 10);
        Mesh pad = MeshFactory.RoundedBox(new Vector3(0.3f, 1.1f, 0.3f), 0.1f, 3);
        Material postPaint = parts.Paint("Post", ArenaLook.Post, 0.3f, outline: true);
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner is 0 or 3 ? -RingHalf : RingHalf;
            float z = corner < 2 ? -RingHalf : RingHalf;
            Color colour = corner == 0 ? look.RopeA : corner == 2 ? look.RopeB : ArenaLook.Post;
            parts.Add(post, postPaint, new Vector3(x, MatTop + 0.8f, z));
            parts.Add(cap, postPaint, new Vector3(x, MatTop + 1.62f, z));
            parts.Add(pad, parts.Paint("Corner pad", colour, 0.2f, outline: true), new Vector3(x * 0.985f, MatTop + 0.85f, z * 0.985f));
        }

        // The open side has only a low cushion along its edge: a struck fighter can slide off here.
        parts.Add(MeshFactory.RoundedBox(new Vector3(2f * RingHalf - 0.3f, 0.2f, 0.26f), 0.09f, 3), parts.Paint("Edge cushion", ArenaLook.Pad, 0.2f, outline: true), new Vector3(0f, MatTop + 0.1f, -RingHalf));
    }

    /// <summary>A flat star facing up, with <paramref name="points"/> points between the two radii.</summary>
    private static Mesh FlatStar(float outer, float inner, int points)
    {
        int rim = 2 * points;
        var positions = new Vector3[rim + 1];
        var normals = new Vector3[rim + 1];
        var uv = new Vector2[rim + 1];
        var indices = new int[3 * rim];
        normals[0] = Vector3.UnitY;
        uv[0] = new Vector2(0.5f);
        for (int k = 0; k < rim; k++)
        {
            float angle = k * MathF.PI / points;
            float reach = k % 2 == 0 ? outer : inner;
            positions[k + 1] = new Vector3(MathF.Sin(angle) * reach, 0f, MathF.Cos(angle) * reach);
            normals[k + 1] = Vector3.UnitY;
            uv[k + 1] = new Vector2(0.5f + MathF.Sin(angle) * 0.5f, 0.5f + MathF.Cos(angle) * 0.5f);
            // Wound so the face looks up.
            indices[3 * k] = 0;
            indices[3 * k + 1] = k + 1;
            indices[3 * k + 2] = (k + 1) % rim + 1;
        }
        var mesh = new Mesh("Star");
        mesh.SetGeometry(positions, normals, uv, indices);
        return mesh;
    }

    private static void AddRopes(PartBatch parts, ArenaLook look)
    {
        Color[] colours = [look.RopeA, ArenaLook.Line, look.RopeB];
        Mesh rope = MeshFactory.Capsule(RopeRadius, 2f * RingHalf, MeshAxis.X, 10, 3);
        const float brokenLength = 2.2f;
        Mesh brokenRope = MeshFactory.Capsule(RopeRadius, brokenLength, MeshAxis.X, 10, 3);
        for (int i = 0; i < RopeHeights.Length; i++)
        {
            Material paint = parts.Paint("Rope", colours[i], 0.35f, outline: true);
            float y = MatTop + RopeHeights[i];
            parts.Add(rope, paint, new Vector3(0f, y, RingHalf));
            parts.Add(rope, paint, new Vector3(-RingHalf, y, 0f), QuaternionUtil.Euler(0f, 90f, 0f));
            if (i == 0)
            {
                parts.Add(rope, paint, new Vector3(RingHalf, y, 0f), QuaternionUtil.Euler(0f, 90f, 0f));
            }
            else if (i == 2)
            {
                // The top rope on the right has snapped: two ends hang from the posts.
                parts.Add(brokenRope, paint, new Vector3(RingHalf, y - 0.5f, RingHalf - 0.43f * brokenLength), QuaternionUtil.Euler(0f, 90f, -28f));
                parts.Add(brokenRope, paint, new Vector3(RingHalf, y - 0.5f, -RingHalf + 0.43f * brokenLength), QuaternionUtil.Euler(0f, 90f, 28f));
            }
        }
    }

    /// <summary>
    /// Stands along the two roped sides (the left and the far side as the fight opens), rising away
    /// from the ring, with a packed crowd: fans with arms up, a few holding boards. The open sides stay
    /// clear, so a fighter thrown off the ring lands on the floor, not in the seats.
    /// </summary>
    private static void AddStands(PartBatch parts, ArenaLook look)
    {
        Material step = parts.Paint("Stand", look.Stands, 0.05f);
        Material riser = parts.Paint("Stand edge", look.Stands * new Color(0.78f, 0.78f, 0.84f), 0.05f);
        Mesh tier = MeshFactory.Box(new Vector3(StandLength, 0.7f, 1.4f));
        Mesh front = MeshFactory.Box(new Vector3(StandLength, 0.06f, 0.06f));
        var crowd = new Crowd(parts, look);
        var random = new System.Random(7);
        // Left: along -X, facing +X. Far: along +Z, facing -Z; shifted off the corner the left stand holds.
        (Quaternion Turn, Vector3 Centre)[] stands =
        [
            (QuaternionUtil.Euler(0f, 90f, 0f), new Vector3(-PlatformHalf - 1.9f, 0f, 0f)),
            (QuaternionUtil.Euler(0f, 180f, 0f), new Vector3(1.5f, 0f, PlatformHalf + 1.9f)),
        ];
        foreach (var (turn, centre) in stands)
        {
            // Local frame of a stand: x along it, -z away from the ring, y up.
            for (int row = 0; row < StandRows; row++)
            {
                float back = row * 1.4f;
                float top = 0.7f * (row + 1);
                Vector3 At(float along, float up, float depth) => centre + Vector3.Transform(new Vector3(along, up, -back - depth), turn);
                parts.Add(tier, step, At(0f, top - 0.35f, 0f), turn, castShadows: row == 0);
                parts.Add(front, riser, At(0f, top, -0.7f), turn, castShadows: false);
                for (float along = -StandLength * 0.5f + 0.45f; along < StandLength * 0.5f - 0.3f; along += SeatSpacing)
                {
                    if (random.NextDouble() < 0.08) continue;
                    float jitter = (float)(random.NextDouble() - 0.5) * 0.24f;
                    crowd.Fan(parts, random, At(along + jitter, top, -0.1f), turn);
                }
            }
        }
    }

    private const float StandLength = 2f * PlatformHalf + 6f;
    private const int StandRows = 5;
    private const float SeatSpacing = 0.72f;

    /// <summary>The blocky fans of the stands: a body, a head, often arms in the air, now and then a board.</summary>
    private sealed class Crowd
    {
        private readonly Mesh body = MeshFactory.Capsule(0.2f, 0.78f, MeshAxis.Y, 7, 2);
        private readonly Mesh head = MeshFactory.Sphere(0.15f, 8, 5);
        private readonly Mesh arm = MeshFactory.Capsule(0.06f, 0.55f, MeshAxis.Y, 5, 1);
        private readonly Mesh board = MeshFactory.Box(new Vector3(0.56f, 0.34f, 0.04f));
        private readonly Material[] shirts;
        private readonly Material[] skins;
        private readonly Material[] boards;

        public Crowd(PartBatch parts, ArenaLook look)
        {
            // A crowd a little greyed and darkened towards the stands, so it stays behind the fighters.
            shirts = new Material[ArenaLook.Crowd.Length];
            for (int i = 0; i < shirts.Length; i++) shirts[i] = parts.Paint("Fan", Color.Lerp(ArenaLook.Crowd[i], look.Stands, 0.22f) * new Color(0.9f, 0.9f, 0.92f), 0.04f);
            skins = [parts.Paint("Fan head", new Color(0.90f, 0.72f, 0.60f), 0.04f), parts.Paint("Fan head", new Color(0.62f, 0.42f, 0.30f), 0.04f), parts.Paint("Fan head", new Color(0.80f, 0.60f, 0.46f), 0.04f)];
            boards = [parts.Paint("Fan board", new Color(0.98f, 0.80f, 0.20f), 0.04f), parts.Paint("Fan board", new Color(0.92f, 0.36f, 0.52f), 0.04f), parts.Paint("Fan board", new Color(0.30f, 0.76f, 0.84f), 0.04f)];
        }

        /// <summary>One fan standing on <paramref name="seat"/>, facing the ring along the stand's -z turned by <paramref name="turn"/>.</summary>
        public void Fan(PartBatch parts, System.Random random, Vector3 seat, Quaternion turn)
        {
            float rise = (float)random.NextDouble() * 0.12f;
            Material shirt = shirts[random.Next(shirts.Length)];
            Material skin = skins[random.Next(skins.Length)];
            parts.Add(body, shirt, seat + new Vector3(0f, 0.39f + rise, 0f), castShadows: false);
            parts.Add(head, skin, seat + new Vector3(0f, 0.93f + rise, 0f), castShadows: false);
            double mood = random.NextDouble();
            if (mood < 0.12)
            {
                // Both hands up holding a board towards the ring.
                Vector3 boardAt = seat + new Vector3(0f, 1.38f + rise, 0f) + Vector3.Transform(new Vector3(0f, 0f, 0.12f), turn);
                parts.Add(board, boards[random.Next(boards.Length)], boardAt, turn * QuaternionUtil.Euler(-12f, 0f, 0f), castShadows: false);
                Arms(parts, seat, rise, turn, shirt, 12f, 12f);
            }
            else if (mood < 0.55)
            {
                float spread = 10f + (float)random.NextDouble() * 25f;
                Arms(parts, seat, rise, turn, shirt, spread, mood < 0.35 ? spread : 150f);
            }
        }

        /// <summary>Arms from the shoulders, tilted out by the given angles from straight up (150° hangs an arm down).</summary>
        private void Arms(PartBatch parts, Vector3 seat, float rise, Quaternion turn, Material shirt, float left, float right)
        {
            foreach (var (side, tilt) in ((float, float)[])[(-1f, left), (1f, right)])
            {
                Quaternion lean = turn * QuaternionUtil.Euler(0f, 0f, -side * tilt);
                Vector3 shoulder = seat + new Vector3(0f, 0.68f + rise, 0f) + Vector3.Transform(new Vector3(side * 0.17f, 0f, 0f), turn);
                parts.Add(arm, shirt, shoulder + Vector3.Transform(new Vector3(0f, 0.27f, 0f), lean), lean, castShadows: false);
            }
        }
    }

    /// <summary>A rooftop railing along the two open sides of the floor.</summary>
    private static void AddRailing(PartBatch parts)
    {
        Material steel = parts.Paint("Railing", new Color(0.42f, 0.43f, 0.48f), 0.3f);
        const float far = PlatformHalf + 5f;
        Mesh post = MeshFactory.Cylinder(0.05f, 1.1f, MeshAxis.Y, 8);
        Mesh rail = MeshFactory.Capsule(0.04f, 2f * far, MeshAxis.X, 8, 2);
        for (float along = -far; along <= far + 0.01f; along += 1.5f)
        {
            parts.Add(post, steel, new Vector3(along, 0.55f, -far));
            parts.Add(post, steel, new Vector3(far, 0.55f, along));
        }
        foreach (float height in (float[])[0.55f, 1.1f])
        {
            parts.Add(rail, steel, new Vector3(0f, height, -far));
            parts.Add(rail, steel, new Vector3(far, height, 0f), QuaternionUtil.Euler(0f, 90f, 0f));
        }
    }

    /// <summary>Light masts at three corners of the floor with lines of little flags sagging between them along the ring's far and right sides as the fight opens.</summary>
    private static void AddBunting(PartBatch parts)
    {
        Material steel = parts.Paint("Mast", new Color(0.55f, 0.56f, 0.62f), 0.3f);
        Mesh mast = MeshFactory.Cylinder(0.12f, 6.4f, MeshAxis.Y, 12);
        Mesh lamp = MeshFactory.RoundedBox(new Vector3(1.2f, 0.5f, 0.4f), 0.08f, 2);
        const float corner = PlatformHalf + 2.6f;
        var farLeft = new Vector3(corner, 0f, corner);
        var farRight = new Vector3(corner, 0f, -corner);
        var nearRight = new Vector3(-corner, 0f, -corner);
        foreach (Vector3 foot in (Vector3[])[farLeft, farRight, nearRight])
        {
            parts.Add(mast, steel, foot + new Vector3(0f, 3.2f, 0f));
            Quaternion facing = QuaternionUtil.Euler(25f, MathF.Atan2(-foot.X, -foot.Z) * Mathf.Rad2Deg, 0f);
            parts.Add(lamp, steel, foot + new Vector3(0f, 6.5f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 0.25f), facing), facing);
        }

        // A flat three-sided prism, turned so one corner hangs down: a pennant.
        Mesh flag = MeshFactory.Cylinder(0.22f, 0.02f, MeshAxis.Y, 3);
        Material[] paints = new Material[ArenaLook.Flags.Length];
        for (int i = 0; i < paints.Length; i++)
        {
            paints[i] = parts.Paint("Flag", ArenaLook.Flags[i], 0.05f);
        }

        Line(parts, flag, paints, farLeft, farRight);
        Line(parts, flag, paints, farRight, nearRight);
    }

    private static void Line(PartBatch parts, Mesh flag, Material[] paints, Vector3 from, Vector3 to)
    {
        int flags = (int)(Vector3.Distance(from, to) / 0.6f);
        float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
        for (int i = 1; i < flags; i++)
        {
            float t = (float)i / flags;
            Vector3 at = Vector3.Lerp(from, to, t);
            at.Y = 6.0f - 1.1f * 4f * t * (1f - t);
            parts.Add(flag, paints[i % paints.Length], at + new Vector3(0f, -0.14f, 0f), QuaternionUtil.Euler(90f, yaw + 90f, 0f), castShadows: false);
        }
    }

    /// <summary>A hazy city all round beyond the roof: blocks of many sizes, the nearest low so the sky stays open above the ring.</summary>
    private static void AddSkyline(PartBatch parts)
    {
        Material block = parts.Paint("Building", Building, 0.02f);
        Material shade = parts.Paint("Building", Building * new Color(0.86f, 0.84f, 0.88f), 0.02f);
        var random = new System.Random(3);
        const int blocks = 40;
        for (int i = 0; i < blocks; i++)
        {
            float angle = i / (float)blocks * MathF.Tau + (float)random.NextDouble() * 0.1f;
            // Near enough that the tops of the nearest blocks show over the far side from the fight camera.
            float radius = 34f + (float)random.NextDouble() * 20f;
            var size = new Vector3(5f + (float)random.NextDouble() * 6f, 6f + (float)random.NextDouble() * (radius - 24f) * 0.8f, 5f + (float)random.NextDouble() * 5f);
            var at = new Vector3(MathF.Sin(angle) * radius, size.Y * 0.5f, MathF.Cos(angle) * radius);
            parts.Add(MeshFactory.Box(size), i % 3 == 0 ? shade : block, at, QuaternionUtil.Euler(0f, angle * Mathf.Rad2Deg, 0f), castShadows: false);
        }
    }
}
