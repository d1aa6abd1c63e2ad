/*
 * Plays fights in the Gameplay scene with the bot, frame by frame, and checks their outcome, pay,
 * level flow and the state of the ragdolls. A test calls Open to seed a fresh world over its own
 * store, builds the scene or lets BotFight do so, and runs until GameConstants reports the game
 * over or a limit passes. Watch gathers per-frame measurements that the tests judge afterwards.
 * Much of the state is static, so Open and Dispose both reset it.
 */
using Ragbrawl.Content;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.LevelTable;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Progress;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Flow;

/// <summary>Whole levels of the real Gameplay scene played headless by the bot, with fixed seeds.</summary>
public sealed class BotFightTests(ITestOutputHelper output) : FrameTest
{
    /// <summary>
    /// Distance the hips must keep inside the ring's edge on both axes to count as open mat, so
    /// that falls against the ropes stay out of the flat-ground figures.
    /// </summary>
    private const float FlatMargin = 1.5f;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a directory of its own;
    /// calling Open again within one test finds the same store.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-botfight-").FullName;

    /// <summary>A fresh program over this test's store, with the random numbers seeded.</summary>
    private void Open(int seed)
    {
        // The order matters: the old store is closed before another opens, and the constants are
        // reset before loadData fills them, so saved values seen afterwards come from the store
        // and not from leftover statics.
        PlayerPrefs.Close();
        WorldReset.Run(seed);
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        GameConstants.loadData();
        ContentCatalog.RegisterAll();
    }

    /// <summary>
    /// What the fighters did over a fight: every knock-down and how long the ragdoll lay, standing
    /// fighters whose hips sank without a blow, and bodies that were no number.
    /// </summary>
    private sealed class Watch
    {
        /// <summary>
        /// Holds the time at which a fighter was first seen down; the entry lasts until it is seen
        /// standing.
        /// </summary>
        private readonly Dictionary<HitController, float> downSince = new();
        public readonly List<float> FlatDowns = new();
        public int KnockDowns;
        public int Sinkings;
        public int NaNs;
        public float WorstGap;

