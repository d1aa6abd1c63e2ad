using System.Numerics;

namespace Ragbrawl.Engine.Rendering;

/// <summary>One mesh placed by a transform, as a part for <see cref="Mesh.CombineMeshes"/>.</summary>
public struct CombineInstance
{
    public CombineInstance(Mesh mesh, Matrix4x4 transform)
    {
        this.mesh = mesh;
        this.transform = transform;
    }

    public Mesh mesh;

    /// <summary>Where the part goes in the combined mesh (row vectors, as <c>localToWorldMatrix</c>).</summary>
    public Matrix4x4 transform;
}
