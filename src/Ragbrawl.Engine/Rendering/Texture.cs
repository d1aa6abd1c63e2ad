namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// An RGBA image made by code (8 bits per channel, rows from the top). Pixel edits land in the array
/// at once; <see cref="Apply"/> tells renderers to upload it again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(width < 1 ? nameof(width) : nameof(height), $"Texture '{name}' needs at least 1x1 pixels, not {width}x{height}.");
        }

        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    public string name;

    public int width { get; }

    public int height { get; }

    /// <summary>Four bytes (R, G, B, A) per pixel, row after row from the top.</summary>
    public byte[] pixels { get; }

    /// <summary>Smooth (bilinear) sampling when true, blocky (nearest pixel) when false.</summary>
    public bool bilinear = true;

    /// <summary>Grows by one on every <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                SetPixel(x, y, color);
            }
        }
    }

    public void Apply()
    {
        version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{name}' of {width}x{height}.");
        }

        return (y * width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
