/*
 * Checks ReplayBuffer by recording made-up skinned meshes and reading the frames back. Fighter
 * builds the figures from a seed, so the same bone poses come back on a rerun; Record takes a game
 * time, an optional camera and the meshes, and the getters are then asked by frame index and mesh
 * index. The tests cover memory use, pose precision, which meshes are turned away and what happens
 * once the buffer is full. Frame 0 is the oldest frame kept, so an index changes its meaning when
 * old frames drop out.
 */
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Game.Tests.Replay;

public sealed class ReplayBufferTests : FrameTest
{
    private static readonly Mesh Body = new("body");

    /// <summary>A drawn mesh on <paramref name="bones"/> bones, each somewhere within a metre of the root, turned its own way.</summary>
    private static SkinnedMeshRenderer Fighter(int bones, Vector3 at, int seed)
    {
        var root = new GameObject("Fighter");
        root.transform.position = at;
        var random = new System.Random(seed);
        float Next() => (float)random.NextDouble() * 2f - 1f;
        var transforms = new Transform[bones];
        for (int b = 0; b < bones; b++)
        {
            transforms[b] = new GameObject("Bone " + b).transform;
            // The bones form one chain, so a bone's world pose carries the turns and offsets of
            // those before it. A buffer that mixed up local and world poses would miss the
            // positions compared later.
            transforms[b].SetParent(b == 0 ? root.transform : transforms[b - 1], false);
            // Next gives −1 to 1, so an offset stays within 0.3 m on an axis and a bone is at most
            // about 0.52 m (0.3 × √3) from its parent.
            transforms[b].localPosition = new Vector3(Next(), Next(), Next()) * 0.3f;
            transforms[b].localRotation = Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next()));
        }
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = Body;
        renderer.bones = transforms;
        renderer.rootBone = transforms[0];
        return renderer;
    }

    [Fact]
    public void Eleven_fighters_for_six_seconds_fit_in_two_megabytes()
    {
        var drawn = new List<SkinnedMeshRenderer>();
        for (int i = 0; i < 11; i++)
        {
            // A 22-bone and a 1-bone mesh per fighter make 22 meshes and 253 bones a frame.
            drawn.Add(Fighter(22, new Vector3(i, 0f, 0f), i));
            drawn.Add(Fighter(1, new Vector3(i, 1.6f, 0f), 100 + i));
        }
        var buffer = new ReplayBuffer();
        for (int frame = 0; frame < 6 * 60; frame++) buffer.Record(frame / 60f, null, drawn);

        Assert.Equal(6 * 60, buffer.Count);
        Assert.Equal(0f, buffer.GameTime(0));
        Assert.Equal(22, buffer.MeshCount(buffer.Count - 1));
        // 360 frames of 253 bones are 91,080 poses, which leaves about 23 bytes for a pose. A
        // position and quaternion kept as plain floats take 28 bytes and would go over the limit.
        Assert.InRange(buffer.Bytes, 1, 2 * 1024 * 1024);
    }

    [Fact]
    public void A_kept_pose_is_the_drawn_pose_within_a_millimetre_and_a_hundredth_of_a_degree()
    {
        var drawn = new[] { Fighter(22, new Vector3(4f, 1f, -6f), 1), Fighter(22, new Vector3(-7f, 0.5f, 3f), 2) };
        var buffer = new ReplayBuffer();
        buffer.Record(1.5f, null, drawn);

        Assert.Equal(2, buffer.MeshCount(0));
        for (int f = 0; f < 2; f++)
        {
            Assert.Same(drawn[f], buffer.Renderer(0, f));
            // This comparison is exact, unlike the one for bones: the centre must come back
            // without rounding.
            Assert.Equal(drawn[f].rootBone!.position, buffer.Centre(0, f));
            for (int b = 0; b < 22; b++)
            {
                var bone = drawn[f].bones[b];
                buffer.Bone(0, f, b, out var position, out var rotation);
                Assert.True(Vector3.Distance(bone.position, position) < 0.001f, $"bone {b} kept {Vector3.Distance(bone.position, position)} m away");
                // Normalized first, so that a small error in length is not counted as an error in
                // angle.
                var kept = Quaternion.Normalize(rotation);
                // Twice the chord between unit turns is the angle, for small ones; q and −q are one turn.
                float chord = MathF.Min((bone.rotation - kept).Length(), (bone.rotation + kept).Length());
                // The limit of 0.01° is about 0.000175 radians, so the chord may be at most about
                // 0.000087.
                float degrees = 2f * chord * 180f / MathF.PI;
                Assert.True(degrees < 0.01f, $"bone {b} kept {degrees}° off");
            }
        }
    }

    [Fact]
    public void Meshes_it_cannot_keep_are_left_out_and_the_rest_fill_the_fighters_in_order()
    {
        var missingBone = Fighter(5, Vector3.Zero, 3);
        // The gap reaches the renderer only if bones hands back the array it holds; with a copy
        // this mesh would be whole and would be kept.
        missingBone.bones[2] = null!;
        var tooManyBones = Fighter(ReplayBuffer.MeshBoneCapacity + 1, Vector3.Zero, 4);
        var hidden = Fighter(5, Vector3.Zero, 5);
        hidden.enabled = false;
        var kept = new List<SkinnedMeshRenderer> { missingBone, tooManyBones, hidden };
        // Two more good meshes than a frame can hold, so the limit on meshes is met as well as the
        // three refusals above.
        for (int i = 0; i < ReplayBuffer.MeshCapacity + 2; i++) kept.Add(Fighter(3, new Vector3(i, 0f, 0f), 10 + i));
        var buffer = new ReplayBuffer();
        buffer.Record(0f, null, kept);

        Assert.Equal(ReplayBuffer.MeshCapacity, buffer.MeshCount(0));
        // The three refused meshes come first in the list, so mesh f of the frame is entry 3 + f;
        // a refusal must not leave an empty slot.
        for (int f = 0; f < ReplayBuffer.MeshCapacity; f++) Assert.Same(kept[3 + f], buffer.Renderer(0, f));
        Assert.Equal(-1, buffer.MeshOf(0, missingBone));

        // Meshes past the frame's bones are left out too.
        var big = new List<SkinnedMeshRenderer>();
        for (int i = 0; i < 10; i++) big.Add(Fighter(ReplayBuffer.MeshBoneCapacity, Vector3.Zero, 40 + i));
        buffer.Record(1f, null, big);
        Assert.Equal(ReplayBuffer.FrameBoneCapacity / ReplayBuffer.MeshBoneCapacity, buffer.MeshCount(1));
        for (int b = 0; b < ReplayBuffer.MeshBoneCapacity; b++)
        {
            // Index 8 is the ninth mesh, taken to be the last that fits. A change to either bone
            // capacity can shift that index, and the ten meshes above must stay more than the
            // quotient.
            buffer.Bone(1, 8, b, out var position, out _);
            Assert.True(Vector3.Distance(big[8].bones[b].position, position) < 0.001f, "the last mesh that fits keeps its own bones");
        }
    }

    [Fact]
    public void The_oldest_frame_gives_way_to_the_newest_and_frames_count_from_the_oldest_kept()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var fighter = Fighter(3, Vector3.Zero, 6);
        var buffer = new ReplayBuffer();
        // Forty frames too many push out frames 0 to 39, so recorded frame 40 becomes index 0,
        // with game time 20.
        int total = ReplayBuffer.FrameCapacity + 40;
        for (int i = 0; i < total; i++)
        {
            camera.transform.position = new Vector3(i, 0f, 0f);
            buffer.Record(i * 0.5f, i % 7 == 0 ? null : camera, [fighter]);
        }

        Assert.Equal(ReplayBuffer.FrameCapacity, buffer.Count);
        Assert.Equal(40 * 0.5f, buffer.GameTime(0));
        Assert.Equal((total - 1) * 0.5f, buffer.GameTime(buffer.Count - 1));
        // A frame without a camera keeps the view of the frame before.
        int withoutCamera = 42 - 40;
        Assert.Equal(new Vector3(41f, 0f, 0f), buffer.CameraPosition(withoutCamera));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.GameTime(buffer.Count));

        buffer.Clear();
        Assert.Equal(0, buffer.Count);
    }
}
