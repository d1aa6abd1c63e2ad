/*
 * Checks the fight camera's orbit: a blow's turn and slow motion, the framing of two fighters, the
 * reset key and the settings that calm or shorten the effects. CameraOnHit_ moves the yaw goal
 * rotY_extra at once, and the following frames bring rotY up to it while orbit.timeScale drops and
 * ramps back. A frame hands orbit.timeScale to Time.timeScale and derives distance and field of
 * view from it, so tests set the orbit's value and run a frame before reading the rest.
 */
using Ragbrawl.Content.Hud;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Ragdoll;

namespace Ragbrawl.Game.Tests.Hud;

public sealed class CameraOrbitTests : HudTest
{
    /// <summary>The fight camera, run for one frame so that it has started.</summary>
    private static CameraOrbit Camera()
    {
        var orbit = FightCamera.Build().GetComponent<CameraOrbit>()!;
        Frames(1);
        return orbit;
    }

    /// <summary>Frames until the orbit's yaw has caught up with its goal.</summary>
    private static void CatchUp(CameraOrbit orbit)
    {
        // The yaw rises towards its goal, hence the one-sided test. The limit of 100 frames ends
        // the loop if it never arrives and leaves the failure to the caller's assertion.
        for (int i = 0; i < 100 && orbit.rotY < orbit.rotY_extra; i++) Frames(1);
    }

    [Fact]
    public void Each_landed_blow_turns_the_orbit_30_degrees_and_the_turn_past_360_resets_the_yaw()
    {
        var orbit = Camera();
        Assert.Equal(90f, orbit.rotY);
        var goals = new List<float>();
        // Twelve turns of 30 degrees from 90 are enough to pass 360 once. The goal is counted from
        // the yaw, which may rest up to 0.8 past the old goal, so the expected value starts from
        // the yaw read just before the blow.
        for (int blow = 0; blow < 12; blow++)
        {
            float before = orbit.rotY;
            orbit.CameraOnHit_();
            goals.Add(orbit.rotY_extra);
            Assert.True(orbit.rotY_extra == before + 30f || (before + 30f > 360f && orbit.rotY_extra == 0f && orbit.rotY == 0f),
                $"blow {blow + 1} from {before}: goal {orbit.rotY_extra}, yaw {orbit.rotY}");
            CatchUp(orbit);
            Assert.True(orbit.rotY - orbit.rotY_extra is >= 0f and < 0.8f + 1e-3f, $"yaw {orbit.rotY} settles on its goal {orbit.rotY_extra}");
        }
        Assert.Contains(0f, goals);
    }

    [Fact]
    public void A_turn_that_crosses_360_settles_instead_of_spinning_a_whole_round()
    {
        var orbit = Camera();
        // The goal has to come down together with the yaw: if it stayed at 360, a yaw wrapped to 0
        // would chase it for another whole round.
        orbit.rotY = 359.5f;
        orbit.rotY_extra = 360f;
        Frames(2);
        Assert.True(orbit.rotY < 1f, "yaw wrapped to " + orbit.rotY);
        Frames(120);
        Assert.True(orbit.rotY < 1f, "the yaw ran on to " + orbit.rotY);
    }

