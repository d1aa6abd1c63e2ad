using MeshRenderer = Ragbrawl.Engine.Rendering.MeshRenderer;
using Transform = Ragbrawl.Engine.Scene.Transform;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// The renderers the camera can see this frame, nearest first. Objects outside the view are skipped
/// (by a bounding sphere against the view's sides and far plane); the order lets the depth test
/// reject hidden pixels before they are shaded, which is what the software renderer is slow at.
/// Big objects sort by their far side, so a floor under everything is drawn last. The arrays are
/// kept between frames; a few hundred items sort by insertion in no time.
/// </summary>
internal sealed class VisibleSet
{
    private MeshRenderer[] _items = new MeshRenderer[256];
    private float[] _keys = new float[256];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => _items[index];

    public void Collect(Transform eye, float verticalFov, float aspect, float near, float far)
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        float tanY = MathF.Tan(verticalFov * 0.5f * MathF.PI / 180f);
        float tanX = tanY * aspect;
        float sideX = 1f / MathF.Sqrt(1f + tanX * tanX);
        float sideY = 1f / MathF.Sqrt(1f + tanY * tanY);
        Quaternion toEye = Quaternion.Inverse(eye.rotation);
        Vector3 eyePosition = eye.position;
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
            Vector3 p = Vector3.Transform(centre - eyePosition, toEye);

            // Signed distances outside each side plane of the view (planes through the eye).
            bool outside = p.Z + radius < near || p.Z - radius > far
                || (p.X - p.Z * tanX) * sideX > radius || (-p.X - p.Z * tanX) * sideX > radius
                || (p.Y - p.Z * tanY) * sideY > radius || (-p.Y - p.Z * tanY) * sideY > radius;
            if (outside)
            {
                continue;
            }

            Add(renderer, p.Length() + radius);
        }

        SortByKey();
    }

    private void Add(MeshRenderer renderer, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        _items[Count] = renderer;
        _keys[Count] = key;
        Count++;
    }

    private void SortByKey()
    {
        for (int i = 1; i < Count; i++)
        {
            MeshRenderer item = _items[i];
            float key = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j] > key)
            {
                _items[j + 1] = _items[j];
                _keys[j + 1] = _keys[j];
                j--;
            }

            _items[j + 1] = item;
            _keys[j + 1] = key;
        }
    }
}
