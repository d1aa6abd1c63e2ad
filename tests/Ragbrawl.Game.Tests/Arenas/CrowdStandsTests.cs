/*
 * Builds stands around a ring and inspects the crowd meshes and their animation. Crowds separates
 * the spectator renderers from the rest, and the tests then walk each mesh four vertices at a
 * time, one quad per spectator. The geometry tests cover position, facing and texture coordinates;
 * the last test steps frames and collects what the sheets and the texture cycle show.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class CrowdStandsTests : FrameTest
{
    private static readonly CrowdPalette Palette = new([new Color(0.9f, 0.1f, 0.1f)]);

    /// <summary>
    /// The cutout render mode is what tells crowd renderers from the others in the stands.
    /// </summary>
    private static List<MeshRenderer> Crowds(GameObject stands) =>
        stands.GetComponentsInChildren<MeshRenderer>().Where(r => r.material!.renderMode == MaterialRenderMode.Cutout).ToList();

    [Theory]
    [InlineData(StandSides.All)]
    [InlineData(StandSides.Far)]
    [InlineData(StandSides.Left | StandSides.Right)]
    public void Spectators_stand_only_on_the_sides_asked_for_beyond_the_gap_and_face_the_ring(StandSides sides)
    {
        var layout = new StandsLayout { RingHalf = 5f, Gap = 6f, Sides = sides };
        GameObject stands = CrowdStands.Build(new GameObject("Arena").transform, layout, Palette, 3);

        var seen = StandSides.None;
        int quads = 0;
        foreach (MeshRenderer crowd in Crowds(stands))
        {
            Mesh mesh = crowd.mesh!;
            for (int q = 0; q < mesh.vertexCount; q += 4)
            {
                // Vertices q and q + 2 are opposite corners, so their average is the quad's
                // centre.
                Vector3 middle = (mesh.vertices[q] + mesh.vertices[q + 2]) / 2f;
                Vector3 flat = new(middle.X, 0f, middle.Z);
                // The larger of the two axis distances measures from a square ring: here it must
                // exceed 5 + 6 = 11.
                Assert.True(MathF.Max(MathF.Abs(middle.X), MathF.Abs(middle.Z)) > layout.RingHalf + layout.Gap);
                Assert.True(Vector3.Dot(mesh.normals[q], -flat) > 0f, "a spectator turns its back on the ring");
                // Each quad has four vertices but six triangle indices, so the quad at vertex 8
                // starts at index 12.
                int i = mesh.triangles[q / 4 * 6];
                int j = mesh.triangles[q / 4 * 6 + 1];
                int k = mesh.triangles[q / 4 * 6 + 2];
                // Winding is checked apart from the normals: normals serve lighting, while winding
                // decides which face counts as the front, so one can be right with the other
                // wrong.
                Vector3 face = Vector3.Cross(mesh.vertices[j] - mesh.vertices[i], mesh.vertices[k] - mesh.vertices[i]);
                Assert.True(Vector3.Dot(face, -flat) > 0f, "a spectator's front is wound away from the ring");
                // The dominant axis names the side: a centre at x = 2, z = 14 counts as Far.
                seen |= MathF.Abs(middle.Z) > MathF.Abs(middle.X)
                    ? (middle.Z > 0f ? StandSides.Far : StandSides.Near)
                    : (middle.X > 0f ? StandSides.Right : StandSides.Left);
                quads++;
            }
        }
        Assert.Equal(sides, seen);
        // PopCount counts the sides asked for, so Left and Right together need more than 200
        // quads.
        Assert.True(quads > 100 * System.Numerics.BitOperations.PopCount((uint)sides));
    }

    [Fact]
    public void Each_quad_maps_one_slot_of_a_frame()
    {
        GameObject stands = CrowdStands.Build(new GameObject("Arena").transform, new StandsLayout { Sides = StandSides.Far }, Palette, 5);
        foreach (MeshRenderer crowd in Crowds(stands))
        {
            Mesh mesh = crowd.mesh!;
            for (int q = 0; q < mesh.vertexCount; q += 4)
            {
                float u0 = MathF.Min(mesh.uv[q].X, mesh.uv[q + 1].X);
                float u1 = MathF.Max(mesh.uv[q].X, mesh.uv[q + 1].X);
                Assert.Equal(1f / CrowdSheets.Slots, u1 - u0, 4);
                // Multiplied by the slot count, the left edge must be a whole number, or the quad
                // would straddle two spectators.
                Assert.Equal(0f, u0 * CrowdSheets.Slots - MathF.Round(u0 * CrowdSheets.Slots), 3);
                Assert.Equal(0f, mesh.uv[q].Y);
                Assert.Equal(1f, mesh.uv[q + 2].Y);
            }
        }
    }

    [Fact]
    public void The_crowds_play_two_sheets_and_one_texture_cycle()
    {
        GameObject stands = CrowdStands.Build(new GameObject("Arena").transform, new StandsLayout(), Palette, 7);
        UVScrollForCrowd[] sheets = stands.GetComponentsInChildren<UVScrollForCrowd>();
        TextureSwitcher[] cycles = stands.GetComponentsInChildren<TextureSwitcher>();
        Assert.Equal(2, sheets.Length);
        Assert.Single(cycles);
        Assert.Equal(3, Crowds(stands).Count);

        // One set per sheet; repeated offsets collapse, leaving the number of different frames
        // shown.
        var offsets = sheets.Select(_ => new HashSet<Vector2>()).ToArray();
        var textures = new HashSet<Texture>();
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            for (int i = 0; i < sheets.Length; i++) offsets[i].Add(sheets[i].spriteSheetMaterial!.mainTextureOffset);
            textures.Add(cycles[0].CrowdMat!.mainTexture!);
        }

        foreach (var (sheet, seen) in sheets.Zip(offsets))
        {
            Assert.Equal(sheet.spriteCount, seen.Count);
            // The scrolled material must be the very one being drawn, or the offsets would change
            // without any visible movement.
            Assert.Same(sheet.spriteSheetMaterial, sheet.GetComponent<MeshRenderer>()!.material);
            Assert.Equal(sheet.spriteSheetMaterial!.mainTexture!.width, sheet.uvAnimationTileX * CrowdSheets.Slots * SpectatorPainter.Width);
        }
        Assert.Equal(cycles[0].crowd.Length, textures.Count);
    }
}