    [Fact]
    public void A_blow_slows_the_game_to_a_quarter_for_a_quarter_second_then_ramps_back_over_a_second_of_game_time()
    {
        var orbit = Camera();
        orbit.CameraOnHit_();
        Frames(1);
        Assert.Equal(0.25f, Time.timeScale);
        Frames(13);
        Assert.Equal(0.25f, orbit.timeScale);

        double realSeconds = 14.0 / 60.0;
        float previous = orbit.timeScale;
        // The ramp's clock runs on the slowed game time, so it takes about 1.85 real seconds, 2.1
        // with the hold. The 5 s limit stops the loop if full speed never comes.
        while (orbit.timeScale < 1f && realSeconds < 5.0)
        {
            Frames(1);
            realSeconds += 1.0 / 60.0;
            Assert.True(orbit.timeScale >= previous, "the ramp only rises");
            previous = orbit.timeScale;
        }
        // A quarter second held, then d(elapsed)/dt = 0.25 + 0.75 elapsed reaches 1 after ln 4 / 0.75 s.
        Assert.InRange(realSeconds, 0.25 + 1.75, 0.25 + 1.95);
        Frames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_blow_during_a_slow_motion_starts_it_again()
    {
        var orbit = Camera();
        orbit.CameraOnHit_();
        // One real second is 0.25 s of hold and 0.75 s of ramp, which reaches a speed of about
        // 0.44. The ten frames after the second blow, 0.167 s, fall inside a new hold.
        Frames(60);
        Assert.True(orbit.timeScale > 0.25f, "ramping");
        orbit.CameraOnHit_();
        Frames(10);
        Assert.Equal(0.25f, orbit.timeScale);
    }

    [Fact]
    public void A_blow_while_paused_turns_the_camera_but_starts_no_slow_motion()
    {
        var orbit = Camera();
        // Only the flag is set, not the speed, so a slow motion started by the blow would show as
        // a speed below 1.
        GameConstants.isPaused = true;
        orbit.CameraOnHit_();
        Frames(5);
        Assert.Equal(1f, orbit.timeScale);
        Assert.Equal(120f, orbit.rotY_extra);
    }

    [Fact]
    public void Pausing_during_a_slow_motion_keeps_the_speed_the_pause_sets()
    {
        var orbit = Camera();
        orbit.CameraOnHit_();
        Frames(30);
        // The slow motion is stopped before the speed is set, or its ramp could write over the 0.
        // The 300 frames outlast a whole slow motion.
        orbit.stopSlowMotion();
        orbit.timeScale = 0f;
        Frames(300);
        Assert.Equal(0f, orbit.timeScale);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// The distance gains 6 x (1 - speed) and the view 22 x speed: at 0.25 that is 4.5 and 5.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 22f)]
    [InlineData(0.25f, 4.5f, 5.5f)]
    [InlineData(0f, 6f, 0f)]
    public void The_orbit_distance_and_the_view_widen_with_the_game_speed(float speed, float addedRadius, float addedFieldOfView)
    {
        var orbit = Camera();
        orbit.timeScale = speed;
        Frames(1);
        Assert.Equal(speed, Time.timeScale);
        Assert.Equal(FightCamera.Distance + addedRadius, orbit.radius, 4);
        Assert.Equal(FightCamera.FieldOfViewOffset + addedFieldOfView, orbit.cam!.fieldOfView, 4);
    }

    [Fact]
    public void The_engine_takes_the_camera_speed_every_frame_whoever_else_wrote_it()
    {
        var orbit = Camera();
        orbit.timeScale = 0.5f;
        // The direct write loses: the orbit's value replaces it in the next frame, so a lasting
        // change of speed has to go through orbit.timeScale.
        Time.timeScale = 1f;
        Frames(1);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Every_environment_keeps_the_scenes_camera_height()
    {
        // At the close fight camera a height of 0 would aim 1.5 m higher and drop the player out of the picture's bottom.
        foreach (int environment in new[] { 3, 10 })
        {
            // The environment is chosen before the camera is built and started, so that a height
            // picked at its start would show.
            GameConstants.selectedEnvironment = environment;
            Assert.Equal(FightCamera.Height, Camera().height);
        }
    }

    [Fact]
    public void The_two_fighter_framing_holds_while_the_target_speed_stays_low()
    {
        var orbit = Camera();
        var other = new GameObject("Enemy").AddComponent<HitController>();
        other.transform.position = new Vector3(4f, 0f, 0f);
        orbit.secondTarget = other;
        orbit.targetTimeScale = 0.05f;
        Frames(30);
        Assert.True(orbit.secondTarget == other);

        // Scrolling by -9 raises the target speed by 0.9, from 0.05 to 0.95. A further frame is
        // run before the framing must have ended.
        Input.SetMouse(Vector2.Zero, -9f);
        Frames(1);
        Assert.Equal(0.95f, orbit.targetTimeScale, 4);
        Frames(1);
        Assert.True(orbit.secondTarget is null, "the framing ends above 0.8");
    }

    [Fact]
    public void The_camera_reset_button_drops_the_framing_and_punching_does_not()
    {
        var orbit = Camera();
        var other = new GameObject("Enemy").AddComponent<HitController>();
        orbit.secondTarget = other;
        orbit.targetTimeScale = 0.05f;
        Input.SetKey(KeyCode.Space, true);
        Frames(1);
        Assert.True(orbit.secondTarget == other, "Space is the punch");
        Input.SetKey(KeyCode.C, true);
        Frames(1);
        Assert.True(orbit.secondTarget is null);
        Assert.Equal(1f, orbit.targetTimeScale);
    }

    [Fact]
    public void At_a_twentieth_of_the_speed_an_active_ragdoll_stands_as_it_does_at_full_speed()
    {
        // Two game seconds take 2400 frames at 0.05, against 120 at full speed. The world is reset
        // for each run so that both begin with a new fighter and camera.
        float Run(float speed)
        {
            WorldReset.Run();
            var mixer = RagdollScene.Fighter();
            var orbit = Camera();
            orbit.timeScale = speed;
            // Two seconds of game time, in frames of a sixtieth of a real second.
            Frames((int)MathF.Round(2f / speed * 60f));
            Assert.False(RagdollScene.AnyNaN(mixer), "a body went NaN at speed " + speed);
            Assert.True(RagdollScene.WorstJointGap(mixer) < 0.05f, "joints came apart at speed " + speed);
            return mixer.RootBoneTr.position.Y;
        }

        float full = Run(1f);
        float slow = Run(0.05f);
        Assert.True(MathF.Abs(full - slow) < 0.05f, $"hips at {full:F3} m at full speed, {slow:F3} m at 0.05");
    }

    /// <summary>Reduced motion off is the fight's own camera; on, a blow neither turns it nor zooms it in the slow motion.</summary>
    [Theory]
    [InlineData(false, 30f, 4.5f, 5.5f)]
    [InlineData(true, 0f, 0f, 22f)]
    public void Reduced_motion_keeps_the_yaw_the_distance_and_the_view_through_a_blows_slow_motion(bool reduce, float turn, float addedRadius, float addedFieldOfView)
    {
        Assert.False(new DesktopSettings().reduceMotion, "reduced motion is off by default");
        DesktopSettings.Current.reduceMotion = reduce;
        var orbit = Camera();
        float before = orbit.rotY_extra;
        float yaw = orbit.rotY;
        orbit.CameraOnHit_();
        Assert.Equal(reduce ? before : yaw + turn, orbit.rotY_extra);
        Frames(2);
        // Time still slows to a quarter with reduced motion; the camera alone stays put, with the
        // distance and view of full speed.
        Assert.Equal(0.25f, orbit.timeScale);
        Assert.Equal(FightCamera.Distance + addedRadius, orbit.radius, 4);
        Assert.Equal(FightCamera.FieldOfViewOffset + addedFieldOfView, orbit.cam!.fieldOfView, 4);
    }

    [Fact]
    public void Reduced_motion_rides_over_the_bodys_bobbing()
    {
        float Swing(bool reduce)
        {
            WorldReset.Run();
            DesktopSettings.Current.reduceMotion = reduce;
            var orbit = Camera();
            var body = new GameObject("Chest");
            body.transform.position = Vector3.UnitY;
            orbit.RagdollBody = body;
            // Ten seconds let the camera settle on the still body, so that the range measured over
            // the next four seconds, eight bobs, comes from the bobbing.
            Frames(600);
            float low = float.MaxValue, high = float.MinValue;
            for (int frame = 0; frame < 240; frame++)
            {
                // A punch's or a stagger's bob: 30 cm up and down, twice a second.
                body.transform.position = new Vector3(0f, 1f + 0.3f * MathF.Sin(frame * MathF.Tau * 2f / 60f), 0f);
                Frames(1);
                float y = orbit.transform.position.Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
            return high - low;
        }

        float own = Swing(false);
        float steady = Swing(true);
        Assert.True(steady < own * 0.5f, $"the camera swings {steady:F3} m with reduced motion, {own:F3} m without");
    }

    /// <summary>Real seconds a blow's slow motion holds the quarter speed, and until the game is back at full speed.</summary>
    [Theory]
    [InlineData(SlowMotionSetting.On, 0.25, 2.2)]
    [InlineData(SlowMotionSetting.Shorter, 0.125, 1.2)]
    [InlineData(SlowMotionSetting.Off, 0.0, 0.0)]
    public void The_slow_motion_setting_shortens_or_drops_a_blows_slow_motion(SlowMotionSetting setting, double held, double back)
    {
        Assert.Equal(SlowMotionSetting.On, new DesktopSettings().slowMotion);
        DesktopSettings.Current.slowMotion = setting;
        var orbit = Camera();
        orbit.CameraOnHit_();
        double slow = 0, seconds = 0;
        // && binds before ||, so the last term forces a first frame even if the speed still reads
        // 1 right after the blow, as it does with the setting off.
        while (orbit.timeScale < 1f && seconds < 5.0 || seconds == 0)
        {
            Frames(1);
            seconds += 1.0 / 60.0;
            if (orbit.timeScale == 0.25f) slow += 1.0 / 60.0;
            if (setting == SlowMotionSetting.Off) break;
        }
        // The hold is counted in whole frames of 1/60 s, so the range leaves about one frame below
        // and two above.
        Assert.InRange(slow, held - 0.02, held + 0.04);
        Assert.True(setting == SlowMotionSetting.Off ? orbit.timeScale == 1f : seconds <= back + 0.02, $"full speed after {seconds:F2} s");
        // Half a second lies well past the 0.125 s hold, so a jump straight back to full speed
        // would fail here.
        if (setting == SlowMotionSetting.Shorter) Assert.True(seconds > 0.5, $"the shorter slow motion still ramps back, over {seconds:F2} s");
    }
}
