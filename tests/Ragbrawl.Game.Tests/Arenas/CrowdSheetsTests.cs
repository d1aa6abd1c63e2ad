/*
 * Checks the pixels that CrowdSheets draws for a cast of spectators, both as one sheet of tiled
 * frames and as a cycle with one texture per frame. Cast supplies a seeded crowd, Cell cuts one
 * spectator's rectangle out of a texture, and Opaque measures how much of it is drawn. The last
 * test looks only at the cast itself, at its colours and moves, and paints nothing.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class CrowdSheetsTests
{
    private static readonly CrowdPalette Palette = new([new Color(0.9f, 0.1f, 0.1f), new Color(0.1f, 0.2f, 0.9f)], 0.5f);

    private static Spectator[] Cast(SpectatorMove move, int seed = 4) => CrowdSheets.Cast(Palette, CrowdSheets.Slots, [move], new System.Random(seed));

    /// <summary>
    /// Copies row by row, because a cell's rows lie a whole texture width apart in the pixel array.
    /// Each pixel takes four bytes, hence the factor 4 in the offsets and lengths.
    /// </summary>
    private static byte[] Cell(Texture texture, int left, int top)
    {
        var cell = new byte[SpectatorPainter.Width * SpectatorPainter.Height * 4];
        for (int y = 0; y < SpectatorPainter.Height; y++)
            Array.Copy(texture.pixels, ((top + y) * texture.width + left) * 4, cell, y * SpectatorPainter.Width * 4, SpectatorPainter.Width * 4);
        return cell;
    }

    /// <summary>
    /// Alpha is the fourth byte of each pixel, so the count starts at index 3 and steps by 4.
    /// </summary>
    private static int Opaque(byte[] cell)
    {
        int count = 0;
        for (int i = 3; i < cell.Length; i += 4) if (cell[i] > 0) count++;
        return count;
    }

    public static TheoryData<SpectatorMove> Moves() => new(Enum.GetValues<SpectatorMove>());

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_cell_holds_a_figure_that_moves_from_frame_to_frame_and_keeps_off_its_border(SpectatorMove move)
    {
        CrowdSheet sheet = CrowdSheets.Sheet("Sheet", Cast(move));
        Texture texture = sheet.Texture;
        Assert.Equal(sheet.TilesX * CrowdSheets.Slots * SpectatorPainter.Width, texture.width);
        Assert.Equal(sheet.TilesY * SpectatorPainter.Height, texture.height);

        for (int slot = 0; slot < sheet.Slots; slot++)
        {
            var frames = new List<byte[]>();
            for (int frame = 0; frame < sheet.Frames; frame++)
            {
                // Frames run left to right and then on to the next row, and each frame is a strip
                // of Slots cells. Frame TilesX + 1, slot 2 therefore starts at x = (Slots + 2) *
                // Width and y = Height.
                int left = ((frame % sheet.TilesX) * sheet.Slots + slot) * SpectatorPainter.Width;
                int top = frame / sheet.TilesX * SpectatorPainter.Height;
                byte[] cell = Cell(texture, left, top);
                Assert.InRange(Opaque(cell), 150, SpectatorPainter.Width * SpectatorPainter.Height / 2);
                for (int y = 0; y < SpectatorPainter.Height; y++)
                {
                    // The left and right columns must be fully transparent, since the neighbouring
                    // slot begins at the very next pixel.
                    Assert.Equal(0, texture.pixels[((top + y) * texture.width + left) * 4 + 3]);
                    Assert.Equal(0, texture.pixels[((top + y) * texture.width + left + SpectatorPainter.Width - 1) * 4 + 3]);
                }
                frames.Add(cell);
            }
            // Arrays compare by reference, so the bytes become strings before Distinct can compare
            // their contents.
            int distinct = frames.Select(Convert.ToBase64String).Distinct().Count();
            Assert.True(distinct >= sheet.Frames / 2, move + " slot " + slot + " shows only " + distinct + " different frames");
        }
    }

    [Fact]
    public void A_texture_cycle_is_one_frame_per_texture_and_the_frames_differ()
    {
        Texture[] cycle = CrowdSheets.Cycle("Cycle", Cast(SpectatorMove.Wave), 4);

        Assert.Equal(4, cycle.Length);
        Assert.All(cycle, texture => Assert.Equal((CrowdSheets.Slots * SpectatorPainter.Width, SpectatorPainter.Height), (texture.width, texture.height)));
        Assert.Equal(4, cycle.Select(t => Convert.ToBase64String(t.pixels)).Distinct().Count());
    }

    [Fact]
    public void The_crowd_wears_team_colours_or_the_shirts_of_the_roster()
    {
        var shirts = FighterLooks.All.Select(l => l.Shirt).ToHashSet();
        var skins = FighterLooks.All.Select(l => l.Skin).ToHashSet();
        Spectator[] crowd = CrowdSheets.Cast(Palette, 400, [SpectatorMove.Cheer, SpectatorMove.Jump], new System.Random(9));

        Assert.All(crowd, who => Assert.Contains(who.Skin, skins));
        Assert.All(crowd, who => Assert.True(shirts.Contains(who.Shirt) || Palette.Team.Contains(who.Shirt)));
        Assert.All(crowd, who => Assert.Contains(who.Flag, Palette.Team));
        int team = crowd.Count(who => Palette.Team.Contains(who.Shirt));
        // Of 400 spectators, 37.5 to 70 percent must wear a team colour. The fixed seed keeps the
        // count the same from run to run.
        Assert.InRange(team, 150, 280);
        Assert.Contains(crowd, who => who.Move == SpectatorMove.Jump);
    }
}
