using Texture = Ragbrawl.Engine.Rendering.Texture;
using RlTexture = Raylib_cs.Texture2D;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// One uploaded copy of every engine texture being drawn, refreshed when its version moves and
/// released after <see cref="GpuMeshCache.UnusedFramesBeforeRelease"/> frames without use.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public long LastUsed;
    }

    public unsafe RlTexture Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out Entry? entry))
        {
            fixed (byte* pixels = texture.pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                entry = new Entry { Gpu = Raylib_cs.Raylib.LoadTextureFromImage(image), Version = texture.version };
            }

            // Mipmaps keep distant repeats from shimmering, and are much cheaper to sample in software.
            Raylib_cs.Raylib.GenTextureMipmaps(ref entry.Gpu);
            Raylib_cs.Raylib.SetTextureWrap(entry.Gpu, Raylib_cs.TextureWrap.Repeat);
            Raylib_cs.Raylib.SetTextureFilter(entry.Gpu, texture.bilinear ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Point);
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.version)
        {
            fixed (byte* pixels = texture.pixels)
            {
                Raylib_cs.Raylib.UpdateTexture(entry.Gpu, pixels);
            }

            Raylib_cs.Raylib.GenTextureMipmaps(ref entry.Gpu);

            entry.Version = texture.version;
        }

        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Called once per frame: counts frames and now and then releases textures no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (KeyValuePair<Texture, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > GpuMeshCache.UnusedFramesBeforeRelease)
            {
                Raylib_cs.Raylib.UnloadTexture(pair.Value.Gpu);
                _entries.Remove(pair.Key);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }
}