        public void Frame()
        {
            float now = Time.time;
            foreach (var hits in EngineObject.FindObjectsOfType<HitController>())
            {
                var mixer = hits.tovaneMixer;
                // A fighter that dies while down is skipped from then on, so its time on the mat
                // never enters FlatDowns.
                if (!mixer || hits.hasDied) continue;
                for (int i = 0; i < mixer!.bones.Count; i++)
                {
                    var p = mixer.bones[i].physTransform!.position;
                    // Infinities count along with NaN, once per bone and frame, so a single broken
                    // body quickly raises the number.
                    if (!(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z))) NaNs++;
                }
                WorstGap = MathF.Max(WorstGap, Ragdoll.RagdollScene.WorstShownJointGap(mixer!));
                var hips = mixer.RootBoneTr.position;
                // Judged from where the hips are in this frame: a fall is classed by the place
                // where the fighter rises, not where it was struck.
                bool flat = MathF.Abs(hips.X) < ArenaLayout.RingHalf - FlatMargin && MathF.Abs(hips.Z) < ArenaLayout.RingHalf - FlatMargin;
                if (hits.dead)
                {
                    // TryAdd succeeds only in the first frame of a fall, which counts the
                    // knock-down once and keeps the starting time unchanged.
                    if (downSince.TryAdd(hits, now)) KnockDowns++;
                    continue;
                }
                // Remove succeeds only in the first frame after a fall; that frame closes the
                // measurement and skips the sinking check, as the hips may still be low.
                if (downSince.Remove(hits, out float since))
                {
                    if (flat) FlatDowns.Add(now - since);
                    continue;
                }
                var state = hits.animator ? hits.animator!.GetCurrentAnimatorStateInfo(0) : default;
                // Low hips are expected in the Dead and GetUp states, so these are excluded;
                // without an animator the fighter is not judged at all.
                bool upright = hits.animator && !state.IsName("Dead") && !state.IsName("GetUp");
                // Counts frames rather than incidents: a fighter whose hips stay under half a
                // metre above the mat for ten frames adds ten.
                if (upright && flat && hips.Y < ArenaLayout.MatTop + 0.5f) Sinkings++;
            }
        }
    }

    /// <summary>
    /// Runs a level like a bot fight but lets the watch look at the world after each frame. The
    /// limit is in game time, so slow motion lengthens the run in frames without using it up
    /// faster.
    /// </summary>
    private static BotFight.Outcome PlayWatched(int? level, Watch watch, float limit = 240f)
    {
        GameplayScene.Build(new FightStart(level, Bot: true));
        // Waits at most 1800 frames for the squad to be released, so the fight's seconds leave out
        // the lead-in.
        for (int i = 0; i < 60 * 30 && !Begun(); i++) PlayerLoop.RunFrame(BotFight.Frame);
        float started = Time.time;
        int frames = 0;
        while (!GameConstants.isGameOver && Time.time - started < limit)
        {
            PlayerLoop.RunFrame(BotFight.Frame);
            watch.Frame();
            frames++;
        }
        bool decided = GameConstants.isGameOver;
        // A win needs both a decision and status 1, so a fight that hits the limit is reported as
        // neither decided nor won.
        return new BotFight.Outcome(decided, decided && GameConstants.levelStatus == 1, Time.time - started, GameConstants.KOsCount, GameConstants.HitCount, frames);
    }

    /// <summary>
    /// True once a squad exists and its StopFight is cleared; before the level is set up it simply
    /// returns false.
    /// </summary>
    private static bool Begun()
    {
        var squad = GameplayManager.Instance.level;
        return squad && !squad!.StopFight;
    }

    /// <summary>
    /// What holds in every seed, whatever the fight's dynamics: the fight is decided, no body turns
    /// NaN or escapes, no joint opens, a fighter knocked down on open mat rises soon and nobody sinks.
    /// How often the bot wins and how long fights last are distributions: the curve benchmark keeps them.
    /// </summary>
    [Fact]
    public void The_bot_plays_the_first_level_to_a_decision_in_every_seed_and_the_ragdolls_hold_together()
    {
        // One watch serves all ten seeds, so the limits below apply to the worst case over the
        // whole series.
        var watch = new Watch();
        using var log = Debug.Capture();
        for (int seed = 1; seed <= 10; seed++)
        {
            Open(seed);
            var fight = PlayWatched(1, watch);
            output.WriteLine($"seed {seed}: {(fight.Won ? "won" : fight.Decided ? "lost" : "undecided")} after {fight.Seconds:F1} s, {fight.Hits} hits, {fight.KnockOuts} knock-outs");
            Assert.True(fight.Decided, $"seed {seed} undecided after {fight.Seconds} s");
        }
        watch.FlatDowns.Sort();
        // After sorting, the last entry is the longest. Indexing an empty list throws, so the ten
        // fights must yield at least one fall on flat ground.
        float slowest = watch.FlatDowns[^1];
        output.WriteLine($"{watch.KnockDowns} knock-downs; on flat ground down {watch.FlatDowns[0]:F2}–{slowest:F2} s; worst joint gap on screen {watch.WorstGap * 100f:F2} cm");

        // Up within 4 s of the blow, as at the ropes; longer is a fighter pinned.
        Assert.True(slowest <= 4f, $"a knocked-down fighter on flat ground lay {slowest} s");
        Assert.True(watch.WorstGap <= 0.02f, $"a joint opened {watch.WorstGap} m");
        Assert.Equal(0, watch.NaNs);
        Assert.Equal(0, watch.Sinkings);
        Assert.DoesNotContain(log.Lines, l => l.Contains("escaped"));
    }

    /// <summary>
    /// Columns are the level number counted from one, the kind it must have, and the seed.
    /// </summary>
    public static TheoryData<int, LevelKind, int> Decisive => new()
    {
        { 5, LevelKind.Teamup, 3 },
        { 10, LevelKind.Boss, 3 },
        { 30, LevelKind.AllAttack, 10 },
    };

    [Theory]
    [MemberData(nameof(Decisive))]
    public void Team_up_boss_and_all_attack_levels_play_to_a_decision(int level, LevelKind kind, int seed)
    {
        // Levels is indexed from zero, so level 5 is entry 4. Checking the kind first makes a
        // reordered level table fail here instead of quietly testing another sort of fight.
        Assert.Equal(kind, LevelTemplates.Levels[level - 1].Kind);
        Open(seed);
        var watch = new Watch();
        var fight = PlayWatched(level, watch, limit: 600f);
        output.WriteLine($"level {level}: {(fight.Won ? "won" : fight.Decided ? "lost" : "undecided")} after {fight.Seconds:F1} s, {fight.Hits} hits, {fight.KnockOuts} knock-outs");
        Assert.True(fight.Decided, $"undecided after {fight.Seconds} s");
        Assert.Equal(0, watch.NaNs);
    }

    [Fact]
    public void A_won_fight_pays_100_per_knock_out_and_20_per_hit_counting_up_keeps_the_balance_over_a_restart_and_the_next_level_starts()
    {
        Open(4);
        // Counted in game frames: the replay would hold some between (its own tests show the game goes on as without it).
        Ragbrawl.Game.Services.DesktopSettings.Current.replay = false;
        int before = GameConstants.totalCoins;
        var fight = BotFight.Play(1);
        Assert.True(fight.Won);
        // For example, 5 knock-outs and 30 hits pay 500 + 600 = 1100 coins.
        int pay = 100 * fight.KnockOuts + 20 * fight.Hits;
        // The balance holds the full pay at once, while the heading shown below only catches up
        // over the following frames.
        Assert.Equal(before + pay, GameConstants.totalCoins);

        var heading = Ragbrawl.Game.Menus.UIManager.Instance.headingbar!;
        Frames(30);
        int shown = int.Parse(heading.HeadingCoins!.text, System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are excluded: after 30 frames the number must have left the old balance
        // without having reached the new one, which proves that it counts up.
        Assert.InRange(shown, before + 1, before + pay - 1);

        Frames(60 * 3);
        Assert.Equal(2, GameConstants.GameplayLevel);
        Assert.True(GameplayManager.Instance.level, "the next level's squad stands");
        Assert.False(GameConstants.isGameOver);

        // Opening the same store again stands in for a restart; coins and unlocked level can only
        // match if they had been saved.
        Open(4);
        Assert.Equal(before + pay, GameConstants.totalCoins);
        Assert.Equal(2, GameConstants.levelsUnlocked);
    }

    [Fact]
    public void Knocked_out_of_the_ring_the_player_loses_and_the_same_level_replays_in_its_environment()
    {
        Open(2);
        GameplayScene.Build(new FightStart(3, Bot: true));
        for (int i = 0; i < 60 * 30 && !Begun(); i++) PlayerLoop.RunFrame(BotFight.Frame);
        // Past the ring-out volume's first seconds, the player is thrown over the open near edge.
        Frames(60 * 4);
        // Noted before the loss, because the replayed level builds its environment anew and the
        // name is compared afterwards.
        var environment = GameplayManager.Instance.currentEnv!.name;
        var player = EngineObject.FindObjectOfType<FighterController>()!;
        var mixer = player.GetComponent<TovaneMixer>()!;
        player.GetComponent<HitController>()!.Die(false);
        // All bones get the same velocity, so the body flies off as one piece instead of being
        // pulled apart at the joints.
        for (int i = 0; i < mixer.bones.Count; i++) mixer.bones[i].rigidbody!.velocity = new Vector3(0f, 6f, -30f);
        var fight = BotFight.RunToDecision(10f);

        Assert.True(fight.Decided && !fight.Won, "the ring-out loses the level");
        Frames(60 * 3);
        // Still level 3: a lost fight must not advance the level as a won one does.
        Assert.Equal(3, GameConstants.GameplayLevel);
        Assert.Equal(environment, GameplayManager.Instance.currentEnv!.name);
        Assert.True(GameplayManager.Instance.level, "the level's squad stands again");
        // Exactly one player may remain, so the loser's body must be gone once the level stands
        // again.
        Assert.Single(EngineObject.FindObjectsOfType<FighterController>());
    }

    [Fact]
    public void The_arcade_clock_ends_the_arcade_fight_as_won()
    {
        Open(3);
        GameplayScene.Build(new FightStart(Arcade: true, Bot: true));
        for (int i = 0; i < 60 * 30 && !Begun(); i++) PlayerLoop.RunFrame(BotFight.Frame);
        var clock = EngineObject.FindObjectOfType<timerLevelEnemy>()!;
        Assert.True(clock.timerRunnng);
        // The last seconds of the two minutes.
        clock.LevelTime = 6f;
        var fight = BotFight.RunToDecision(30f);
        Assert.True(fight.Decided && fight.Won, $"decided {fight.Decided}, won {fight.Won}");
        // With 6 s left on the clock the decision must fall close to that; the range leaves room
        // for the steps around the end.
        Assert.InRange(fight.Seconds, 5.5f, 8f);
        Assert.Equal("00:00", clock.TimerTxt!.text);
    }

    [Fact]
    public void Each_landed_player_blow_knocks_down_turns_the_fight_camera_with_a_slow_motion_and_the_ragdolls_stay_whole_through_slow_motions_at_a_twentieth_of_the_speed()
    {
        Open(7);
        GameplayScene.Build(new FightStart(1, Bot: true));
        for (int i = 0; i < 60 * 30 && !Begun(); i++) PlayerLoop.RunFrame(BotFight.Frame);
        var orbit = Camera.main!.GetComponent<CameraOrbit>()!;
        // Every blow's slow motion starts at a twentieth instead of a quarter: the fight goes on through the slowest physics.
        orbit.slowMotionTimeScale = 0.05f;
        int blowFrames = 0, turnFrames = 0, slowAfterBlow = 0, knockedFrames = 0, slowestFrames = 0;
        var downSince = new Dictionary<HitController, float>();
        float worstGap = 0f, slowGame = 0f, started = Time.time;
        for (int frame = 0; frame < 60 * 90 && !GameConstants.isGameOver; frame++)
        {
            // Hit count and camera goal are read before the frame runs, so the comparison
            // afterwards shows what this one frame changed.
            int hits = GameConstants.HitCount;
            float goal = orbit.rotY_extra;
            PlayerLoop.RunFrame(BotFight.Frame);
            if (Time.timeScale < 1f) slowGame += Time.deltaTime;
            // The goal must have changed, and be either zero or 0 to 60 degrees ahead of the
            // current angle. With rotY 90, a goal of 130 passes (40 - 30 = 10), while 80 fails
            // (-10 - 30 = -40).
            bool turned = orbit.rotY_extra != goal && (orbit.rotY_extra == 0f || MathF.Abs(orbit.rotY_extra - orbit.rotY - 30f) <= 30f);
            // Several hits landing in one frame count as one blow frame, so the tallies compared
            // at the end all count frames.
            if (GameConstants.HitCount > hits)
            {
                blowFrames++;
                if (turned) turnFrames++;
                if (Time.timeScale < 1f) slowAfterBlow++;
                if (AnEnemyIsDown()) knockedFrames++;
            }
            // The threshold sits just above the 0.05 set on the orbit, to allow for rounding.
            bool slowest = Time.timeScale <= 0.06f;
            if (slowest) slowestFrames++;
            foreach (var mixer in EngineObject.FindObjectsOfType<TovaneMixer>())
            {
                Assert.False(Ragdoll.RagdollScene.AnyNaN(mixer), "a body turned NaN");
                var fighter = mixer.GetComponent<HitController>()!;
                if (!fighter.dead)
                {
                    // Forgetting a standing fighter makes its next fall start a fresh half second
                    // before joints are measured.
                    downSince.Remove(fighter);
                    continue;
                }
                downSince.TryAdd(fighter, Time.time);
                // The struck part itself is thrown off its joint for a moment by the push; measured, as the ragdoll tests do, from half a second on.
                if (Time.timeScale < 1f && Time.time - downSince[fighter] > 0.5f) worstGap = MathF.Max(worstGap, Ragdoll.RagdollScene.WorstJointGap(mixer));
            }
        }
        float fight = Time.time - started;
        output.WriteLine($"{blowFrames} frames with a landed blow, {turnFrames} turned the camera; {slowestFrames} frames at a twentieth, worst joint gap of a limp fighter in the slow motions {worstGap * 100f:F2} cm; slower than normal {slowGame:F1} of {fight:F1} s");

        Assert.True(blowFrames >= 3, "the bot landed " + blowFrames + " blows");
        // Equal tallies mean that no blow frame went without a camera turn; the next two checks
        // demand the same for slow motion and a downed enemy.
        Assert.Equal(blowFrames, turnFrames);
        Assert.Equal(blowFrames, slowAfterBlow);
        Assert.Equal(blowFrames, knockedFrames);
        Assert.True(slowestFrames > 60, "the slow motions ran " + slowestFrames + " frames at a twentieth");
        // Guards the limit below, which would pass trivially at 0 had no limp fighter been
        // measured.
        Assert.True(worstGap > 0f, "a limp fighter was measured in a slow motion");
        Assert.True(worstGap < 0.05f, $"joints {worstGap} m apart in a slow motion");
    }

    /// <summary>
    /// Any downed enemy will do, so an earlier victim still lying there also satisfies the check.
    /// </summary>
    private static bool AnEnemyIsDown()
    {
        foreach (var enemy in EngineObject.FindObjectsOfType<EnemyController>())
        {
            var hits = enemy.GetComponent<HitController>();
            if (hits && hits!.dead) return true;
        }
        return false;
    }

    /// <summary>
    /// The store is closed before its directory is deleted, since an open file could block that,
    /// and the static constants are reset for whichever test runs next.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        Directory.Delete(root, recursive: true);
    }
}
