/*
 * Props are put together from simple meshes, placed at offsets from the given spot and added to
 * the caller's PartBatch; nothing is finished here except in Decoration, which fills a batch of
 * its own. Boxes, cylinders, capsules and spheres are placed by their middle, hence the many half
 * heights, while cones are placed by their base. Where a prop has a yaw, one quaternion turns both
 * the offsets and the parts, so they stay together. Props with a face, such as Speaker, Snowman
 * and Skyline, have it on -Z before the turn.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Props that give each arena its character, added to a <see cref="PartBatch"/> at a spot on the floor
/// (the spot is the prop's foot, <paramref name="yaw"/> its turn in degrees), and the decoration
/// shown only on some levels (<see cref="Decoration"/>).
/// </summary>
public static class ArenaProps
{
    private static readonly Color Bark = new(0.45f, 0.30f, 0.18f);
    private static readonly Color Leaf = new(0.22f, 0.58f, 0.26f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.62f);
    private static readonly Color Rubber = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Snow = new(0.95f, 0.97f, 1f);

    /// <summary>
    /// A trunk of five leaning pieces with seven leaves round its end. The leaves keep their size
    /// whatever the height; only the trunk stretches.
    /// </summary>
    public static void PalmTree(PartBatch batch, Vector3 at, float yaw, float height = 5f)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        Material bark = batch.Paint("Bark", Bark, 0.05f, outline: true);
        Material leaf = batch.Paint("Leaf", new Color(0.26f, 0.66f, 0.24f), 0.05f, outline: true);
        // A piece is 5 cm longer than its share of the height, so neighbours overlap and the bend
        // opens no gaps.
        Mesh trunk = MeshFactory.Cylinder(0.16f, height / 5f + 0.05f, MeshAxis.Y, 8);
        Vector3 top = at;
        for (int i = 0; i < 5; i++)
        {
            // The sideways shift grows with the square of this, which curves the trunk: the last
            // piece is 0.46 m off the foot, tilted 20 degrees and narrowed to 68 percent.
            float bend = i * 0.12f;
            // The loop leaves the last piece's middle in top, at 90 percent of the height, and the
            // leaves below are hung from it.
            top = at + Vector3.Transform(new Vector3(bend * bend * 2f, (i + 0.5f) * height / 5f, 0f), turn);
            batch.Add(trunk, bark, top, turn * QuaternionUtil.Euler(0f, 0f, -i * 5f), scale: new Vector3(1f - i * 0.08f, 1f, 1f - i * 0.08f));
        }
        Mesh frond = MeshFactory.Sphere(0.5f, 10, 6);
        for (int i = 0; i < 7; i++)
        {
            Quaternion spread = turn * QuaternionUtil.Euler(0f, i * 360f / 7f, 0f);
            Vector3 tip = top + new Vector3(0f, 0.3f, 0f) + Vector3.Transform(new Vector3(0.9f, -0.2f, 0f), spread);
            // A ball flattened to 0.18 and stretched to 2.6 makes a leaf. The turn of -20 degrees
            // about Z dips its outer end.
            batch.Add(frond, leaf, tip, spread * QuaternionUtil.Euler(0f, 0f, -20f), scale: new Vector3(2.6f, 0.18f, 0.8f));
        }
    }

    public static void PineTree(PartBatch batch, Vector3 at, float height = 4.5f, bool snowy = false)
    {
        Material bark = batch.Paint("Bark", Bark, 0.05f, outline: true);
        Material needles = batch.Paint("Needles", new Color(0.14f, 0.42f, 0.26f), 0.05f, outline: true);
        // The trunk fills the lowest 30 percent of the height. The first cone starts at 22
        // percent, so the trunk's top is hidden inside it.
        batch.Add(MeshFactory.Cylinder(0.18f, height * 0.3f, MeshAxis.Y, 8), bark, at + new Vector3(0f, height * 0.15f, 0f));
        for (int i = 0; i < 3; i++)
        {
            // Going up, the cones narrow from 0.32 to 0.25 to 0.18 of the height and start at
            // 0.22, 0.46 and 0.70. As each is 0.42 tall they overlap, and the top tip reaches 1.12
            // times the height: 5.04 m for 4.5.
            float radius = height * (0.32f - i * 0.07f);
            var foot = at + new Vector3(0f, height * (0.22f + i * 0.24f), 0f);
            batch.Add(ArenaMeshes.Cone(radius, height * 0.42f, 10), needles, foot);
            // The snow starts 0.19 of the height above the cone's base, where the needles have
            // narrowed to about 0.548 of their radius. At 0.55 the cap lies just outside them, and
            // its tip ends 0.01 of the height above theirs.
            if (snowy) batch.Add(ArenaMeshes.Cone(radius * 0.55f, height * 0.24f, 10), batch.Paint("Snow", Snow, 0.2f, outline: true), foot + new Vector3(0f, height * 0.19f, 0f));
        }
    }

    public static void Bush(PartBatch batch, Vector3 at, float size = 1f, Color? colour = null)
    {
        Material leaf = batch.Paint("Leaf", colour ?? Leaf, 0.05f, outline: true);
        // Size scales the balls and their offsets alike, so a bush keeps its shape at any size.
        // The two side balls reuse this mesh at 80 and 75 percent.
        Mesh ball = MeshFactory.Sphere(0.5f * size, 12, 8);
        batch.Add(ball, leaf, at + new Vector3(0f, 0.4f * size, 0f));
        batch.Add(ball, leaf, at + new Vector3(0.45f * size, 0.3f * size, 0.1f * size), scale: new Vector3(0.8f));
        batch.Add(ball, leaf, at + new Vector3(-0.4f * size, 0.28f * size, -0.1f * size), scale: new Vector3(0.75f));
    }

    public static void Rock(PartBatch batch, Vector3 at, float size, Color colour, float yaw = 0f)
    {
        // The fixed lean of 8 and -6 degrees keeps the rock from sitting level; only the yaw is
        // the caller's.
        Quaternion turn = QuaternionUtil.Euler(8f, yaw, -6f);
        // Just 7 by 5 divisions leave the ball angular, and the uneven scale makes it wider than
        // it is tall.
        batch.Add(MeshFactory.Sphere(0.5f, 7, 5), batch.Paint("Rock", colour, 0.05f, outline: true), at + new Vector3(0f, 0.3f * size, 0f), turn, scale: new Vector3(1.3f * size, 0.8f * size, size));
    }

    public static void Cactus(PartBatch batch, Vector3 at, float yaw, float height = 2.4f)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        Material green = batch.Paint("Cactus", new Color(0.30f, 0.56f, 0.30f), 0.1f, outline: true);
        batch.Add(MeshFactory.Capsule(0.26f, height, MeshAxis.Y, 10, 3), green, at + new Vector3(0f, height / 2f, 0f));
        // Arms and elbows have fixed sizes; only their heights on the stem follow the cactus's
        // height. The second arm sits lower and is cut to 80 percent.
        Mesh arm = MeshFactory.Capsule(0.15f, 0.9f, MeshAxis.Y, 8, 2);
        batch.Add(arm, green, at + Vector3.Transform(new Vector3(0.45f, height * 0.62f, 0f), turn), turn);
        batch.Add(arm, green, at + Vector3.Transform(new Vector3(-0.42f, height * 0.45f, 0f), turn), turn, scale: new Vector3(1f, 0.8f, 1f));
        Mesh elbow = MeshFactory.Capsule(0.15f, 0.5f, MeshAxis.X, 8, 2);
        batch.Add(elbow, green, at + Vector3.Transform(new Vector3(0.3f, height * 0.45f, 0f), turn), turn);
        batch.Add(elbow, green, at + Vector3.Transform(new Vector3(-0.28f, height * 0.32f, 0f), turn), turn);
    }

    public static void Crates(PartBatch batch, Vector3 at, float yaw, int count = 3)
    {
        // The crate needs a texture, so its material is made directly and not through Paint, which
        // is given only a colour. Each call makes a new one.
        var wood = new Material("Crate stack") { mainTexture = ArenaTextures.Crate(), specular = 0.08f, outline = true };
        Mesh crate = MeshFactory.Box(new Vector3(1f, 1f, 1f));
        for (int i = 0; i < count; i++)
        {
            // The first two crates stand side by side at -0.525 and 0.525, and the third sits on
            // top in the middle. Further crates would land in the third one's place, so count
            // should not go above 3.
            int level = i < 2 ? 0 : 1;
            float x = level == 0 ? (i - 0.5f) * 1.05f : 0f;
            // Each crate is turned 9 degrees more than the one before, while its position follows
            // the plain yaw, so the stack looks loose but stays in line.
            Quaternion turn = QuaternionUtil.Euler(0f, yaw + i * 9f, 0f);
            batch.Add(crate, wood, at + Vector3.Transform(new Vector3(x, 0.5f + level, 0f), QuaternionUtil.Euler(0f, yaw, 0f)), turn);
        }
    }

    public static void Barrel(PartBatch batch, Vector3 at, Color colour)
    {
        batch.Add(MeshFactory.Cylinder(0.4f, 1.1f, MeshAxis.Y, 14), batch.Paint("Barrel", colour, 0.3f, outline: true), at + new Vector3(0f, 0.55f, 0f));
        Material hoop = batch.Paint("Barrel hoop", new Color(0.25f, 0.25f, 0.28f), 0.4f);
        // The hoop's radius is 2 cm more than the barrel's, so it stands out from the side and its
        // surface does not coincide with the barrel's.
        Mesh band = MeshFactory.Cylinder(0.42f, 0.06f, MeshAxis.Y, 14);
        batch.Add(band, hoop, at + new Vector3(0f, 0.25f, 0f));
        batch.Add(band, hoop, at + new Vector3(0f, 0.85f, 0f));
    }

    public static void Tyres(PartBatch batch, Vector3 at, int count = 3)
    {
        Mesh tyre = ArenaMeshes.Torus(0.42f, 0.17f, 20, 8);
        Material rubber = batch.Paint("Rubber", Rubber, 0.2f, outline: true);
        for (int i = 0; i < count; i++)
        {
            // The torus is made round the X axis, so a quarter roll lays it flat. A tyre is 0.34 m
            // thick and the step is 0.33, so they sink 1 cm into each other; odd ones are moved 6
            // cm aside to look stacked by hand.
            batch.Add(tyre, rubber, at + new Vector3(0.06f * (i % 2), 0.17f + i * 0.33f, 0f), QuaternionUtil.Euler(0f, i * 20f, 90f));
        }
    }

    /// <summary>A post with a glowing lamp on top (unlit, so it glows in dark moods).</summary>
    public static void LampPost(PartBatch batch, Vector3 at, Color glow, float height = 3.2f)
    {
        // The height is that of the post alone. The lamp's middle is 0.15 m higher, at 3.35 m for
        // the default 3.2.
        batch.Add(MeshFactory.Cylinder(0.07f, height, MeshAxis.Y, 8), batch.Paint("Lamp post", new Color(0.16f, 0.16f, 0.2f), 0.3f, outline: true), at + new Vector3(0f, height / 2f, 0f));
        batch.Add(MeshFactory.Sphere(0.24f, 12, 8), batch.Paint("Lamp", glow, 0f, unlit: true), at + new Vector3(0f, height + 0.15f, 0f));
    }

    /// <summary>A paper lantern: a glowing body with dark caps, hanging at <paramref name="at"/>.</summary>
    public static void Lantern(PartBatch batch, Vector3 at, Color glow)
    {
        batch.Add(MeshFactory.Sphere(0.32f, 12, 8), batch.Paint("Lantern", glow, 0f, unlit: true), at, scale: new Vector3(1f, 1.25f, 1f));
        Material cap = batch.Paint("Lantern cap", new Color(0.15f, 0.1f, 0.08f), 0.2f);
        // The caps sit at 0.4 above and below the middle, which is where the body ends: 0.32
        // stretched by 1.25.
        Mesh disc = MeshFactory.Cylinder(0.18f, 0.08f, MeshAxis.Y, 10);
        batch.Add(disc, cap, at + new Vector3(0f, 0.4f, 0f));
        batch.Add(disc, cap, at + new Vector3(0f, -0.4f, 0f));
    }

    public static void FlagPole(PartBatch batch, Vector3 at, float yaw, Color colour, float height = 4f)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        batch.Add(MeshFactory.Cylinder(0.05f, height, MeshAxis.Y, 8), batch.Paint("Pole", Steel, 0.4f, outline: true), at + new Vector3(0f, height / 2f, 0f));
        // The flag is 1.3 m wide with its middle 0.68 m out, so its inner edge is 3 cm from the
        // pole's axis and hides inside the 5 cm pole. Its top is 5 cm below the pole's.
        batch.Add(MeshFactory.Box(new Vector3(1.3f, 0.8f, 0.03f)), batch.Paint("Flag", colour, 0.05f, outline: true), at + Vector3.Transform(new Vector3(0.68f, height - 0.45f, 0f), turn), turn);
    }

    /// <summary>A bright bar of light on two posts, as neon over a club's floor or a sign.</summary>
    public static void NeonBar(PartBatch batch, Vector3 at, float yaw, Color glow, float width = 4f, float height = 2.6f)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        Material neon = batch.Paint("Neon", glow, 0f, unlit: true);
        batch.Add(MeshFactory.Capsule(0.07f, width, MeshAxis.X, 8, 2), neon, at + new Vector3(0f, height, 0f), turn);
        // The second tube is 70 percent as wide and hangs 0.35 m lower, so height must be well
        // above that.
        batch.Add(MeshFactory.Capsule(0.07f, width * 0.7f, MeshAxis.X, 8, 2), neon, at + new Vector3(0f, height - 0.35f, 0f), turn);
        Material post = batch.Paint("Neon post", new Color(0.1f, 0.1f, 0.14f), 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Only the position of a post is turned; a round post looks the same at any yaw.
            batch.Add(MeshFactory.Cylinder(0.05f, height, MeshAxis.Y, 6), post, at + Vector3.Transform(new Vector3(side * width / 2f, height / 2f, 0f), turn));
        }
    }

    /// <summary>A stadium light mast: a tall pole with a panel of unlit lamps turned toward the ring.</summary>
    public static void Floodlight(PartBatch batch, Vector3 at, float yaw, float height = 9f)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        batch.Add(MeshFactory.Cylinder(0.16f, height, MeshAxis.Y, 10), batch.Paint("Mast", Steel, 0.3f, outline: true), at + new Vector3(0f, height / 2f, 0f));
        // Turn and tilt in one rotation, used for the panel and for both the offsets and the
        // rotation of the lamps. If one of them took another rotation, the lamps would leave the
        // panel.
        Quaternion tilt = turn * QuaternionUtil.Euler(20f, 0f, 0f);
        batch.Add(MeshFactory.Box(new Vector3(2.4f, 1.4f, 0.2f)), batch.Paint("Mast", Steel, 0.3f, outline: true), at + new Vector3(0f, height + 0.4f, 0f), tilt);
        Mesh lamp = MeshFactory.Box(new Vector3(0.5f, 0.4f, 0.05f));
        Material glow = batch.Paint("Floodlamp", new Color(1f, 0.98f, 0.86f), 0f, unlit: true);
        for (int i = 0; i < 8; i++)
        {
            // Four columns by i % 4, from -0.84 to 0.84, and two rows by i / 4, at -0.3 and 0.3.
            // The panel's face is at -0.1 and a lamp is 0.05 thick, so at -0.13 it clears the face
            // by 5 mm.
            var offset = new Vector3((i % 4 - 1.5f) * 0.56f, (i / 4 - 0.5f) * 0.6f, -0.13f);
            batch.Add(lamp, glow, at + new Vector3(0f, height + 0.4f, 0f) + Vector3.Transform(offset, tilt), tilt);
        }
    }

    /// <summary>A weight rack: a low bench with three pairs of dumbbells.</summary>
    public static void Dumbbells(PartBatch batch, Vector3 at, float yaw)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        batch.Add(MeshFactory.Box(new Vector3(2f, 0.5f, 0.6f)), batch.Paint("Rack", new Color(0.2f, 0.2f, 0.24f), 0.3f, outline: true), at + new Vector3(0f, 0.25f, 0f), turn);
        Material bell = batch.Paint("Dumbbell", Rubber, 0.5f, outline: true);
        Material bar = batch.Paint("Bar", Steel, 0.6f);
        for (int i = 0; i < 3; i++)
        {
            // The bench top is at 0.5 m and the weights have a radius of 0.13, so at 0.62 they
            // rest on it, sunk by 1 cm. The three are 0.62 m apart round the middle.
            var middle = at + Vector3.Transform(new Vector3((i - 1) * 0.62f, 0.62f, 0f), turn);
            batch.Add(MeshFactory.Cylinder(0.04f, 0.5f, MeshAxis.Z, 6), bar, middle, turn);
            // A weight reaches from 0.14 to 0.26 m along the bar, which ends at 0.25, so the bar's
            // ends do not show.
            for (int end = -1; end <= 1; end += 2)
                batch.Add(MeshFactory.Cylinder(0.13f, 0.12f, MeshAxis.Z, 10), bell, middle + Vector3.Transform(new Vector3(0f, 0f, end * 0.2f), turn), turn);
        }
    }

    /// <summary>A red and white life ring, upright, as on a ship's rail.</summary>
    public static void Lifebuoy(PartBatch batch, Vector3 at, float yaw)
    {
        var paint = new Material("Lifebuoy") { mainTexture = ArenaTextures.Stripes("Lifebuoy", new Color(0.92f, 0.18f, 0.14f), Color.white, 4), specular = 0.3f, outline = true };
        // The torus's axis is X; the extra 90 degrees bring it onto Z, so the ring's open side
        // faces along the same axis as other props' fronts. Its outer radius is 0.52, and at 0.55
        // it hangs 3 cm clear of the floor.
        batch.Add(ArenaMeshes.Torus(0.4f, 0.12f, 20, 8), paint, at + new Vector3(0f, 0.55f, 0f), QuaternionUtil.Euler(0f, yaw + 90f, 0f));
    }

    public static void Snowman(PartBatch batch, Vector3 at, float yaw)
    {
        Material snow = batch.Paint("Snow", Snow, 0.2f, outline: true);
        // The balls overlap so that they look pressed together, and the lowest one goes 5 cm into
        // the floor, which hides its round underside.
        batch.Add(MeshFactory.Sphere(0.5f, 14, 10), snow, at + new Vector3(0f, 0.45f, 0f));
        batch.Add(MeshFactory.Sphere(0.36f, 14, 10), snow, at + new Vector3(0f, 1.1f, 0f));
        batch.Add(MeshFactory.Sphere(0.26f, 14, 10), snow, at + new Vector3(0f, 1.6f, 0f));
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        // A turn of -90 degrees about X lays the cone's tip toward -Z, out of the face. Its base
        // is 0.22 from the head's middle, inside the 0.26 radius, so no gap shows.
        batch.Add(ArenaMeshes.Cone(0.05f, 0.28f, 6), batch.Paint("Carrot", new Color(0.95f, 0.5f, 0.1f), 0.1f), at + new Vector3(0f, 1.6f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -0.22f), turn), turn * QuaternionUtil.Euler(-90f, 0f, 0f));
        batch.Add(MeshFactory.Cylinder(0.2f, 0.3f, MeshAxis.Y, 12), batch.Paint("Hat", new Color(0.1f, 0.1f, 0.12f), 0.2f), at + new Vector3(0f, 1.95f, 0f));
    }

    /// <summary>A pillar: a column on a square base with a capital, as in a temple, a hall or a palace.</summary>
    public static void Pillar(PartBatch batch, Vector3 at, Color stone, float height = 4f)
    {
        Material paint = batch.Paint("Stone", stone, 0.08f, outline: true);
        batch.Add(MeshFactory.Box(new Vector3(0.9f, 0.3f, 0.9f)), paint, at + new Vector3(0f, 0.15f, 0f));
        // Base and capital take 0.3 m each, and the column fills what is left: for a height of 4
        // it is 3.4 m long, from 0.3 to 3.7. The height must therefore be more than 0.6.
        batch.Add(MeshFactory.Cylinder(0.32f, height - 0.6f, MeshAxis.Y, 14), paint, at + new Vector3(0f, height / 2f, 0f));
        batch.Add(MeshFactory.Box(new Vector3(0.9f, 0.3f, 0.9f)), paint, at + new Vector3(0f, height - 0.15f, 0f));
    }

    /// <summary>A row of dark blocks of flats with a few lit windows, as a city behind a rooftop.</summary>
    public static void Skyline(PartBatch batch, Vector3 at, float yaw, Color wall, Color window, int seed)
    {
        // A fixed seed gives the same buildings on each build. The draws are taken in sequence, so
        // adding or removing one changes the blocks and windows after it.
        var random = new System.Random(seed);
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        Material walls = batch.Paint("Building", wall, 0.02f);
        Material lit = batch.Paint("Window", window, 0f, unlit: true);
        Mesh pane = MeshFactory.Box(new Vector3(0.5f, 0.7f, 0.05f));
        float x = -6f;
        // Blocks are 2 to 4 m wide with 0.3 m between them, which gives three to six in a row. The
        // test looks only at where a block starts, so the last one can reach past 6, to just under
        // 10 m.
        while (x < 6f)
        {
            float width = 2f + (float)random.NextDouble() * 2f;
            float height = 6f + (float)random.NextDouble() * 10f;
            var middle = new Vector3(x + width / 2f, height / 2f, 0f);
            batch.Add(MeshFactory.Box(new Vector3(width, height, 3f)), walls, at + Vector3.Transform(middle, turn), turn, castShadows: false);
            for (int k = 0; k < 6; k++)
            {
                // The margins keep a pane at least 0.25 m from the block's side edges and below
                // its roof. The wall's face is at -1.5 and the pane is 0.05 thick, so -1.53 holds
                // it 5 mm in front, free of flicker. Panes of one block may overlap.
                var pos = new Vector3(x + 0.5f + (float)random.NextDouble() * (width - 1f), 1.5f + (float)random.NextDouble() * (height - 2.5f), -1.53f);
                batch.Add(pane, lit, at + Vector3.Transform(pos, turn), turn, castShadows: false);
            }
            x += width + 0.3f;
        }
    }

    /// <summary>A beach umbrella: a striped-looking cone on a pole.</summary>
    public static void Umbrella(PartBatch batch, Vector3 at, Color colour)
    {
        batch.Add(MeshFactory.Cylinder(0.04f, 2.3f, MeshAxis.Y, 6), batch.Paint("Pole", Steel, 0.4f), at + new Vector3(0f, 1.15f, 0f));
        // The canopy's rim is at 2.0 m and its tip at 2.6, so the 2.3 m pole ends hidden inside
        // it.
        batch.Add(ArenaMeshes.Cone(1.3f, 0.6f, 12), batch.Paint("Umbrella", colour, 0.1f, outline: true), at + new Vector3(0f, 2.0f, 0f));
    }

    /// <summary>A tall black speaker stack.</summary>
    public static void Speaker(PartBatch batch, Vector3 at, float yaw)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        batch.Add(MeshFactory.Box(new Vector3(1.1f, 2.4f, 0.9f)), batch.Paint("Speaker", new Color(0.08f, 0.08f, 0.1f), 0.3f, outline: true), at + new Vector3(0f, 1.2f, 0f), turn);
        Material cone = batch.Paint("Speaker cone", new Color(0.25f, 0.25f, 0.3f), 0.5f);
        for (int i = 0; i < 2; i++)
        {
            // The box's front is at -0.45 and a cone is 0.04 thick, so at -0.46 it is partly sunk
            // and stands out by 3 cm. The upper cone is 1.05 m higher and 0.1 smaller in radius.
            var centre = at + new Vector3(0f, 0.7f + i * 1.05f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -0.46f), turn);
            batch.Add(MeshFactory.Cylinder(0.36f - i * 0.1f, 0.04f, MeshAxis.Z, 16), cone, centre, turn);
        }
    }

    /// <summary>A dock crane: a lattice-looking mast with a jib and a hook.</summary>
    public static void Crane(PartBatch batch, Vector3 at, float yaw, Color paint)
    {
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 0f);
        Material steel = batch.Paint("Crane", paint, 0.2f, outline: true);
        batch.Add(MeshFactory.Box(new Vector3(0.8f, 12f, 0.8f)), steel, at + new Vector3(0f, 6f, 0f), turn);
        // The jib is 8 m long with its middle 2.5 m out, so it reaches 6.5 m forward and 1.5 m
        // behind the mast. The cable, 6 m out, hangs from 12 m down to 8.
        batch.Add(MeshFactory.Box(new Vector3(8f, 0.6f, 0.6f)), steel, at + new Vector3(0f, 12f, 0f) + Vector3.Transform(new Vector3(2.5f, 0f, 0f), turn), turn);
        batch.Add(MeshFactory.Cylinder(0.03f, 4f, MeshAxis.Y, 4), batch.Paint("Cable", new Color(0.15f, 0.15f, 0.15f), 0f), at + new Vector3(0f, 10f, 0f) + Vector3.Transform(new Vector3(6f, 0f, 0f), turn));
    }

    /// <summary>A red and white tent pole with a flag at the top.</summary>
    public static void TentPole(PartBatch batch, Vector3 at, float height)
    {
        var stripes = new Material("Tent pole") { mainTexture = ArenaTextures.Stripes("Tent pole", new Color(0.9f, 0.16f, 0.14f), Color.white, 6), specular = 0.2f, outline = true };
        batch.Add(MeshFactory.Cylinder(0.2f, height, MeshAxis.Y, 12), stripes, at + new Vector3(0f, height / 2f, 0f), QuaternionUtil.Euler(0f, 0f, 0f));
        // The cone stands on the end of the pole, so the whole prop is 0.8 m taller than height:
        // 9.8 m for 9.
        batch.Add(ArenaMeshes.Cone(0.45f, 0.8f, 10), batch.Paint("Tent top", new Color(0.98f, 0.8f, 0.12f), 0.3f, outline: true), at + new Vector3(0f, height, 0f));
    }

    /// <summary>A rusty car body without wheels, as junk.</summary>
    public static void Wreck(PartBatch batch, Vector3 at, float yaw, Color paint)
    {
        // The 4 degree roll is part of the turn, so cabin and glass lean along with the body.
        Quaternion turn = QuaternionUtil.Euler(0f, yaw, 4f);
        Material body = batch.Paint("Wreck", paint, 0.3f, outline: true);
        batch.Add(MeshFactory.RoundedBox(new Vector3(4f, 1f, 1.8f), 0.2f, 2), body, at + new Vector3(0f, 0.6f, 0f), turn);
        batch.Add(MeshFactory.RoundedBox(new Vector3(2.2f, 0.8f, 1.6f), 0.2f, 2), body, at + new Vector3(0f, 1.45f, 0f) + Vector3.Transform(new Vector3(-0.3f, 0f, 0f), turn), turn);
        // The glass is 2 cm wider than the cabin and shows 1 cm on both sides, but it is shorter,
        // so its ends stay inside the cabin.
        batch.Add(MeshFactory.Box(new Vector3(2f, 0.6f, 1.62f)), batch.Paint("Wreck glass", new Color(0.15f, 0.2f, 0.25f), 0.6f), at + new Vector3(0f, 1.45f, 0f) + Vector3.Transform(new Vector3(-0.3f, 0f, 0f), turn), turn);
        // The body ends 2 m from its middle, so a pile 2.8 m out lies clear of it, beyond one end.
        Tyres(batch, at + Vector3.Transform(new Vector3(2.8f, 0f, 0f), turn), 2);
    }

    /// <summary>A punch bag hanging from a gallows.</summary>
    public static void PunchBag(PartBatch batch, Vector3 at, Color colour)
    {
        Material frame = batch.Paint("Bag frame", new Color(0.2f, 0.2f, 0.24f), 0.3f, outline: true);
        batch.Add(MeshFactory.Cylinder(0.07f, 3f, MeshAxis.Y, 8), frame, at + new Vector3(-0.8f, 1.5f, 0f));
        // The beam runs from -0.85 to 0.15, from just behind the post to just past the bag at 0.
        // There is no yaw, so it points along X wherever the prop stands.
        batch.Add(MeshFactory.Cylinder(0.06f, 1f, MeshAxis.X, 8), frame, at + new Vector3(-0.35f, 2.95f, 0f));
        batch.Add(MeshFactory.Capsule(0.3f, 1.3f, MeshAxis.Y, 12, 3), batch.Paint("Punch bag", colour, 0.3f, outline: true), at + new Vector3(0f, 2.0f, 0f));
    }

    /// <summary>A glowing pool of lava on the floor (unlit, so it glows through the dark).</summary>
    public static void LavaPool(PartBatch batch, Vector3 at, float radius)
    {
        batch.Add(MeshFactory.Cylinder(radius, 0.04f, MeshAxis.Y, 16), batch.Paint("Lava", new Color(1f, 0.42f, 0.08f), 0f, unlit: true), at + new Vector3(0f, 0.02f, 0f), castShadows: false);
        // The core's top is at 0.055 m and the pool's at 0.04, so the brighter middle lies above
        // the pool and does not flicker with it. It is moved slightly along X to look less
        // regular.
        batch.Add(MeshFactory.Cylinder(radius * 0.55f, 0.05f, MeshAxis.Y, 12), batch.Paint("Lava core", new Color(1f, 0.85f, 0.3f), 0f, unlit: true), at + new Vector3(0.1f * radius, 0.03f, 0f), castShadows: false);
    }

    /// <summary>A low bed of flowers in a few colours.</summary>
    public static void Flowers(PartBatch batch, Vector3 at, Color[] colours)
    {
        batch.Add(MeshFactory.Box(new Vector3(1.6f, 0.3f, 1.6f)), batch.Paint("Flower bed", new Color(0.36f, 0.26f, 0.18f), 0.02f), at + new Vector3(0f, 0.15f, 0f));
        Mesh bloom = MeshFactory.Sphere(0.12f, 8, 6);
        for (int i = 0; i < 16; i++)
        {
            // A grid of four by four: i % 4 gives the column and i / 4 the row, from -0.54 to
            // 0.54, well inside the bed's 0.8. The blooms are sunk 2 cm into the bed's top at 0.3.
            var spot = new Vector3((i % 4 - 1.5f) * 0.36f, 0.4f, (i / 4 - 1.5f) * 0.36f);
            // Colours repeat in order: with three, the rows start 0, 1, 2, 0 and so form
            // diagonals. An empty array would throw a division by zero.
            batch.Add(bloom, batch.Paint("Flower", colours[i % colours.Length], 0.2f), at + spot, castShadows: false);
        }
    }

    /// <summary>
    /// A decoration at <paramref name="at"/> that shows only on the levels that have it: the object
    /// carries an <see cref="Env_prop"/> whose template <paramref name="build"/> fills a batch.
    /// </summary>
    public static Env_prop Decoration(Transform parent, string name, Vector3 at, Action<PartBatch> build)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        // The holder carries the position, so build must place its parts round the origin and not
        // round the spot.
        holder.transform.localPosition = at;
        var decoration = holder.AddComponent<Env_prop>();
        // Only a recipe is stored here: the parts are made when the prefab runs the lambda, so
        // whatever build captures must still be usable then.
        decoration.prop = new Prefab(name, () =>
        {
            var prop = new GameObject(name);
            // Switched off before any part is added, so the template itself does not appear in the
            // scene.
            prop.SetActive(false);
            var batch = new PartBatch();
            build(batch);
            batch.Finish(prop.transform);
            return prop;
        });
        return decoration;
    }

    /// <summary>A bunch of balloons on strings, tied at the foot: a decoration for a festive level.</summary>
    public static void Balloons(PartBatch batch, Color[] colours)
    {
        Material line = batch.Paint("String", new Color(0.9f, 0.9f, 0.9f), 0f);
        Mesh balloon = MeshFactory.Sphere(0.3f, 12, 8);
        for (int i = 0; i < 5; i++)
        {
            // Five balloons a fifth of a turn apart on a circle of 0.45 m radius. Odd ones hang
            // 0.25 m higher, at 2.65, which keeps neighbours from lining up.
            float a = i * MathF.Tau / 5f;
            var top = new Vector3(MathF.Cos(a) * 0.45f, 2.4f + 0.25f * (i % 2), MathF.Sin(a) * 0.45f);
            batch.Add(balloon, batch.Paint("Balloon", colours[i % colours.Length], 0.5f, outline: true), top, scale: new Vector3(1f, 1.2f, 1f));
            Vector3 half = top * 0.5f;
            float length = top.Length();
            // The cylinder is made along Y, so it is turned to point from the origin to the
            // balloon and placed at the halfway point. With the balloon's distance as its length,
            // it reaches exactly from the knot at the foot to the balloon's middle: about 2.44 m
            // for the first.
            Quaternion along = QuaternionUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(top));
            batch.Add(MeshFactory.Cylinder(0.01f, length, MeshAxis.Y, 4), line, half, along, castShadows: false);
        }
    }
}
