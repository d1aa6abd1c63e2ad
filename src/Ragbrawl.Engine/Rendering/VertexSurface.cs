namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// What one vertex of a skinned mesh follows and how it is lit: the index of its bone in
/// <see cref="SkinnedMeshRenderer.bones"/> and its part's material knobs, so a whole body of many
/// materials draws in one call.
/// </summary>
public struct VertexSurface
{
    public VertexSurface(int bone, float specular, float rim, bool unlit, bool outline)
    {
        this.bone = bone;
        this.specular = specular;
        this.rim = rim;
        this.unlit = unlit;
        this.outline = outline;
    }

    public int bone;

    /// <summary>As <see cref="Material.specular"/>.</summary>
    public float specular;

    /// <summary>As <see cref="Material.rim"/>.</summary>
    public float rim;

    /// <summary>As <see cref="Material.unlit"/>.</summary>
    public bool unlit;

    /// <summary>As <see cref="Material.outline"/>.</summary>
    public bool outline;
}
