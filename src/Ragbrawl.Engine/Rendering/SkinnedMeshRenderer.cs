using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Rendering;

/// <summary>
/// Draws <see cref="sharedMesh"/> bent by <see cref="bones"/>: each vertex sits in the space of the bone
/// its <see cref="VertexSurface.bone"/> names and follows that bone's world matrix, so a body of many
/// parts and materials is one mesh and one draw. Colours and lighting knobs come from the vertices.
/// A renderer that stands small on the screen draws <see cref="distantMesh"/> instead, a coarser
/// twin with the same bones, when there is one; the shadow pass draws <see cref="shadowMesh"/>, a
/// cheaper twin still, when there is one. The renderer culls the whole mesh by a sphere of
/// <see cref="cullingRadius"/> around <see cref="rootBone"/>.
/// </summary>
public class SkinnedMeshRenderer : Behaviour
{
    private static readonly List<SkinnedMeshRenderer> s_enabled = [];

    [ResetWithWorld]
    private static void Reset() => s_enabled.Clear();

    /// <summary>The renderers that are enabled on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<SkinnedMeshRenderer> enabledRenderers => s_enabled;

    public Mesh? sharedMesh;

    /// <summary>A coarser twin of <see cref="sharedMesh"/> on the same bones, drawn while the culling sphere stands less than <see cref="distantBelowPixels"/> tall on screen (null: always the full mesh).</summary>
    public Mesh? distantMesh;

    /// <summary>The height on screen, in pixels, of the culling sphere below which <see cref="distantMesh"/> is drawn.</summary>
    public float distantBelowPixels;

    /// <summary>A low-poly twin of <see cref="sharedMesh"/> on the same bones for the shadow pass (null draws no shadow).</summary>
    public Mesh? shadowMesh;

    public Transform[] bones = [];

    /// <summary>The centre of the culling sphere.</summary>
    public Transform? rootBone;

    /// <summary>Radius of the culling sphere around <see cref="rootBone"/>, in metres.</summary>
    public float cullingRadius = 1.5f;

    /// <summary>Whether the sun's shadows darken this mesh.</summary>
    public bool receiveShadows = true;

    /// <summary>The outline's colour; clear (the default) draws it in the dark of each part's own colour.</summary>
    public Color outlineTint;

    /// <summary>The mesh to draw while the culling sphere stands <paramref name="pixelsTall"/> pixels tall on screen.</summary>
    public Mesh? MeshAtSize(float pixelsTall) =>
        distantMesh is not null && pixelsTall < distantBelowPixels ? distantMesh : sharedMesh;

    /// <summary>
    /// Where bone <paramref name="index"/> puts its vertices this frame: its world matrix, or all
    /// zeros (every vertex on one point, so nothing is drawn) when the bone is missing or destroyed.
    /// </summary>
    public Matrix4x4 GetBoneMatrix(int index)
    {
        var bone = (uint)index < (uint)bones.Length ? bones[index] : null;
        return bone == null ? default : bone.localToWorldMatrix;
    }

    /// <summary>The world positions of <paramref name="mesh"/>'s vertices as drawn this frame, written to <paramref name="positions"/>.</summary>
    public void BakePositions(Mesh mesh, Span<Vector3> positions)
    {
        Vector3[] vertices = mesh.vertices;
        VertexSurface[] surfaces = mesh.surfaces;
        if (positions.Length < vertices.Length)
        {
            throw new ArgumentException($"Room for {positions.Length} positions; the mesh has {vertices.Length}.", nameof(positions));
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            int bone = i < surfaces.Length ? surfaces[i].bone : 0;
            positions[i] = Vector3.Transform(vertices[i], GetBoneMatrix(bone));
        }
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
    }
}
