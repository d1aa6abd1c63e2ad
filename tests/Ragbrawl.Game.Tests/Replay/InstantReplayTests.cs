using Ragbrawl.Content;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;
using Ragbrawl.Game.Services;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Replay;

/// <summary>
/// The instant replay in real levels: after a ring-out of the bot's fight and after a finishing
/// combo of the level-4 duel. The replay shows the recorded poses to the bit, and the game after it
/// goes exactly as it goes with the replay switched off.
/// </summary>
public sealed class InstantReplayTests(ITestOutputHelper output) : FrameTest
{
    private const int DuelLevel = 4;
    private const int FinishingCombo = 1;

    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-replay-").FullName;

    /// <summary>One game frame as the next one sees it: clocks, coins, level, every body and the camera.</summary>
    private readonly record struct Step(int Frame, float Time, float FixedTime, int Coins, int Level, bool Over, double Bodies, Vector3 Camera);

    /// <summary>What a run did once the fight was decided.</summary>
    private sealed class Run
    {
        public readonly List<Step> Steps = new();
        public int HeldFrames;
        public int CoinsSavedAtStart = -1;
        public int CoinsAtStart = -1;
    }

    /// <summary>A fresh program over this test's store, with the random numbers seeded.</summary>
    private void Open(int seed, bool replay)
    {
        PlayerPrefs.Close();
        WorldReset.Run(seed);
        Directory.Delete(root, recursive: true);
        Directory.CreateDirectory(root);
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        GameConstants.loadData();
        ContentCatalog.RegisterAll();
        DesktopSettings.Current.replay = replay;
    }

