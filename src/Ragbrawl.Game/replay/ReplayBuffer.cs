namespace Ragbrawl.Game.Replay;

/// <summary>
/// The last six seconds of what was drawn, in arrays made once: for each frame its game time, the
/// camera, and every drawn skinned mesh with its renderer, its centre, its scale and its bones' world
/// poses in <see cref="PoseCodec"/>'s small forms. The oldest frame gives way to the newest. Frames
/// count from 0, the oldest kept, to <see cref="Count"/> − 1.
/// </summary>
public sealed class ReplayBuffer
{
    /// <summary>Six seconds at sixty frames a second.</summary>
    public const int FrameCapacity = 360;

    /// <summary>The player, a squad of ten and one more: a combo's double, say.</summary>
    public const int FighterCapacity = 12;

    /// <summary>A fighter's skeleton has 22 bones.</summary>
    public const int BoneCapacity = 24;

    // Three offsets and four fractions.
    private const int ShortsPerBone = 7;

    private readonly float[] times = new float[FrameCapacity];
    private readonly Vector3[] cameraPositions = new Vector3[FrameCapacity];
    private readonly Quaternion[] cameraRotations = new Quaternion[FrameCapacity];
    private readonly float[] fieldsOfView = new float[FrameCapacity];
    private readonly byte[] fighterCounts = new byte[FrameCapacity];
    private readonly SkinnedMeshRenderer?[] renderers = new SkinnedMeshRenderer?[FrameCapacity * FighterCapacity];
    private readonly Vector3[] centres = new Vector3[FrameCapacity * FighterCapacity];
    private readonly float[] scales = new float[FrameCapacity * FighterCapacity];
    private readonly byte[] boneCounts = new byte[FrameCapacity * FighterCapacity];
    private readonly short[] bones = new short[FrameCapacity * FighterCapacity * BoneCapacity * ShortsPerBone];

    private int newest = -1;

    /// <summary>How many frames are kept.</summary>
    public int Count { get; private set; }

    /// <summary>The size of the arrays, a renderer reference counted as eight bytes.</summary>
    public long Bytes =>
        times.Length * 4L + cameraPositions.Length * 12L + cameraRotations.Length * 16L + fieldsOfView.Length * 4L
        + fighterCounts.Length + renderers.Length * 8L + centres.Length * 12L + scales.Length * 4L + boneCounts.Length
        + bones.Length * 2L;

    public void Clear()
    {
        Array.Clear(renderers);
        Count = 0;
        newest = -1;
    }

    /// <summary>
    /// Keeps one frame: the game time, <paramref name="camera"/> (none keeps the last frame's view) and
    /// the drawn meshes of <paramref name="drawn"/>, those whose bones are all there, up to
    /// <see cref="FighterCapacity"/> of them.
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
        for (int i = 0; i < drawn.Count && count < FighterCapacity; i++)
        {
            if (Keep(frame * FighterCapacity + count, drawn[i])) count++;
        }
        for (int i = count; i < FighterCapacity; i++) renderers[frame * FighterCapacity + i] = null;
        fighterCounts[frame] = (byte)count;
    }

    private bool Keep(int slot, SkinnedMeshRenderer renderer)
    {
        var centre = renderer.rootBone;
        var bodyBones = renderer.bones;
        if (!renderer.isActiveAndEnabled || renderer.sharedMesh is null || centre == null || bodyBones.Length > BoneCapacity) return false;
        for (int b = 0; b < bodyBones.Length; b++)
        {
            if (bodyBones[b] == null) return false;
        }
        var at = centre!.position;
        renderers[slot] = renderer;
        centres[slot] = at;
        scales[slot] = bodyBones.Length > 0 ? bodyBones[0].lossyScale.X : 1f;
        boneCounts[slot] = (byte)bodyBones.Length;
        int first = slot * BoneCapacity * ShortsPerBone;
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

    public int FighterCount(int frame) => fighterCounts[Slot(frame)];

    /// <summary>The renderer that drew fighter <paramref name="fighter"/> of the frame; it may be gone since.</summary>
    public SkinnedMeshRenderer Renderer(int frame, int fighter) => renderers[Slot(frame) * FighterCapacity + fighter]!;

    /// <summary>Where the fighter's root bone stood.</summary>
    public Vector3 Centre(int frame, int fighter) => centres[Slot(frame) * FighterCapacity + fighter];

    public float Scale(int frame, int fighter) => scales[Slot(frame) * FighterCapacity + fighter];

    public int BoneCount(int frame, int fighter) => boneCounts[Slot(frame) * FighterCapacity + fighter];

    /// <summary>The world pose of bone <paramref name="bone"/> of the fighter as it was kept.</summary>
    public void Bone(int frame, int fighter, int bone, out Vector3 position, out Quaternion rotation)
    {
        int slot = Slot(frame) * FighterCapacity + fighter;
        int s = (slot * BoneCapacity + bone) * ShortsPerBone;
        position = centres[slot] + new Vector3(PoseCodec.Offset(bones[s]), PoseCodec.Offset(bones[s + 1]), PoseCodec.Offset(bones[s + 2]));
        rotation = PoseCodec.Turn(bones[s + 3], bones[s + 4], bones[s + 5], bones[s + 6]);
    }

    /// <summary>The fighter of the frame that <paramref name="renderer"/> drew, or −1.</summary>
    public int FighterOf(int frame, SkinnedMeshRenderer renderer)
    {
        int slot = Slot(frame);
        for (int f = 0; f < fighterCounts[slot]; f++)
        {
            if (ReferenceEquals(renderers[slot * FighterCapacity + f], renderer)) return f;
        }
        return -1;
    }

    private int Slot(int frame)
    {
        if ((uint)frame >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(frame), frame, $"{Count} frames are kept.");
        return (newest - (Count - 1 - frame) + FrameCapacity) % FrameCapacity;
    }
}
