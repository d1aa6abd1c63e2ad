/*
 * Checks how a ClipLibrary is filled and looked up: from a folder of JSON files, from ClipData
 * tables, and by mirroring a clip already in it. Bad input during loading is logged and skipped,
 * so those tests capture the log and look at what is left in the library. Lookups and additions
 * made by code throw instead, as do curves and root motion tracks built with bad keys.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class ClipLibraryTests : EngineTest
{
    /// <summary>A throw-away folder of clip files.</summary>
    private sealed class ClipFolder : IDisposable
    {
        public readonly string Path = Directory.CreateTempSubdirectory("ragbrawl-clips-").FullName;

        /// <summary>
        /// The field Path hides the class of the same name here, hence the full System.IO.Path.
        /// </summary>
        public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

        public void Dispose() => Directory.Delete(Path, true);
    }

    /// <summary>
    /// The bone is a parameter so that two clips of the same name can be told apart by the curve
    /// they carry.
    /// </summary>
    private static ClipData Pose(string name, string bone = TestRig.Head) => new()
    {
        Name = name,
        Length = 1f,
        Keys = { new KeyPose { Time = 0f, Rotations = { [bone] = [0f, 10f, 0f] } } },
    };

    [Fact]
    public void A_folder_loads_its_good_clips_and_reports_each_bad_one_without_losing_the_rest()
    {
        using var folder = new ClipFolder();
        // The file name prefixes a to d set the order in which the two messages are expected
        // below. A key with a time and no bones, as here, is still a valid key.
        folder.Write("a_idle.json", """{ "name": "Idle", "length": 1, "loop": true, "keys": [ { "time": 0 } ] }""");
        folder.Write("b_hook.json", """{ "name": "Hook", "length": 1, "keys": [ { "time": 0.5 }, { "time": 0.1 } ] }""");
        folder.Write("c_broken.json", "{ not json");
        folder.Write("d_jab.json", """{ "name": "Jab", "length": 0.5, "keys": [ { "time": 0, "rotations": { "RightUpperArm": [0, 90, 0] } } ] }""");
        folder.Write("notes.txt", "not a clip");

        using var log = Debug.Capture();
        var library = ClipLibrary.ReadFolder(folder.Path, TestRig.Names);

        Assert.Equal(2, library.Count);
        Assert.True(library.Contains("Idle") && library.Contains("Jab"), "the good clips load");
        // Exactly two messages: one for the keys that run backwards in Hook and one for the broken
        // JSON. The .txt file is passed over without a word.
        Assert.Equal(2, log.Lines.Count);
        Assert.StartsWith("Clip 'Hook': key 1", log.Lines[0]);
        Assert.StartsWith("Clip file 'c_broken.json' is not a clip", log.Lines[1]);
    }

    [Fact]
    public void A_missing_folder_is_reported_and_gives_an_empty_library()
    {
        using var folder = new ClipFolder();
        using var log = Debug.Capture();
        var library = ClipLibrary.ReadFolder(System.IO.Path.Combine(folder.Path, "absent"), TestRig.Names);
        Assert.Equal(0, library.Count);
        Assert.Contains(log.Lines, line => line.Contains("cannot be read"));
    }

    [Fact]
    public void A_second_clip_of_the_same_name_is_left_out_with_a_message()
    {
        using var log = Debug.Capture();
        var library = ClipLibrary.Read([Pose("Idle"), Pose("Idle", TestRig.Spine)], TestRig.Names);
        // The first Idle turns the head and the second the spine, so finding the head here proves
        // that the first one was kept.
        Assert.Equal(TestRig.Head, library.Get("Idle").rotationCurves[0].bone);
        Assert.Contains(log.Lines, line => line.Contains("'Idle' is defined twice"));
    }

    [Fact]
    public void Mirrors_are_added_by_name_and_unknown_names_are_refused()
    {
        var library = ClipLibrary.Read([Pose("JabRight", TestRig.RightArm)], TestRig.Names);
        var left = library.AddMirror("JabRight", "JabLeft");
        Assert.Same(left, library.Get("JabLeft"));
        Assert.Equal(TestRig.LeftArm, left.rotationCurves[0].bone);
        Assert.Contains("'Kick'", Assert.Throws<KeyNotFoundException>(() => library.Get("Kick")).Message);
        // JabLeft was added a few lines up, so using the name again must throw rather than replace
        // that clip.
        Assert.Throws<ArgumentException>(() => library.AddMirror("JabRight", "JabLeft"));
        Assert.False(library.TryGet("Kick", out _), "no clip named Kick");
    }

    [Fact]
    public void Curves_built_in_code_refuse_keys_out_of_order()
    {
        // Key times must rise strictly: key 2, counted from zero, repeats 0.5 and is refused. The
        // next two lines cover a curve with no keys and a track whose times fall.
        var e = Assert.Throws<ArgumentException>(() => new RotationCurve("b", [0f, 0.5f, 0.5f], [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity]));
        Assert.Contains("Key 2", e.Message);
        Assert.Throws<ArgumentException>(() => new PositionCurve("b", [], []));
        Assert.Throws<ArgumentException>(() => new RootMotionTrack([1f, 0f], [Vector2.Zero, Vector2.Zero], [0f, 0f]));
    }
}
