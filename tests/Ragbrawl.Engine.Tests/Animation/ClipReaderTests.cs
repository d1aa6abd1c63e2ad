/*
 * Checks how ClipReader turns clip data into an AnimationClip, from JSON text through FromJson and
 * from a ClipData table through Read. The good clips are judged by sampling their curves between
 * keys, which shows both the key times and the angles. The faulty ones must end in a
 * ClipDataException whose message leads to the mistake. TestRig.Names is passed in on each call
 * and settles which bone names are accepted.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class ClipReaderTests : EngineTest
{
    /// <summary>
    /// The text holds a comment and a trailing comma after the last key on purpose: strict JSON
    /// allows neither, and the reader has to take both. Back and Pelvis are missing from the key at
    /// 0.2.
    /// </summary>
    private const string Jab = """
        {
          "name": "Jab",
          "length": 0.6,
          "loop": false,
          // Key poses in degrees.
          "keys": [
            { "time": 0, "rotations": { "RightUpperArm": [0, 0, 0], "Back": [0, 0, 0] }, "positions": { "Pelvis": [0, 0.95, 0] } },
            { "time": 0.2, "rotations": { "RightUpperArm": [0, -90, 0] } },
            { "time": 0.6, "rotations": { "RightUpperArm": [0, 0, 0], "Back": [0, 20, 0] }, "positions": { "Pelvis": [0, 0.9, 0.1] } },
          ],
          "rootMotion": [ { "time": 0, "velocity": [0, 0.5], "turn": 0 } ],
          "events": [ { "time": 0.2, "function": "Strike" } ]
        }
        """;

    [Fact]
    public void A_json_clip_becomes_curves_keyed_where_each_bone_appears()
    {
        var clip = ClipReader.FromJson(Jab, "jab.json", TestRig.Names);

        Assert.Equal("Jab", clip.name);
        Assert.Equal(0.6f, clip.length);
        Assert.False(clip.isLooping);
        var arm = clip.rotationCurves.Single(c => c.bone == TestRig.RightArm);
        // The curve written under "Back" is looked up as TestRig.Spine.
        var spine = clip.rotationCurves.Single(c => c.bone == TestRig.Spine);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, -90f, 0f), arm.Sample(0.2f)) < 0.01f, "the arm's middle key is -90 about Y");
        // A bone left out of a key pose gets no key there. Back goes from 0 to 20 degrees between
        // 0 and 0.6 s, so it stands at 10 at 0.3 s; a key filled in at 0.2 s would bend that line.
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 10f, 0f), spine.Sample(0.3f)) < 0.01f, "the spine, keyed at 0 and 0.6 only, is halfway at 0.3");
        Assert.True(Vector3.Distance(new Vector3(0f, 0.925f, 0.05f), clip.positionCurves.Single().Sample(0.3f)) < 1e-5f, "the hips are halfway between their keys");
        clip.RootMotionBetween(0f, 0.6f, out var distance, out _);
        // The single root motion key holds its velocity for the whole clip: 0.5 m/s * 0.6 s = 0.3
        // m.
        Assert.Equal(0.3f, distance.Y, 4);
        Assert.Equal("Strike", clip.events.Single().functionName);
    }

    /// <summary>
    /// Read takes the table directly, with no JSON step. The keys stop at 1 s in a clip of 2 s,
    /// which is allowed.
    /// </summary>
    [Fact]
    public void A_table_written_in_code_reads_the_same_way()
    {
        var data = new ClipData
        {
            Name = "Idle",
            Length = 2f,
            Loop = true,
            Keys =
            {
                new KeyPose { Time = 0f, Rotations = { [TestRig.Head] = [0f, 0f, 0f] } },
                new KeyPose { Time = 1f, Rotations = { [TestRig.Head] = [10f, 0f, 0f] } },
            },
        };
        var clip = ClipReader.Read(data, TestRig.Names);
        Assert.True(clip.isLooping);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(5f, 0f, 0f), clip.rotationCurves[0].Sample(0.5f)) < 0.01f, "halfway between 0 and 10 degrees");
    }

    /// <summary>
    /// Each row pairs a faulty clip with the start of its message, so wording after that point can
    /// change freely. Keys and events are counted from zero. Times must rise strictly, so a
    /// repeated 0.5 is refused just like a step back to 0.2, and they must lie within the length.
    /// </summary>
    public static TheoryData<string, string> BadClips => new()
    {
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0, "rotations": { "Hed": [0, 0, 0] } } ] }""", "Clip 'Hook': key 0 names the bone 'Hed'" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0.5 }, { "time": 0.2 } ] }""", "Clip 'Hook': key 1 at 0.2 s does not come after the key before it (0.5 s)" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0.5 }, { "time": 0.5 } ] }""", "Clip 'Hook': key 1 at 0.5 s does not come after" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 1.5 } ] }""", "Clip 'Hook': key 0 at 1.5 s lies outside the clip" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0, "rotations": { "Head": [0, 0] } } ] }""", "Clip 'Hook': key 0 gives 'Head' a rotation that is not three numbers" },
        { """{ "name": "Hook", "length": 0, "keys": [ { "time": 0 } ] }""", "Clip 'Hook': its length 0 is not a positive number" },
        { """{ "name": "Hook", "length": 1, "keys": [] }""", "Clip 'Hook': it has no key poses" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0 } ], "rootMotion": [ { "time": 0.5 }, { "time": 0.1 } ] }""", "Clip 'Hook': root motion key 1 at 0.1 s does not come after" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0 } ], "events": [ { "time": 2, "function": "Hit" } ] }""", "Clip 'Hook': event 0 ('Hit') at 2 s lies outside the clip" },
        { """{ "name": "Hook", "length": 1, "keys": [ { "time": 0 } ], "events": [ { "time": 0.5 } ] }""", "Clip 'Hook': event 0 names no method" },
        { """{ "length": 1, "keys": [ { "time": 0 } ] }""", "A clip has no name" },
        { """{ "name": "Hook", "length": "long" }""", "Clip file 'hook.json' is not a clip" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_faulty_clip_is_refused_with_a_message_naming_the_clip_and_key(string json, string expectedStart)
    {
        // Assert.Throws wants this exact type. In the last row the text "long" cannot be read as a
        // number, so a parsing failure must also surface as ClipDataException, and the message
        // then names the file instead of the clip.
        var e = Assert.Throws<ClipDataException>(() => ClipReader.FromJson(json, "hook.json", TestRig.Names));
        Assert.StartsWith(expectedStart, e.Message);
    }
}
