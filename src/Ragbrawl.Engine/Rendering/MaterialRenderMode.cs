namespace Ragbrawl.Engine.Rendering;

/// <summary>How a material treats the alpha of its colour and main texture.</summary>
public enum MaterialRenderMode
{
    /// <summary>Alpha is ignored; the surface hides what is behind it and casts shadows.</summary>
    Opaque,

    /// <summary>
    /// Pixels whose alpha is under <see cref="Material.alphaCutoff"/> are left out, the rest are opaque
    /// (sprite sheets such as a crowd). Casts no shadow.
    /// </summary>
    Cutout,

    /// <summary>Blended over what is behind it by alpha, farthest first (effects, glass). Casts no shadow.</summary>
    Transparent,
}
