/*
 * Checks two ways of animating a crowd: a sprite sheet scrolled by moving a material's texture
 * offset, and a switcher that swaps whole textures in a coroutine. The sheet tests set tile
 * counts, frame count and speed, step a fixed time and read the tile indices and the material. The
 * switcher tests run against both switcher types through Switcher and Cycle, which create an
 * inactive holder, fill in its textures and only then let it start.
 */
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class CrowdAnimationTests : FrameTest
{
    private const double Step = 0.05;

    // A 4 x 2 sheet, 8 frames at 10 per second: (time, column, row, offset x, offset y).
    [Theory]
    [InlineData(0.05, 0, 0, 0.00, 0.5)]
    [InlineData(0.15, 1, 0, 0.25, 0.5)]
    [InlineData(0.35, 3, 0, 0.75, 0.5)]
    [InlineData(0.45, 0, 1, 0.00, 0.0)]
    [InlineData(0.75, 3, 1, 0.75, 0.0)]
    [InlineData(0.85, 0, 0, 0.00, 0.5)]
    [InlineData(1.05, 2, 0, 0.50, 0.5)]
    [InlineData(1.55, 3, 1, 0.75, 0.0)]
    [InlineData(1.65, 0, 0, 0.00, 0.5)]
    public void The_sheet_runs_along_rows_from_the_top_and_loops_after_its_frames(double time, int column, int row, double offsetX, double offsetY)
    {
        var material = new Material("Crowd");
        var sheet = new GameObject("Crowd").AddComponent<UVScrollForCrowd>();
        sheet.spriteSheetMaterial = material;
        sheet.uvAnimationTileX = 4;
        sheet.uvAnimationTileY = 2;
        sheet.spriteCount = 8;
        sheet.framesPerSecond = 10;

        // Rounding guards the frame count against quotients such as 0.15 / 0.05 that floating
        // point may leave just below a whole number.
        Frames((int)Math.Round(time / Step), Step);

        Assert.Equal(column, sheet.uIndex);
        Assert.Equal(row, sheet.vIndex);
        Assert.Equal(new Vector2(0.25f, 0.5f), material.mainTextureScale);
        Assert.Equal((float)offsetX, material.mainTextureOffset.X, 4);
        Assert.Equal((float)offsetY, material.mainTextureOffset.Y, 4);
    }

    [Fact]
    public void The_loop_starts_again_at_its_length()
    {
        var sheet = new GameObject("Crowd").AddComponent<UVScrollForCrowd>();
        sheet.uvAnimationTileX = 4;
        sheet.uvAnimationTileY = 2;
        sheet.spriteCount = 8;
        sheet.framesPerSecond = 10;

        // 15 steps reach 0.75 s, still inside the first loop of 8 / 10 = 0.8 s; two more pass its
        // end, and startTime moves to 0.8. This sheet has no material assigned and keeps time all
        // the same.
        Frames(15, Step);
        Assert.Equal(0f, sheet.startTime);
        Frames(2, Step);
        Assert.Equal(0.8f, sheet.startTime, 3);
    }

    [Fact]
    public void A_loop_shorter_than_the_sheet_skips_its_last_tiles()
    {
        var sheet = new GameObject("Crowd").AddComponent<UVScrollForCrowd>();
        sheet.uvAnimationTileX = 4;
        sheet.uvAnimationTileY = 2;
        // Six frames cover tiles 0 to 5, so the loop ends at column 1 of row 1 and the tiles at
        // columns 2 and 3 of that row stay unseen. The 16 samples, 0.1 s apart, span more than two
        // loops of 0.6 s.
        sheet.spriteCount = 6;
        sheet.framesPerSecond = 10;

        var shown = new List<(float, float)>();
        for (int i = 0; i < 16; i++)
        {
            Frames(2, Step);
            shown.Add((sheet.uIndex, sheet.vIndex));
        }

        Assert.DoesNotContain((2f, 1f), shown);
        Assert.DoesNotContain((3f, 1f), shown);
        Assert.Contains((1f, 1f), shown);
    }

    /// <summary>
    /// A zero on either axis leaves no tile size to compute. The starting offset is not zero, so a
    /// reset would show as well as a scroll.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 0)]
    public void A_sheet_without_tiles_leaves_the_material_alone(int tilesX, int tilesY)
    {
        var material = new Material("Crowd") { mainTextureOffset = new Vector2(0.1f, 0.2f) };
        var sheet = new GameObject("Crowd").AddComponent<UVScrollForCrowd>();
        sheet.spriteSheetMaterial = material;
        sheet.uvAnimationTileX = tilesX;
        sheet.uvAnimationTileY = tilesY;
        sheet.spriteCount = 8;
        sheet.framesPerSecond = 10;

        Frames(10);

        Assert.Equal(new Vector2(0.1f, 0.2f), material.mainTextureOffset);
        Assert.Equal(Vector2.One, material.mainTextureScale);
    }

    public static TheoryData<Type> Switchers() => new() { typeof(TextureSwitcher), typeof(TextureSwitcher1) };

    /// <summary>
    /// Gives the tests one way to reach both switcher types. The cast means that TextureSwitcher1
    /// must stay assignable to TextureSwitcher.
    /// </summary>
    private sealed class Cycle(Behaviour switcher)
    {
        private readonly TextureSwitcher cycle = (TextureSwitcher)switcher;

        public void Set(Material material, Texture[] textures)
        {
            cycle.CrowdMat = material;
            cycle.crowd = textures;
        }

        public void Stop() => cycle.StopCrowd();
    }

    private static (Material, Texture[], Behaviour) Switcher(Type type)
    {
        var material = new Material("Crowd");
        Texture[] textures = [new Texture(1, 1, "0"), new Texture(1, 1, "1"), new Texture(1, 1, "2")];
        var holder = new GameObject("Crowd");
        // The holder is inactive while the fields are filled, because enabling the switcher starts
        // its cycle.
        holder.SetActive(false);
        // The type is known only at run time, so the generic AddComponent is closed by reflection;
        // the empty parameter list picks the overload without arguments.
        var switcher = (Behaviour)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(type).Invoke(holder, null)!;
        new Cycle(switcher).Set(material, textures);
        holder.SetActive(true);
        return (material, textures, switcher);
    }

    [Theory]
    [MemberData(nameof(Switchers))]
    public void Three_textures_play_0_1_2_0_0_1_2_0_0_from_half_a_second_after_enabling(Type type)
    {
        var (material, textures, _) = Switcher(type);
        // The pattern has four steps, 0, 1, 2, 0, so texture 0 shows for two steps in a row where
        // one round meets the next.
        int[] expected = [0, 1, 2, 0, 0, 1, 2, 0, 0];

        // Samples fall midway between the swaps, at 0.25 s and every half second after.
        Frames(12, 0.02);
        Assert.Null(material.mainTexture);
        var shown = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            Frames(25, 0.02);
            shown.Add(Array.IndexOf(textures, material.mainTexture));
        }

        Assert.Equal(expected, shown);
    }

    [Theory]
    [MemberData(nameof(Switchers))]
    public void A_stopped_cycle_holds_its_texture_and_each_enabling_starts_one_more(Type type)
    {
        var (material, textures, switcher) = Switcher(type);
        // At 0.8 s only the swap at 0.5 s has happened, so texture 0 is showing; the next 2 s
        // would bring four more swaps if the cycle still ran.
        Frames(40, 0.02);
        new Cycle(switcher).Stop();
        Frames(100, 0.02);
        Assert.Same(textures[0], material.mainTexture);

        // Disabling ends the object's routines; enabling again starts a new one that goes on from the index.
        switcher.enabled = false;
        switcher.enabled = true;
        Frames(26, 0.02);
        Assert.Same(textures[1], material.mainTexture);
    }

    [Theory]
    [MemberData(nameof(Switchers))]
    public void An_empty_cycle_changes_nothing(Type type)
    {
        var (material, _, switcher) = Switcher(type);
        // No frame has run yet, so the empty array is in place before the first swap is due at
        // half a second.
        new Cycle(switcher).Set(material, []);
        Frames(100, 0.02);
        Assert.Null(material.mainTexture);
    }
}
