namespace Ragbrawl.Game.Replay;

/// <summary>
/// The last six seconds of what was drawn, in arrays made once: for each frame its game time, the
/// camera, and every drawn skinned mesh (a fighter draws two: its body and its face) with its
/// renderer, its centre, its scale and its bones' world poses in <see cref="PoseCodec"/>'s small
/// forms, packed one mesh after another. The oldest frame gives way to the newest. Frames count from
/// 0, the oldest kept, to <see cref="Count"/> − 1.
/// </summary>
public sealed class ReplayBuffer
{
    /// <summary>Six seconds at sixty frames a second.</summary>
    public const int FrameCapacity = 360;

    /// <summary>A body and a face each for the player, a squad of ten and one more (a combo's double, say).</summary>
    public const int MeshCapacity = 24;

    /// <summary>Bones of one frame: a body has 22 and a face one, with room to spare for twelve fighters.</summary>
    public const int FrameBoneCapacity = 12 * 24;

    /// <summary>The most bones one mesh may have, as the renderer takes them.</summary>
    public const int MeshBoneCapacity = 32;

    // Three offsets and four fractions.
    private const int ShortsPerBone = 7;

    private readonly float[] times = new float[FrameCapacity];
    private readonly Vector3[] cameraPositions = new Vector3[FrameCapacity];
    private readonly Quaternion[] cameraRotations = new Quaternion[FrameCapacity];
    private readonly float[] fieldsOfView = new float[FrameCapacity];
    private readonly byte[] meshCounts = new byte[FrameCapacity];
    private readonly SkinnedMeshRenderer?[] renderers = new SkinnedMeshRenderer?[FrameCapacity * MeshCapacity];
    private readonly Vector3[] centres = new Vector3[FrameCapacity * MeshCapacity];
    private readonly float[] scales = new float[FrameCapacity * MeshCapacity];
    private readonly byte[] boneCounts = new byte[FrameCapacity * MeshCapacity];
    private readonly short[] firstBones = new short[FrameCapacity * MeshCapacity];
    private readonly short[] bones = new short[FrameCapacity * FrameBoneCapacity * ShortsPerBone];

    private int newest = -1;

    /// <summary>How many frames are kept.</summary>
    public int Count { get; private set; }

    /// <summary>The size of the arrays, a renderer reference counted as eight bytes.</summary>
    public long Bytes =>
        times.Length * 4L + cameraPositions.Length * 12L + cameraRotations.Length * 16L + fieldsOfView.Length * 4L
        + meshCounts.Length + renderers.Length * 8L + centres.Length * 12L + scales.Length * 4L + boneCounts.Length
        + firstBones.Length * 2L + bones.Length * 2L;

    public void Clear()
    {
        Array.Clear(renderers);
        Count = 0;
        newest = -1;
    }

    /// <summary>
    /// Keeps one frame: the game time, <paramref name="camera"/> (none keeps the last frame's view) and
    /// the drawn meshes of <paramref name="drawn"/>, those whose bones are all there, up to
    /// <see cref="MeshCapacity"/> of them and <see cref="FrameBoneCapacity"/> bones.
    /// </summary>
    public void Record(float time, Camera? camera, IReadOnlyList<SkinnedMeshRenderer> drawn)
    {
        int previous = newest;
        newest = (newest + 1) % FrameCapacity;
        if (Count < FrameCapacity) Count++;
        int frame = newest;
        times[frame] = time;
        if (camera)
        {
            cameraPositions[frame] = camera!.transform.position;
            cameraRotations[frame] = camera.transform.rotation;
            fieldsOfView[frame] = camera.fieldOfView;
        }
        else if (previous >= 0)
        {
            cameraPositions[frame] = cameraPositions[previous];
            cameraRotations[frame] = cameraRotations[previous];
            fieldsOfView[frame] = fieldsOfView[previous];
        }
        int count = 0;
        int used = 0;
        for (int i = 0; i < drawn.Count && count < MeshCapacity; i++)
        {
            if (Keep(frame, count, used, drawn[i]))
            {
                used += drawn[i].bones.Length;
                count++;
            }
        }
        for (int i = count; i < MeshCapacity; i++) renderers[frame * MeshCapacity + i] = null;
        meshCounts[frame] = (byte)count;
    }

