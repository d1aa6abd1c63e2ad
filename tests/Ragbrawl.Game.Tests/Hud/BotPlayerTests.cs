/*
 * Places enemies by hand around one player, lets the bot run, and reads its play where a person's
 * controls would show up: LastDirection for the stick, PunchHold and PunchPressed for the punch.
 * The constructor builds the player, a test then adds its enemies, and Bot comes last because it
 * also runs the frame on which the bot first chooses a target and steers. PunchPressed stays up
 * until somebody lowers it, so tests that count taps clear it themselves. With no camera in the
 * world, stick X and Y line up with world x and z.
 */
using Ragbrawl.Content.Bot;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class BotPlayerTests : HudTest
{
    private readonly HitController self;

    public BotPlayerTests()
    {
        // The bot's choices depend on the random seed, as the last test shows, so a fixed one
        // keeps the timing checks repeatable.
        Random.InitState(11);
        var player = new GameObject("Player");
        player.AddComponent<FighterController>();
        self = player.AddComponent<HitController>();
    }

    /// <summary>
    /// The bot looks for the tag. A fighter that is down may get up again, while one that is gone
    /// may not, and neither counts as standing.
    /// </summary>
    private static HitController Enemy(float x, float z, bool down = false, bool gone = false)
    {
        var enemy = new GameObject("Enemy") { tag = BotPlayer.EnemyTag };
        enemy.transform.position = new Vector3(x, 0f, z);
        var hits = enemy.AddComponent<HitController>();
        hits.dead = down;
        hits.hasDied = gone;
        return hits;
    }

    private static BotPlayer Bot()
    {
        var bot = new GameObject("Bot").AddComponent<BotPlayer>();
        Frames(1);
        return bot;
    }

    [Fact]
    public void It_walks_to_the_nearest_enemy_that_stands()
    {
        // The two nearest, at 2 and 3, are out of the running, so the choice is between 5 and 6.
        // The one at (0, -5) wins, which makes the expected direction (0, -1).
        Enemy(2f, 0f, down: true);
        Enemy(3f, 0f, gone: true);
        var standing = Enemy(0f, -5f);
        Enemy(6f, 0f);
        var bot = Bot();
        Assert.True(bot.currentTarget == standing.gameObject);
        Assert.Equal(0f, LastDirection.X, 5);
        Assert.Equal(-1f, LastDirection.Y, 5);
        Assert.False(GameConstants.PunchHold || GameConstants.PunchPressed, "nothing in reach");
    }

    [Theory]
    // Lined up already: the enemy stands between it and the nearer open edge (right, then near).
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f, -1f)]
    // Beside the enemy, whose nearer open edge is the near side: it comes round behind it (+z) first.
    [InlineData(-2f, 0f, -1f, 1f)]
    public void Close_by_it_comes_round_to_strike_the_enemy_toward_the_open_edge(float x, float z, float signX, float signY)
    {
        Enemy(x, z);
        Bot();
        // Only the sign of each axis matters. Rounding to three places first turns a residue such
        // as 0.0004 into 0, which would otherwise count as +1.
        Assert.Equal(signX, MathF.Sign(MathF.Round(LastDirection.X, 3)));
        Assert.Equal(signY, MathF.Sign(MathF.Round(LastDirection.Y, 3)));
    }

    [Fact]
    public void It_steers_as_seen_from_the_camera()
    {
        // A yaw of 90 degrees turns the camera's forward from +z to +x, so the same enemy that
        // would need stick right without a camera now needs stick up.
        var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        view.AddComponent<Camera>();
        view.transform.rotation = QuaternionUtil.Euler(0f, 90f, 0f);
        Enemy(5f, 0f);
        Bot();
        // The camera looks along +x, so walking along +x is pushing the stick straight up.
        Assert.Equal(0f, LastDirection.X, 4);
        Assert.Equal(1f, LastDirection.Y, 4);
    }

    [Fact]
    public void In_reach_it_stops_and_punches_with_presses_and_releases()
    {
        // Closer than its shortest misjudged reach.
        var enemy = Enemy(0.4f, 0.2f);
        var bot = Bot();
        int taps = 0, heldFrames = 0;
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            if (GameConstants.PunchHold) heldFrames++;
            // Lowering the flag after each count makes one release count once; left up, it would
            // add a tap on every later frame. The 300 frames are five seconds, so 3 to 12 taps
            // means 0.6 to 2.4 a second.
            if (GameConstants.PunchPressed)
            {
                taps++;
                GameConstants.PunchPressed = false;
            }
        }
        Assert.True(bot.currentTarget == enemy.gameObject);
        Assert.Equal(Vector2.Zero, LastDirection);
        Assert.InRange(taps, 3, 12);
        Assert.True(heldFrames > 0, "the button goes down before it comes up");
    }

    [Fact]
    public void Surrounded_it_backs_away_from_the_crowd_then_fights_again()
    {
        // The three stand evenly about the +x axis, at about 1.34, 1.34 and 1.6, so straight away
        // from them is -x. The -0.99 below allows about 8 degrees of error.
        Enemy(1.2f, 0.6f);
        Enemy(1.2f, -0.6f);
        Enemy(1.6f, 0f);
        var bot = Bot();
        Assert.True(bot.retreating);
        Assert.True(LastDirection.X < -0.99f, "away from the crowd: " + LastDirection);
        // The cast drops a fraction of a frame, and the two extra frames cover that and the frame
        // on which the retreat ends.
        Frames((int)(bot.retreatTime * 60f) + 2);
        Assert.False(bot.retreating, "a retreat is short");
    }

    [Fact]
    public void Knocked_down_it_taps_to_get_up_and_when_no_enemy_stands_it_lets_go_of_the_stick()
    {
        Enemy(4f, 0f, down: true);
        // Set before the bot's first frame, so it starts with its own fighter on the floor.
        self.dead = true;
        Bot();
        Frames(60);
        Assert.True(GameConstants.PunchPressed, "a tap asks the fighter to get up");
        self.dead = false;
        // A press already down comes up as its tap; after that nothing stands to be hit.
        Frames(30);
        // Cleared only after the pending press has had 30 frames to come up; cleared sooner, that
        // late tap would fail the last check.
        GameConstants.PunchPressed = false;
        Frames(60);
        Assert.Equal(Vector2.Zero, LastDirection);
        Assert.False(GameConstants.PunchPressed);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(3f, false)]
    public void With_no_enemy_standing_it_steps_out_from_under_a_knocked_down_one_close_by(float distance, bool away)
    {
        Enemy(distance, 0f, down: true);
        Bot();
        Frames(2);
        if (away) Assert.True(LastDirection.X < -0.99f, "away from the fallen enemy: " + LastDirection);
        else Assert.Equal(Vector2.Zero, LastDirection);
    }

    [Fact]
    public void With_the_hud_open_it_works_the_joystick_and_begins_the_fight()
    {
        var hud = OpenHud();
        Enemy(5f, 0f);
        Bot();
        Frames(1);
        Assert.True(hud.UJ!.EnabledEnemies);
        // The enemy lies along +x, so the handle is pushed right by the full radius, as a thumb at
        // the rim would do.
        Assert.Equal(hud.UJ.radius, hud.UJ.handle!.anchoredPosition.X, 3);
        Assert.False(hud.PlayerSelection!.activeSelf);
    }

    [Fact]
    public void The_same_seed_plays_the_same_punches()
    {
        List<int> Play(int seed)
        {
            // The reset removes the constructor's player and sets the seed, so each run must build
            // its own player and enemy.
            WorldReset.Run(seed);
            new GameObject("Player").AddComponent<FighterController>();
            Enemy(1f, 0f);
            Bot();
            var frames = new List<int>();
            for (int i = 0; i < 300; i++)
            {
                Frames(1);
                if (!GameConstants.PunchPressed) continue;
                frames.Add(i);
                GameConstants.PunchPressed = false;
            }
            return frames;
        }

        Assert.Equal(Play(5), Play(5));
        // This also guards the check above: a bot that never punched would give equal empty lists
        // for any seed.
        Assert.NotEqual(Play(5), Play(6));
    }
}
