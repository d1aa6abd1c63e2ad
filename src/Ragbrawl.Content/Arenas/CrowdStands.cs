/*
 * Build paints three groups of spectators, then walks the four compass sides of the ring, and
 * AddSide adds the rail, the stepped boxes and the seated quads of each wanted side. Boxes gather
 * in one PartBatch and spectators in three CrowdMesh collectors, which are turned into scene
 * objects only after the last side is in. One seeded random generator runs through casting and
 * seating, so the order of its draws decides the result. Sides are laid out in one local frame,
 * ring centre at the origin and outwards along +Z, and then turned into place.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Stands of stepped rows around a ring, full of painted spectators: one quad each, all the quads of a
/// crowd merged into one mesh, so a whole crowd is three draws. Two crowds play sprite sheets
/// (<see cref="UVScrollForCrowd"/>), the third swaps whole textures (<see cref="TextureSwitcher"/>).
/// </summary>
public static class CrowdStands
{
    private const float SpectatorWidth = 0.74f;
    /// <summary>
    /// Follows the painter's width to height ratio in pixels, so a spectator isn't stretched when
    /// its slot is mapped to a quad.
    /// </summary>
    private const float SpectatorHeight = SpectatorWidth * SpectatorPainter.Height / SpectatorPainter.Width;
    private const float RailHeight = 0.7f;

    private static readonly SpectatorMove[] SheetMoves = [SpectatorMove.Cheer, SpectatorMove.Clap, SpectatorMove.Wave];
    private static readonly SpectatorMove[] JumpMoves = [SpectatorMove.Jump, SpectatorMove.Flag, SpectatorMove.Cheer];
    private static readonly SpectatorMove[] CycleMoves = [SpectatorMove.Wave, SpectatorMove.Flag, SpectatorMove.Clap];

    /// <summary>Builds the stands under <paramref name="parent"/> and gives back their root, "Stands".</summary>
    public static GameObject Build(Transform parent, StandsLayout layout, CrowdPalette palette, int seed)
    {
        // All casting and seating draws come from this one generator. Adding, removing or
        // reordering a draw changes everything drawn after it for the same seed.
        var random = new System.Random(seed);
        var stands = new GameObject("Stands");
        stands.transform.SetParent(parent, false);

        CrowdSheet cheering = CrowdSheets.Sheet("Crowd cheering", CrowdSheets.Cast(palette, CrowdSheets.Slots, SheetMoves, random));
        CrowdSheet jumping = CrowdSheets.Sheet("Crowd jumping", CrowdSheets.Cast(palette, CrowdSheets.Slots, JumpMoves, random));
        Texture[] waving = CrowdSheets.Cycle("Crowd waving", CrowdSheets.Cast(palette, CrowdSheets.Slots, CycleMoves, random));

        // The index ties a mesh to its animation below: 0 is cheering, 1 is jumping, 2 is waving.
        var crowds = new[] { new CrowdMesh(), new CrowdMesh(), new CrowdMesh() };
        var blocks = new PartBatch();
        Material steps = blocks.Paint("Stand steps", layout.Steps, 0.04f);
        Material rail = blocks.Paint("Stand rail", layout.Rail, 0.1f);
        for (int side = 0; side < 4; side++)
        {
            // Bit n of Sides stands for a turn of n * 90 degrees about the vertical axis: side 2
            // tests the value 4 and is turned by 180 degrees. A skipped side draws no random
            // numbers, so leaving one out also reseats the sides after it.
            if ((layout.Sides & (StandSides)(1 << side)) == 0) continue;
            Quaternion turn = QuaternionUtil.Euler(0f, side * 90f, 0f);
            AddSide(layout, turn, blocks, steps, rail, crowds, random);
        }
        blocks.Finish(stands.transform);

        Material cheerPaint = CrowdMaterial("Crowd cheering", cheering.Texture, cheering);
        Material jumpPaint = CrowdMaterial("Crowd jumping", jumping.Texture, jumping);
        // No sheet is passed because each waving texture is a single whole frame, starting with
        // the first.
        Material wavePaint = CrowdMaterial("Crowd waving", waving[0], null);
        Play(crowds[0].Finish(stands.transform, cheerPaint), cheering, 8);
        Play(crowds[1].Finish(stands.transform, jumpPaint), jumping, 10);
        var switcher = crowds[2].Finish(stands.transform, wavePaint).AddComponent<TextureSwitcher>();
        switcher.CrowdMat = wavePaint;
        switcher.crowd = waving;
        switcher.DelayInSwitch = 0.16f;
        return stands;
    }

    private static void AddSide(StandsLayout layout, Quaternion turn, PartBatch blocks, Material steps, Material rail, CrowdMesh[] crowds, System.Random random)
    {
        // Distance from the ring centre to the inner edge of the first row.
        float front = layout.RingHalf + layout.Gap;
        Mesh block = MeshFactory.Box(Vector3.One);
        float railLength = 2f * front;
        // The unit box is scaled to size, while its centre is turned separately, so that both
        // position and orientation follow the side.
        blocks.Add(block, rail, Vector3.Transform(new Vector3(0f, layout.FloorY + RailHeight / 2f, front - 0.1f), turn), turn, scale: new Vector3(railLength, RailHeight, 0.2f));
        for (int row = 0; row < layout.Rows; row++)
        {
            float near = front + row * layout.RowDepth;
            float top = layout.FloorY + (row + 1) * layout.RowRise;
            // Measured at the row's outer edge, so rows of neighbouring sides meet at the corner.
            // With front 5 and RowDepth 1, row 2 has near 7 and length 16.
            float length = 2f * (near + layout.RowDepth);
            var centre = new Vector3(0f, (layout.FloorY + top) / 2f, near + layout.RowDepth / 2f);
            // Each box reaches from the floor up to its tread, which leaves no gap beneath the
            // higher rows.
            blocks.Add(block, steps, Vector3.Transform(centre, turn), turn, castShadows: row == 0, scale: new Vector3(length, top - layout.FloorY, layout.RowDepth));

            // Seats only along the straight part: the corners belong to neither side.
            int seats = (int)(2f * near / layout.SeatSpacing);
            // The cast rounds down: near 7 with a spacing of 0.8 gives 17.5, so 17 seats, counted
            // from the -X end.
            for (int seat = 0; seat < seats; seat++)
            {
                // NextDouble stays below 1, so an Occupancy of 1 fills every seat.
                if (random.NextDouble() > layout.Occupancy) continue;
                // Seat centre plus a shift of up to 0.09 either way, which breaks up the even
                // spacing.
                float x = -near + (seat + 0.5f) * layout.SeatSpacing + (float)(random.NextDouble() - 0.5) * 0.18f;
                float size = 0.92f + 0.14f * (float)random.NextDouble();
                // Feet sit 0.06 below the tread, so the lower edge of the quad is sunk into the
                // step.
                var feet = new Vector3(x, top - 0.06f, near + layout.RowDepth * 0.5f);
                // The slot is valid for any of the three crowds because each was cast with exactly
                // CrowdSheets.Slots spectators.
                crowds[random.Next(crowds.Length)].Add(Vector3.Transform(feet, turn), turn, size, random.Next(CrowdSheets.Slots));
            }
        }
    }

    /// <summary>
    /// The quads' UVs span one whole frame, so a sheet is scaled down to a single tile: 4 x 2 tiles
    /// give 0.25 by 0.5. Without a sheet the scale stays at one.
    /// </summary>
    private static Material CrowdMaterial(string name, Texture texture, CrowdSheet? sheet) => new(name)
    {
        mainTexture = texture,
        mainTextureScale = sheet is null ? Vector2.One : new Vector2(1f / sheet.TilesX, 1f / sheet.TilesY),
        renderMode = MaterialRenderMode.Cutout,
        alphaCutoff = 0.5f,
        specular = 0f,
    };

    private static void Play(GameObject crowd, CrowdSheet sheet, int framesPerSecond)
    {
        var scroll = crowd.AddComponent<UVScrollForCrowd>();
        scroll.spriteSheetMaterial = crowd.GetComponent<MeshRenderer>()!.material;
        scroll.spriteCount = sheet.Frames;
        scroll.uvAnimationTileX = sheet.TilesX;
        scroll.uvAnimationTileY = sheet.TilesY;
        scroll.framesPerSecond = framesPerSecond;
    }

    /// <summary>The quads of one crowd: each spectator one upright quad facing the ring, mapped to its slot of the frame.</summary>
    private sealed class CrowdMesh
    {
        /// <summary>
        /// Positions, normals and UVs run in parallel, one entry per vertex, and the indices point
        /// into them. A spectator adds four vertices and six indices.
        /// </summary>
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _indices = [];

        /// <summary>
        /// The feet point is the middle of the quad's lower edge. Slot 2 of 6 takes u from 0.333 to
        /// 0.5 of the frame.
        /// </summary>
        public void Add(Vector3 feet, Quaternion turn, float size, int slot)
        {
            Vector3 right = Vector3.Transform(Vector3.UnitX, turn) * (SpectatorWidth * size / 2f);
            Vector3 up = Vector3.UnitY * (SpectatorHeight * size);
            // Leaning the normal up lights the crowd from the sky as well as from the ring.
            Vector3 normal = Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, turn) + 0.5f * Vector3.UnitY);
            float u0 = (float)slot / CrowdSheets.Slots;
            float u1 = (float)(slot + 1) / CrowdSheets.Slots;
            // Must be read before the vertices are added, since both triangles count from it.
            int first = _positions.Count;
            Vertex(feet - right, normal, new Vector2(u0, 0f));
            Vertex(feet + right, normal, new Vector2(u1, 0f));
            Vertex(feet + right + up, normal, new Vector2(u1, 1f));
            Vertex(feet - right + up, normal, new Vector2(u0, 1f));
            Triangle(first, first + 1, first + 2, normal);
            Triangle(first, first + 2, first + 3, normal);
        }

        public GameObject Finish(Transform parent, Material material)
        {
            var mesh = new Mesh(material.name);
            mesh.SetGeometry(_positions.ToArray(), _normals.ToArray(), _uv.ToArray(), _indices.ToArray());
            var crowd = new GameObject(material.name);
            crowd.transform.SetParent(parent, false);
            var renderer = crowd.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = material;
            renderer.castShadows = false;
            return crowd;
        }

        private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }

        /// <summary>A triangle wound to face along <paramref name="normal"/>.</summary>
        private void Triangle(int a, int b, int c, Vector3 normal)
        {
            // The cross product gives the side the triangle faces, and swapping two corners flips
            // it. On the unturned side the corners run along +X and then +Y, giving +Z, while the
            // normal points to -Z, so b and c are swapped. The vertices must already be in the
            // list.
            Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
    }
}
