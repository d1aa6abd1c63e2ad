using System.Numerics;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour times an optional main texture (property "_MainTex", with its
/// offset and scale), plus the few knobs the lit shader has.
/// </summary>
public class Material
{
    /// <summary>The name of the main texture property, as scene code addresses it.</summary>
    public const string MainTextureProperty = "_MainTex";

    public Material(string name = "Material")
    {
        this.name = name;
    }

    /// <summary>A copy with the same settings and the same (shared) texture.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        specular = source.specular;
        rim = source.rim;
        unlit = source.unlit;
        outline = source.outline;
        renderMode = source.renderMode;
        alphaCutoff = source.alphaCutoff;
    }

    public string name;

    /// <summary>Base colour, multiplied with the main texture.</summary>
    public Color color = Color.white;

    public Texture? mainTexture;

    /// <summary>Added to the mesh's texture coordinates after scaling.</summary>
    public Vector2 mainTextureOffset = Vector2.Zero;

    /// <summary>Multiplies the mesh's texture coordinates.</summary>
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Strength of the small sun highlight, 0 for none.</summary>
    public float specular = 0.15f;

    /// <summary>Strength of the sky-coloured rim light on the silhouette, 0 for none.</summary>
    public float rim;

    /// <summary>Shown in its own colour, without light, shadow or fog (sky props, sprites, effects).</summary>
    public bool unlit;

    /// <summary>Gets a dark outline where the renderer's quality setting draws outlines (opaque materials only).</summary>
    public bool outline;

    public MaterialRenderMode renderMode = MaterialRenderMode.Opaque;

    /// <summary>In <see cref="MaterialRenderMode.Cutout"/>, pixels with less alpha than this are not drawn.</summary>
    public float alphaCutoff = 0.5f;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (IsMainTexture(property))
        {
            mainTextureOffset = offset;
        }
    }

    public Vector2 GetTextureOffset(string property) => IsMainTexture(property) ? mainTextureOffset : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (IsMainTexture(property))
        {
            mainTextureScale = scale;
        }
    }

    public Vector2 GetTextureScale(string property) => IsMainTexture(property) ? mainTextureScale : Vector2.One;

    public void SetTexture(string property, Texture? texture)
    {
        if (IsMainTexture(property))
        {
            mainTexture = texture;
        }
    }

    public Texture? GetTexture(string property) => IsMainTexture(property) ? mainTexture : null;

    public override string ToString() => $"Material '{name}'";

    private bool IsMainTexture(string property)
    {
        if (property == MainTextureProperty)
        {
            return true;
        }

        Debug.LogWarning($"Material '{name}' has no texture property '{property}'; only {MainTextureProperty} exists.");
        return false;
    }
}
