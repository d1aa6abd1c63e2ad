using Raylib_cs;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>A depth-only render target for the sun's view (raylib has no ready-made one).</summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };

        // BeginTextureMode sizes its viewport from the colour texture, which a depth-only target lacks.
        target.Texture.Width = size;
        target.Texture.Height = size;
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            throw new InvalidOperationException($"The {size}x{size} shadow map framebuffer is incomplete on this graphics driver.");
        }

        Target = target;
    }

    public int Size { get; }

    public RenderTexture2D Target { get; }

    /// <summary>The depth texture, in the form a material map takes.</summary>
    public Texture2D DepthTexture => Target.Depth;

    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
