/*
 * Checks that Texture stores colours as clamped RGBA bytes in row order, and refuses empty sizes
 * and coordinates outside the image.
 */
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_through_bytes_and_apply_moves_the_version()
    {
        var texture = new Texture(3, 2);
        int before = texture.version;

        texture.SetPixel(2, 1, new Color(1f, 0.5f, 0f, 0.25f));
        texture.Apply();

        Color back = texture.GetPixel(2, 1);
        Assert.True(MathF.Abs(back.g - 0.5f) < 1f / 255f && back.r == 1f && back.b == 0f && MathF.Abs(back.a - 0.25f) < 1f / 255f, $"read back {back}");
        // Pixel (2, 1) comes after one row of 3 and two more pixels, so its four bytes start at
        // 20.
        const int at = (1 * 3 + 2) * 4;
        // Channels are rounded, not cut off: 0.5 × 255 = 127.5 becomes 128 and 0.25 × 255 = 63.75
        // becomes 64.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, texture.pixels[at..(at + 4)]);
        Assert.Equal(before + 1, texture.version);
    }

    [Fact]
    public void Channels_outside_0_to_1_are_clamped()
    {
        var texture = new Texture(1, 1);

        texture.SetPixel(0, 0, new Color(2f, -1f, 0.5f));

        // The colour was given no alpha, which is stored as fully opaque 255.
        Assert.Equal(new byte[] { 255, 0, 128, 255 }, texture.pixels);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 0)]
    public void Pixels_outside_the_image_are_refused(int x, int y)
    {
        var texture = new Texture(3, 2, "sheet");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.white));
        // The texture's name must appear in the message so the failing image can be found.
        Assert.Contains("sheet", error.Message);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -2)]
    public void Empty_sizes_are_refused(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(width, height));
    }
}