    private static Step Now()
    {
        double bodies = 0;
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>())
        {
            var p = body.position;
            bodies += p.X + 3.0 * p.Y + 7.0 * p.Z;
        }
        var eye = Camera.main;
        return new Step(Time.frameCount, Time.time, Time.fixedTime, GameConstants.totalCoins, GameConstants.GameplayLevel,
            GameConstants.isGameOver, bodies, eye ? eye!.transform.position : Vector3.Zero);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames after the decision, keeping each game frame's state and
    /// checking every held one: the stand-ins wear the recorded poses exactly.
    /// </summary>
    /// <summary>The balance on disk, read as another program would while the game holds the store open.</summary>
    private int CoinsOnDisk()
    {
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(root, "prefs.db")};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT int_value FROM prefs WHERE key = 'totalCoins';";
        return read.ExecuteScalar() is long coins ? (int)coins : -1;
    }

    private Run After(int frames, params SkinnedMeshRenderer[] framed)
    {
        var run = new Run();
        var replay = EngineObject.FindObjectOfType<InstantReplay>()!;
        for (int i = 0; i < frames; i++)
        {
            int before = Time.frameCount;
            PlayerLoop.RunFrame(BotFight.Frame);
            // The frame that starts the replay ends with the replay's camera up; the game left it elsewhere.
            if (Time.frameCount != before) run.Steps.Add(InstantReplay.Showing ? Now() with { Camera = Vector3.NaN } : Now());
            else run.HeldFrames++;
            if (!InstantReplay.Showing) continue;
            if (run.CoinsAtStart < 0)
            {
                run.CoinsAtStart = GameConstants.totalCoins;
                run.CoinsSavedAtStart = CoinsOnDisk();
            }
            AssertShowsRecordedPoses(replay);
            foreach (var body in framed) AssertInPicture(replay, body);
        }
        return run;
    }

    private static void AssertShowsRecordedPoses(InstantReplay replay)
    {
        var buffer = replay.buffer;
        int frame = replay.shownFrame;
        Assert.InRange(frame, replay.firstFrame, replay.lastFrame);
        int fighters = buffer.MeshCount(frame);
        Assert.True(fighters > 0, "a replayed frame shows fighters");
        for (int f = 0; f < fighters; f++)
        {
            var actor = replay.Actor(f);
            Assert.Equal(Matrix4x4.Identity, actor.Bone(0).parent!.localToWorldMatrix);
            Assert.True(actor.renderer.isActiveAndEnabled, $"stand-in {f} is drawn");
            Assert.Same(buffer.Renderer(frame, f).sharedMesh, actor.renderer.sharedMesh);
            for (int b = 0; b < buffer.BoneCount(frame, f); b++)
            {
                buffer.Bone(frame, f, b, out var position, out var rotation);
                var bone = actor.Bone(b);
                // A transform normalises every turn it is given, the recorded one too; the stand-in's
                // bones hang from an unmoved root, so their own pose is the pose drawn.
                Assert.True(position == bone.localPosition && Quaternion.Normalize(rotation) == bone.localRotation, $"frame {frame}, fighter {f}, bone {b}: shown {bone.localPosition} {bone.localRotation}, recorded {position} {Quaternion.Normalize(rotation)}");
            }
        }
        foreach (var live in SkinnedMeshRenderer.enabledRenderers)
        {
            Assert.True(live.gameObject.name.StartsWith("Replay actor", StringComparison.Ordinal), $"'{live.gameObject.name}' is drawn live during the replay");
        }
    }

    /// <summary>The fighter's hips, where the shown frame has them, are in the replay camera's picture.</summary>
    private static void AssertInPicture(InstantReplay replay, SkinnedMeshRenderer body)
    {
        var buffer = replay.buffer;
        int mesh = buffer.MeshOf(replay.shownFrame, body);
        if (mesh < 0) return;
        var eye = Camera.main!.transform;
        var seen = Vector3.Transform(buffer.Centre(replay.shownFrame, mesh) - eye.position, Quaternion.Inverse(eye.rotation));
        float tanHigh = MathF.Tan(SideCamera.FieldOfView * 0.5f * MathF.PI / 180f);
        Assert.True(seen.Z > 0f && MathF.Abs(seen.Y / seen.Z) < tanHigh && MathF.Abs(seen.X / seen.Z) < tanHigh * 16f / 9f,
            $"'{body.gameObject.name}': the hips, {seen} from the replay's camera, are out of the picture");
    }

    /// <summary>The replay's run against the same seed's run with the replay off, game frame by game frame.</summary>
    private void AssertSameFlow(Run on, Run off)
    {
        output.WriteLine($"{on.HeldFrames} frames held, {on.Steps.Count} game frames after the decision");
        Assert.Equal(0, off.HeldFrames);
        Assert.Equal(off.Steps.Count, on.Steps.Count + on.HeldFrames);
        for (int i = 0; i < on.Steps.Count; i++)
        {
            var step = on.Steps[i];
            Assert.Equal(off.Steps[i], float.IsNaN(step.Camera.X) ? step with { Camera = off.Steps[i].Camera } : step);
        }
        Assert.True(on.Steps.Count(s => float.IsNaN(s.Camera.X)) <= 1, "one frame starts the replay");
        Assert.Contains(on.Steps, s => !s.Over);
    }

    private Run RingOut(int seed, bool replay)
    {
        Open(seed, replay);
        var fight = BotFight.Play(1);
        Assert.True(fight.Decided, $"seed {seed}: the bot's fight is decided");
        output.WriteLine($"seed {seed}: {(fight.Won ? "won" : "lost")} after {fight.Seconds:F1} s");
        // The fighter that went out (the enemy removed on this frame, or the player) and, in a win, the player who struck.
        var framed = new List<SkinnedMeshRenderer>();
        foreach (var hits in EngineObject.FindObjectsOfType<HitController>())
        {
            bool player = hits.GetComponent<FighterController>();
            if (hits.hasDied || player) framed.Add(hits.transform.root.GetComponentInChildren<SkinnedMeshRenderer>()!);
        }
        Assert.Equal(2, framed.Count);
        return After(60 * 8, [.. framed]);
    }

    [Fact]
    public void After_a_ring_out_the_replay_shows_the_recorded_poses_and_the_game_goes_on_as_without_it()
    {
        const int seed = 2;
        var on = RingOut(seed, replay: true);
        int span = EngineObject.FindObjectOfType<InstantReplay>()!.lastFrame - EngineObject.FindObjectOfType<InstantReplay>()!.firstFrame;
        Assert.InRange(on.HeldFrames, 120, 60 * InstantReplay.LongestSeconds + 2);
        Assert.InRange(span, 40, 230);
        Assert.True(on.CoinsSavedAtStart == on.CoinsAtStart && on.CoinsAtStart > 1000, "the fight is paid and saved before the replay");
        var off = RingOut(seed, replay: false);
        AssertSameFlow(on, off);
    }

    private Run Combo(bool replay)
    {
        FinishDuel(replay);
        return After(60 * 7);
    }

    /// <summary>The duel of level 4, won with a finishing combo fired with its key.</summary>
    private void FinishDuel(bool replay)
    {
        Open(7, replay);
        PlayerPrefs.SetString(ComboKeys.Key(FinishingCombo), ComboKeys.Equipped);
        GameConstants.comboDeckIndex = 0;
        GameplayScene.Build(new FightStart(DuelLevel));
        Frames(80);
        Tap(KeyCode.Space);
        for (int i = 0; i < 60 * 5 && !EngineObject.FindObjectOfType<EnemyController>(); i++) Frames(1);
        Frames(60);
        var player = GameplayManager.Instance.Players!.player!.transform.GetChild(1).GetComponent<HealthSystem>()!;
        player.batteryValue = 1f;
        player.fillbar();
        Tap(KeyCode.K);
        Assert.True(EngineObject.FindObjectOfType<ComboManager>(), "the combo key fires the cinematic");
        for (int i = 0; i < 60 * 8 && !GameConstants.isGameOver; i++) Frames(1);
        Assert.True(GameConstants.isGameOver && GameConstants.levelStatus == 1, "the finishing combo wins the duel");
    }

    private static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void After_a_finishing_combo_the_replay_shows_its_doubles_and_the_game_goes_on_as_without_it()
    {
        var on = Combo(replay: true);
        Assert.InRange(on.HeldFrames, 150, 60 * InstantReplay.LongestSeconds + 2);
        Assert.True(on.CoinsSavedAtStart == on.CoinsAtStart && on.CoinsAtStart > 1000, "the win is paid and saved before the replay");
        var off = Combo(replay: false);
        AssertSameFlow(on, off);
    }

    public enum Press { Key, Click, PadButton }

    [Theory]
    [InlineData(Press.Key)]
    [InlineData(Press.Click)]
    [InlineData(Press.PadButton)]
    public void A_key_a_click_or_a_pad_button_skips_the_replay_and_R_on_the_results_plays_it_again(Press press)
    {
        FinishDuel(replay: true);
        Assert.True(InstantReplay.Showing, "the replay follows the finishing combo");
        Frames(30);
        int frame = Time.frameCount;
        float time = Time.time;
        Hold(press, true);
        Frames(1);
        Hold(press, false);
        Assert.False(InstantReplay.Showing, "the press skips the replay");
        Assert.True(InstantReplay.LastSkipped);
        Assert.Equal((frame + 1, time + (float)BotFight.Frame), (Time.frameCount, Time.time));

        Frames(30);
        Assert.True(GameConstants.isGameOver, "the summary still stands");
        Input.SetKey(KeyCode.R, true);
        Frames(2);
        Input.SetKey(KeyCode.R, false);
        Assert.True(InstantReplay.Showing, "R plays the replay again");
        Frames(60 * 5);
        Assert.False(InstantReplay.Showing, "the second showing ends by itself");
        Assert.False(InstantReplay.LastSkipped);
        Frames(60 * 2);
        Assert.False(GameConstants.isGameOver, "the next fight begins");
        Input.SetKey(KeyCode.R, true);
        Frames(2);
        Input.SetKey(KeyCode.R, false);
        Assert.False(InstantReplay.Showing, "the next fight has no replay to show");
    }

    private static void Hold(Press press, bool held)
    {
        switch (press)
        {
            case Press.Key: Input.SetKey(KeyCode.Return, held); break;
            case Press.Click: Input.SetKey(KeyCode.Mouse0, held); break;
            default: Input.SetGamepadButton(GamepadButton.South, held); break;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
