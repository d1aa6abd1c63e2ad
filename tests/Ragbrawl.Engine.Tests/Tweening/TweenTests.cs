/*
 * Checks the tweens that move, scale and turn a Transform over time: their end values, callbacks,
 * loops, clocks and the ways they can end early. Each test starts a tween on a fresh subject,
 * steps frames of a sixtieth of a second and reads the transform back. Tweens.activeCount and the
 * completion counters show whether a tween has really gone. Where a value is read midway, the ease
 * is set to linear so that it follows directly from the frame count.
 */
namespace Ragbrawl.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly Transform subject;

    public TweenTests() => subject = new GameObject("Subject").transform;

    [Fact]
    public void A_move_reaches_its_end_after_its_duration_and_completes_once()
    {
        int completions = 0, updates = 0;
        Tweens.Move(subject, new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => completions++);

        Frames(15);
        Assert.Equal(5f, subject.position.X, 3);
        Frames(20);
        Assert.Equal(10f, subject.position.X);
        Assert.Equal(1, completions);
        // Half a second is 30 frames. The other five of the 35 add no update, so a finished tween
        // is no longer stepped.
        Assert.Equal(30, updates);
        Assert.Equal(0, Tweens.activeCount);
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_tween_stands_still_and_a_real_time_one_runs()
    {
        var other = new GameObject("Other").transform;
        Tweens.Scale(subject, Vector3.Zero, 1f);
        // SetUpdate(true) puts this tween on real time; half a second of its one-second run takes
        // the scale from 1 to 0.5.
        Tweens.Scale(other, Vector3.Zero, 1f).SetUpdate(true).SetEase(Ease.Linear);
        Time.timeScale = 0f;

        Frames(30);

        Assert.Equal(Vector3.One, subject.localScale);
        Assert.Equal(0.5f, other.localScale.X, 3);
        Time.timeScale = 1f;
        Frames(30);
        Assert.True(subject.localScale.X < 1f, "the game-time tween runs once time runs again");
    }

    [Fact]
    public void A_new_tween_takes_the_default_ease_of_the_moment_it_is_made()
    {
        Tweens.defaultEase = Ease.OutBack;
        var first = Tweens.MoveLocal(subject, Vector3.One, 1f);
        // Changing the default later must not reach back to the first tween, and an ease set on
        // the tween itself wins over the default.
        Tweens.defaultEase = Ease.Linear;
        var second = Tweens.MoveLocal(subject, Vector3.One, 1f);
        var own = Tweens.MoveLocal(subject, Vector3.One, 1f).SetEase(Ease.InQuad);

        Assert.Equal((Ease.OutBack, Ease.Linear, Ease.InQuad), (first.ease, second.ease, own.ease));
    }

    [Fact]
    public void Restart_loops_jump_back_and_incremental_loops_keep_adding_the_turn()
    {
        var spinner = new GameObject("Spinner").transform;
        // A loop count of -1 never ends, which is why both tweens are still active after two and a
        // half runs. Restart throws away the finished runs and stands halfway at 5, while
        // Incremental keeps them.
        Tweens.MoveLocal(subject, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        Tweens.Rotate(spinner, new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Frames(150);

        Assert.Equal(5f, subject.localPosition.X, 2);
        // 2.5 turns of 90 degrees: 225 degrees.
        Assert.Equal(225f, spinner.eulerAngles.Z, 1);
        Assert.Equal(2, Tweens.activeCount);
    }

    [Fact]
    public void A_counted_loop_ends_at_its_end_after_all_runs()
    {
        int completions = 0;
        Tweens.MoveLocal(subject, new Vector3(4f, 0f, 0f), 0.25f).SetLoops(3, LoopType.Incremental).OnComplete(() => completions++);
        Frames(60);
        // Three runs add 4 each, ending at 12 after 0.75 s, or 45 frames. Completion is reported
        // for the whole set, not for each run.
        Assert.Equal(12f, subject.localPosition.X, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_stops_where_it_is_or_jumps_to_the_end_when_asked()
    {
        int completions = 0;
        var first = Tweens.MoveLocal(subject, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Frames(30);
        // A plain Kill leaves the subject halfway at 5 and does not call OnComplete.
        first.Kill();
        Frames(60);
        Assert.Equal(5f, subject.localPosition.X, 2);
        Assert.Equal(0, completions);

        Tweens.MoveLocal(subject, new Vector3(0f, 7f, 0f), 1f).OnComplete(() => completions++);
        // Completing happens inside the call, with no frame needed: the end value is set and the
        // callback has run by the next line. The count of 1 shows that the tween killed earlier is
        // no longer found.
        Assert.Equal(1, Tweens.Kill(subject, complete: true));
        Assert.Equal(7f, subject.localPosition.Y);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_dies_quietly()
    {
        int completions = 0;
        Tweens.Move(subject, Vector3.One, 0.5f).OnComplete(() => completions++);
        Frames(5);
        EngineObject.Destroy(subject.gameObject);
        // Runs well past the tween's 0.5 s, so a completion that was merely late would show up.
        Frames(60);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.activeCount);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(4, 0f)]
    [InlineData(1, 0.5f)]
    public void A_punch_peaks_at_the_punch_first_swings_back_by_the_elasticity_and_rests_at_the_start(int vibrato, float elasticity)
    {
        subject.localScale = new Vector3(2f, 2f, 2f);
        var samples = new List<float>();
        Tweens.PunchScale(subject, new Vector3(1f, 0f, 0f), 1f, vibrato, elasticity).OnUpdate(() => samples.Add(subject.localScale.X));
        Frames(70);

        Assert.Equal(2f, subject.localScale.X);
        // The scale starts at 2 and is punched by 1, so the peak is 3; the lower bound allows for
        // frames that miss the exact top.
        Assert.InRange(samples.Max(), 2.9f, 3f);
        // The swing back is the punch times the elasticity: with 0.5 the scale may fall to 1.5,
        // and with 0 it must not drop below the start, apart from the tolerance.
        Assert.InRange(samples.Min(), 2f - elasticity - 0.01f, 2f + 0.001f);
        Assert.Equal(2f, subject.localScale.Y);
    }

    [Fact]
    public void A_punch_rotation_swings_about_the_start_and_returns_to_it()
    {
        // A start away from zero shows that the swing is added to the existing rotation and does
        // not replace it.
        subject.localRotation = QuaternionUtil.Euler(0f, 0f, 30f);
        var start = subject.localRotation;
        float widest = 0f;
        Tweens.PunchRotation(subject, new Vector3(0f, 0f, 20f), 0.5f, 6, 0.5f).OnUpdate(() => widest = MathF.Max(widest, QuaternionUtil.Angle(start, subject.localRotation)));
        Frames(40);
        // The widest angle is measured from the start, not from zero. It must come near the 20
        // degree punch without passing it, with a little room for rounding.
        Assert.InRange(widest, 18f, 20.01f);
        Assert.True(QuaternionUtil.Angle(start, subject.localRotation) < 0.01f, "the swing ends where it began");
    }
}
