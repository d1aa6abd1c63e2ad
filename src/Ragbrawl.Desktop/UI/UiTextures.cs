/*
 * Keeps one GPU texture per engine texture object and compares the version it was uploaded at with
 * the current one to decide whether to reuse, rewrite or replace it. For uploads on demand, so it
 * needs an open raylib window, and Dispose has to run before that window closes.
 */
using Raylib_cs;
using EngineTexture = Ragbrawl.Engine.Rendering.Texture;

namespace Ragbrawl.Desktop.UI;

/// <summary>The GPU copies of the pictures the interface shows, uploaded on first use and again after each change.</summary>
public sealed class UiTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D For(EngineTexture texture)
    {
        // A miss leaves known at its default with Id 0, so a picture seen for the first time skips
        // both the in-place update and the unload below.
        if (uploaded.TryGetValue(texture, out var known) && known.Version == texture.version) return known.Gpu;
        fixed (byte* pixels = texture.pixels)
        {
            // With the size unchanged, the existing GPU texture is rewritten and keeps its id; a
            // 64x64 picture that becomes 128x64 gets a new one instead.
            if (known.Gpu.Id != 0 && known.Gpu.Width == texture.width && known.Gpu.Height == texture.height)
            {
                Raylib.UpdateTexture(known.Gpu, pixels);
                uploaded[texture] = (known.Gpu, texture.version);
                return known.Gpu;
            }
            if (known.Gpu.Id != 0) Raylib.UnloadTexture(known.Gpu);
            // The image only borrows the pinned managed pixels: it must not be used after the
            // fixed block, nor given to UnloadImage, which would try to free them.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, texture.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            uploaded[texture] = (gpu, texture.version);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
