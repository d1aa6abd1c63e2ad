namespace Ragbrawl.Game.Replay;

/// <summary>
/// A stand-in that draws one recorded mesh: the recorded renderer's meshes on bones of its own,
/// posed from a <see cref="ReplayBuffer"/> frame. The fighter it stands for may be gone by then.
/// </summary>
public sealed class ReplayActor
{
    private readonly GameObject root;
    private readonly Transform centre;
    private readonly Transform[] bones = new Transform[ReplayBuffer.MeshBoneCapacity];

    public ReplayActor(Transform parent, int index)
    {
        root = new GameObject("Replay actor " + index);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        centre = new GameObject("Centre").transform;
        centre.SetParent(root.transform, false);
        for (int b = 0; b < bones.Length; b++)
        {
            bones[b] = new GameObject("Bone " + b).transform;
            bones[b].SetParent(root.transform, false);
        }
        renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.bones = bones;
        renderer.rootBone = centre;
    }

    public SkinnedMeshRenderer renderer { get; }

    /// <summary>Poses the stand-in as mesh <paramref name="mesh"/> of frame <paramref name="frame"/> and shows it.</summary>
    public void Show(ReplayBuffer buffer, int frame, int mesh)
    {
        var drawn = buffer.Renderer(frame, mesh);
        renderer.sharedMesh = drawn.sharedMesh;
        renderer.shadowMesh = drawn.shadowMesh;
        renderer.cullingRadius = drawn.cullingRadius;
        renderer.receiveShadows = drawn.receiveShadows;
        centre.localPosition = buffer.Centre(frame, mesh);
        var scale = new Vector3(buffer.Scale(frame, mesh));
        int count = buffer.BoneCount(frame, mesh);
        for (int b = 0; b < count; b++)
        {
            buffer.Bone(frame, mesh, b, out var position, out var rotation);
            var bone = bones[b];
            bone.localPosition = position;
            bone.localRotation = rotation;
            bone.localScale = scale;
        }
        if (!root.activeSelf) root.SetActive(true);
    }

    public void Hide()
    {
        if (root.activeSelf) root.SetActive(false);
    }

    /// <summary>Bone <paramref name="index"/> as it is drawn now.</summary>
    public Transform Bone(int index) => bones[index];
}
