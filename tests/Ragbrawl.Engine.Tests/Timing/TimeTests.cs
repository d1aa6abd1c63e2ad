/*
 * Checks the engine clock: how frame time turns into fixed steps, how long frames are limited, and
 * how the time scale acts on game time but not on real time. StepCounter counts FixedUpdate calls,
 * and the tests compare that count with the clock after a known number of frames.
 */
namespace Ragbrawl.Engine.Tests.Timing;

public sealed class TimeTests : EngineTest
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public float deltaSeenInFixedStep;

        protected override void FixedUpdate()
        {
            steps++;
            // Read inside the fixed step, where deltaTime must give the step length of 0.02 and
            // not the frame's 1/60.
            deltaSeenInFixedStep = Time.deltaTime;
        }
    }

    [Fact]
    public void One_second_at_sixty_frames_runs_fifty_fixed_steps()
    {
        var counter = new GameObject().AddComponent<StepCounter>();
        Frames(60);
        Assert.Equal(50, counter.steps);
        Assert.Equal(1f, Time.fixedTime, 3);
        Assert.Equal(0.02f, counter.deltaSeenInFixedStep);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f, Time.time, 4);
    }

    [Fact]
    public void A_long_frame_is_clamped()
    {
        // The limit applies to real time as well, so after a five-second stall neither clock
        // jumps.
        PlayerLoop.RunFrame(5.0);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(Time.maximumDeltaTime, Time.unscaledDeltaTime);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.5f, 25, 0.5f)]
    [InlineData(2f, 100, 2f)]
    public void Time_scale_scales_game_time_and_fixed_steps_but_not_real_time(float scale, int expectedSteps, float expectedGameTime)
    {
        var counter = new GameObject().AddComponent<StepCounter>();
        Time.timeScale = scale;
        Frames(60);
        // Steps keep their length and change in number: at scale 0.5, 60 frames give 0.5 s of game
        // time, and 0.5 / 0.02 = 25.
        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(expectedGameTime, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_time_scale_freezes_time_instead_of_running_it_backwards(float scale)
    {
        // The setter does not throw; it stores 0 in place of the bad value.
        Time.timeScale = scale;
        Assert.Equal(0f, Time.timeScale);
    }
}
