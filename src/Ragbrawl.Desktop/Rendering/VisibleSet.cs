using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using SkinnedMeshRenderer = Ragbrawl.Engine.Rendering.SkinnedMeshRenderer;
using SightLine = Ragbrawl.Engine.Rendering.SightLine;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// The renderers the camera can see this frame, nearest first: mesh renderers by their bounding
/// sphere, skinned ones by the sphere around their root bone, each against the view's sides and
/// far plane. The order lets the depth test reject hidden pixels before they are shaded, which is
/// what the software renderer is slow at. Big objects sort by their far side, so a floor under
/// everything is drawn last. The arrays are kept between frames; a few hundred items sort by
/// insertion in no time.
/// </summary>
internal sealed class VisibleSet
{
    private MeshRenderer[] _items = new MeshRenderer[256];
    private float[] _keys = new float[256];
    private bool[] _nearSight = new bool[256];
    private SkinnedMeshRenderer[] _skins = new SkinnedMeshRenderer[32];
    private float[] _skinKeys = new float[32];

    private readonly HashSet<SkinnedMeshRenderer> _refused = new(ReferenceEqualityComparer.Instance);

    private Vector3 _eyePosition;
    private Quaternion _toEye;
    private float _tanX;
    private float _tanY;
    private float _sideX;
    private float _sideY;
    private float _near;
    private float _far;

    public int Count { get; private set; }

    public MeshRenderer this[int index] => _items[index];

    /// <summary>Whether the renderer at <paramref name="index"/> may reach into the camera's sight cone (<see cref="SightLine"/>), so its pixels there must fade.</summary>
    public bool NearSight(int index) => _nearSight[index];

    public int SkinCount { get; private set; }

    public SkinnedMeshRenderer Skin(int index) => _skins[index];

    /// <summary>How tall the culling sphere of the skin at <paramref name="index"/> stands in a view <paramref name="viewPixelHeight"/> pixels high.</summary>
    public float SkinPixelsTall(int index, int viewPixelHeight) =>
        _skins[index].cullingRadius * viewPixelHeight / (MathF.Max(_skinKeys[index], 1e-3f) * _tanY);

    public void Collect(Transform eye, float verticalFov, float aspect, float near, float far, Vector3? sight)
    {
        Array.Clear(_items, 0, Count);
        Array.Clear(_skins, 0, SkinCount);
        Count = 0;
        SkinCount = 0;
        _tanY = MathF.Tan(verticalFov * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * aspect;
        _sideX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _sideY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        _toEye = Quaternion.Inverse(eye.rotation);
        _eyePosition = eye.position;
        _near = near;
        _far = far;
        IReadOnlyList<MeshRenderer> renderers = MeshRenderer.enabledRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.mesh is null || renderer.material is null || !renderer.isActiveAndEnabled)
            {
                continue;
            }

            Matrix4x4 world = renderer.transform.localToWorldMatrix;
            var bounds = renderer.mesh.bounds;
            Vector3 centre = Vector3.Transform(bounds.center, world);
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            float radius = bounds.extents.Length() * scale;
            if (InView(centre, radius, out float distance))
            {
                Add(ref _items, ref _keys, Count++, renderer, distance + radius);
            }
        }

        IReadOnlyList<SkinnedMeshRenderer> skins = SkinnedMeshRenderer.enabledRenderers;
        for (int i = 0; i < skins.Count; i++)
        {
            SkinnedMeshRenderer skin = skins[i];
            if (skin.sharedMesh is null || skin.rootBone == null || !skin.isActiveAndEnabled || !FitsTheProgram(skin))
            {
                continue;
            }

            if (InView(skin.rootBone.position, skin.cullingRadius, out float distance))
            {
                Add(ref _skins, ref _skinKeys, SkinCount++, skin, distance);
            }
        }

        SortByKey(_items, _keys, Count);
        SortByKey(_skins, _skinKeys, SkinCount);
        MarkNearSight(sight);
    }

    /// <summary>Marks the renderers whose bounding sphere comes within the sight cone's widest radius of the line from the eye to <paramref name="sight"/>.</summary>
    private void MarkNearSight(Vector3? sight)
    {
        if (_nearSight.Length < _items.Length) Array.Resize(ref _nearSight, _items.Length);
        for (int i = 0; i < Count; i++)
        {
            _nearSight[i] = false;
            if (sight is not { } subject) continue;
            MeshRenderer renderer = _items[i];
            Matrix4x4 world = renderer.transform.localToWorldMatrix;
            var bounds = renderer.mesh!.bounds;
            Vector3 centre = Vector3.Transform(bounds.center, world);
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            float radius = bounds.extents.Length() * scale + SightLine.Radius;
            _nearSight[i] = DistanceToSegmentSquared(centre, _eyePosition, subject) < radius * radius;
        }
    }

    private static float DistanceToSegmentSquared(Vector3 point, Vector3 from, Vector3 to)
    {
        Vector3 line = to - from;
        float lengthSquared = line.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - from, line) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, from + line * t);
    }

    /// <summary>Whether the skinned programs can take the renderer's bones; it is left out with one warning when not.</summary>
    private bool FitsTheProgram(SkinnedMeshRenderer skin)
    {
        if (skin.bones.Length <= ShaderSources.MaxSkinBones)
        {
            return true;
        }

        if (_refused.Add(skin))
        {
            Debug.LogWarning($"'{skin.gameObject.name}' is not drawn: its skinned mesh has {skin.bones.Length} bones, and the renderer takes {ShaderSources.MaxSkinBones}.");
        }

        return false;
    }

    /// <summary>Whether a sphere reaches into the view (planes through the eye, and the near and far planes).</summary>
    private bool InView(Vector3 centre, float radius, out float distance)
    {
        Vector3 p = Vector3.Transform(centre - _eyePosition, _toEye);
        distance = p.Length();
        bool outside = p.Z + radius < _near || p.Z - radius > _far
            || (p.X - p.Z * _tanX) * _sideX > radius || (-p.X - p.Z * _tanX) * _sideX > radius
            || (p.Y - p.Z * _tanY) * _sideY > radius || (-p.Y - p.Z * _tanY) * _sideY > radius;
        return !outside;
    }

    private static void Add<T>(ref T[] items, ref float[] keys, int at, T item, float key)
    {
        if (at == items.Length)
        {
            Array.Resize(ref items, at * 2);
            Array.Resize(ref keys, at * 2);
        }

        items[at] = item;
        keys[at] = key;
    }

    private static void SortByKey<T>(T[] items, float[] keys, int count)
    {
        for (int i = 1; i < count; i++)
        {
            T item = items[i];
            float key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                items[j + 1] = items[j];
                keys[j + 1] = keys[j];
                j--;
            }

            items[j + 1] = item;
            keys[j + 1] = key;
        }
    }
}