    private bool Keep(int frame, int mesh, int used, SkinnedMeshRenderer renderer)
    {
        var centre = renderer.rootBone;
        var bodyBones = renderer.bones;
        if (!renderer.isActiveAndEnabled || renderer.sharedMesh is null || centre == null) return false;
        if (bodyBones.Length > MeshBoneCapacity || used + bodyBones.Length > FrameBoneCapacity) return false;
        for (int b = 0; b < bodyBones.Length; b++)
        {
            if (bodyBones[b] == null) return false;
        }
        var at = centre!.position;
        int slot = frame * MeshCapacity + mesh;
        renderers[slot] = renderer;
        firstBones[slot] = (short)used;
        centres[slot] = at;
        scales[slot] = bodyBones.Length > 0 ? bodyBones[0].lossyScale.X : 1f;
        boneCounts[slot] = (byte)bodyBones.Length;
        int first = (frame * FrameBoneCapacity + used) * ShortsPerBone;
        for (int b = 0; b < bodyBones.Length; b++)
        {
            var bone = bodyBones[b];
            var offset = bone.position - at;
            var turn = bone.rotation;
            int s = first + b * ShortsPerBone;
            bones[s] = PoseCodec.Offset(offset.X);
            bones[s + 1] = PoseCodec.Offset(offset.Y);
            bones[s + 2] = PoseCodec.Offset(offset.Z);
            bones[s + 3] = PoseCodec.Fraction(turn.X);
            bones[s + 4] = PoseCodec.Fraction(turn.Y);
            bones[s + 5] = PoseCodec.Fraction(turn.Z);
            bones[s + 6] = PoseCodec.Fraction(turn.W);
        }
        return true;
    }

    public float GameTime(int frame) => times[Slot(frame)];

    public Vector3 CameraPosition(int frame) => cameraPositions[Slot(frame)];

    public Quaternion CameraRotation(int frame) => cameraRotations[Slot(frame)];

    public float FieldOfView(int frame) => fieldsOfView[Slot(frame)];

    public int MeshCount(int frame) => meshCounts[Slot(frame)];

    /// <summary>The renderer that drew mesh <paramref name="mesh"/> of the frame; it may be gone since.</summary>
    public SkinnedMeshRenderer Renderer(int frame, int mesh) => renderers[Slot(frame) * MeshCapacity + mesh]!;

    /// <summary>Where the mesh's root bone stood.</summary>
    public Vector3 Centre(int frame, int mesh) => centres[Slot(frame) * MeshCapacity + mesh];

    public float Scale(int frame, int mesh) => scales[Slot(frame) * MeshCapacity + mesh];

    public int BoneCount(int frame, int mesh) => boneCounts[Slot(frame) * MeshCapacity + mesh];

    /// <summary>The world pose of bone <paramref name="bone"/> of the mesh as it was kept.</summary>
    public void Bone(int frame, int mesh, int bone, out Vector3 position, out Quaternion rotation)
    {
        int at = Slot(frame);
        int slot = at * MeshCapacity + mesh;
        int s = (at * FrameBoneCapacity + firstBones[slot] + bone) * ShortsPerBone;
        position = centres[slot] + new Vector3(PoseCodec.Offset(bones[s]), PoseCodec.Offset(bones[s + 1]), PoseCodec.Offset(bones[s + 2]));
        rotation = PoseCodec.Turn(bones[s + 3], bones[s + 4], bones[s + 5], bones[s + 6]);
    }

    /// <summary>The mesh of the frame that <paramref name="renderer"/> drew, or −1.</summary>
    public int MeshOf(int frame, SkinnedMeshRenderer renderer)
    {
        int slot = Slot(frame);
        for (int f = 0; f < meshCounts[slot]; f++)
        {
            if (ReferenceEquals(renderers[slot * MeshCapacity + f], renderer)) return f;
        }
        return -1;
    }

    private int Slot(int frame)
    {
        if ((uint)frame >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(frame), frame, $"{Count} frames are kept.");
        return (newest - (Count - 1 - frame) + FrameCapacity) % FrameCapacity;
    }
}
