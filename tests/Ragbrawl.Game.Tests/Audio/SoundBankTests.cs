/*
 * Checks the rendered samples themselves: format, length, level, variety, repeatability, clean
 * loop seams and endings, and the pitch of the voices. The tests read one bank shared through the
 * fixture, and only the repeatability test renders a second one to compare with it. Levels,
 * Percentile and Pitch turn raw samples into the figures that are asserted, so the limits in the
 * tests hold only for the way those helpers measure.
 */
using Ragbrawl.Content.Audio;

namespace Ragbrawl.Game.Tests.Audio;

public sealed class SoundBankTests(RenderedBank rendered) : IClassFixture<RenderedBank>
{
    public static TheoryData<string, float, float> Effects => new()
    {
        // name, shortest and longest sensible length in seconds
        { "Btn", 0.03f, 0.2f },
        { "Hit", 0.1f, 0.5f },
        { "HitsMale", 0.1f, 0.5f },
        { "HitsFemale", 0.1f, 0.5f },
        { "AttacksMale", 0.15f, 0.6f },
        { "AttacksFemale", 0.15f, 0.6f },
        { "DeathMale", 0.6f, 2f },
        { "DeathFemale", 0.6f, 2f },
        { "Endcutscene", 0.8f, 3f },
        { "StartGame", 0.5f, 3f },
        { "Explosion_sound", 0.8f, 3f },
        { "CoinsCollect", 0.2f, 1f },
        { "GameWin", 1f, 3f },
        { "GameLose", 1f, 3f },
        { "Menus", 4f, 30f },
        { "Gameplay", 4f, 30f },
        { "Celebration", 4f, 30f },
    };

    public static TheoryData<string> Music => new() { "Menus", "Gameplay", "Celebration" };

    public static TheoryData<string> Varied => new() { "Hit", "HitsMale", "HitsFemale", "AttacksMale", "AttacksFemale" };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_sound_has_audible_unclipped_clips_of_a_sensible_length(string name, float shortest, float longest)
    {
        var clips = rendered.Bank[name];

        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.Equal((1, 48000), (clip.channels, clip.frequency));
            Assert.InRange(clip.length, shortest, longest);
            var (peak, rms) = Levels(clip.Data);
            Assert.True(peak <= 1f, $"{name} peaks at {peak}");
            Assert.True(rms > 0.02f, $"{name} is nearly silent (RMS {rms})");
        }
    }

    [Theory]
    [MemberData(nameof(Varied))]
    public void Hit_and_voice_sounds_come_in_several_different_variants(string name)
    {
        var clips = rendered.Bank[name];

        Assert.True(clips.Length >= 3, $"{name} has only {clips.Length} variants");
        // Later variants are compared with variant 0 only, not with one another.
        for (var i = 1; i < clips.Length; i++)
            Assert.False(clips[i].Data.SequenceEqual(clips[0].Data), $"{name} variant {i} is a copy of variant 0");
    }

    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        var again = SoundBank.Render();

        foreach (var name in SoundBank.Names)
        {
            var first = rendered.Bank[name];
            var second = again[name];
            // Comparison is by exact sample value, so any unseeded randomness in the rendering
            // would show up here.
            for (var i = 0; i < first.Length; i++)
                Assert.True(first[i].Data.SequenceEqual(second[i].Data), $"{name} variant {i} differs between renders");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_join_without_a_jump_in_value_or_slope(string name)
    {
        var data = rendered.Bank[name][0].Data.ToArray();
        var n = data.Length;

        // Across the seam the wave must move like it does anywhere inside the loop.
        var seamStep = MathF.Abs(data[0] - data[n - 1]);
        // The second difference at the last sample, with data[0] as its next neighbour. A seam can
        // have a small step and still click if the slope turns sharply, so step and bend are
        // tested separately.
        var seamBend = MathF.Abs(data[0] - 2f * data[n - 1] + data[n - 2]);
        var typicalStep = Percentile(n, i => MathF.Abs(data[i + 1] - data[i]), 0.99f);
        // The count is one lower than for the steps because each bend reads data[i + 2]; with n -
        // 2 values the last read is data[n - 1].
        var typicalBend = Percentile(n - 1, i => MathF.Abs(data[i + 2] - 2f * data[i + 1] + data[i]), 0.99f);

        Assert.True(seamStep <= typicalStep, $"{name}: seam step {seamStep} above the loop's 99th percentile {typicalStep}");
        Assert.True(seamBend <= typicalBend, $"{name}: seam slope change {seamBend} above the loop's 99th percentile {typicalBend}");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_are_whole_bars_with_sound_at_the_seam(string name)
    {
        var data = rendered.Bank[name][0].Data;
        // A tenth of a second at 48 kHz, measured at each end of the loop.
        var window = 4800;

        // Notes ringing over the end are heard again at the start: neither end is padded with silence.
        var (_, head) = Levels(data[..window]);
        var (_, tail) = Levels(data[^window..]);
        Assert.True(head > 0.01f && tail > 0.01f, $"{name}: start RMS {head}, end RMS {tail}");
    }

    [Theory]
    [InlineData("Hit")]
    [InlineData("Btn")]
    [InlineData("CoinsCollect")]
    [InlineData("HitsMale")]
    [InlineData("DeathFemale")]
    public void One_shots_end_at_silence_so_they_do_not_click(string name)
    {
        // Only the last sample is checked: below 0.001 of full scale, about -60 dB, the drop to
        // silence is too small to click.
        foreach (var clip in rendered.Bank[name])
            Assert.True(MathF.Abs(clip.Data[^1]) < 1e-3f, $"{name} ends on {clip.Data[^1]}");
    }

    [Theory]
    [InlineData("HitsMale", "HitsFemale")]
    [InlineData("AttacksMale", "AttacksFemale")]
    [InlineData("DeathMale", "DeathFemale")]
    public void Female_voices_are_pitched_well_above_male_ones(string male, string female)
    {
        var low = Pitch(rendered.Bank[male][0].Data);
        var high = Pitch(rendered.Bank[female][0].Data);

        Assert.True(low is > 70f and < 260f, $"{male} measured at {low:0} Hz");
        // The ratio is relative to the measured male voice: at 120 Hz the female one must exceed
        // 180 Hz. Only the first variant of each is measured.
        Assert.True(high > low * 1.5f, $"{female} at {high:0} Hz is not clearly above {male} at {low:0} Hz");
    }

    [Fact]
    public void An_unknown_name_has_no_clips()
    {
        Assert.Empty(rendered.Bank["Nope"]);
    }

    /// <summary>
    /// The squares are summed in double so that long music loops do not lose precision. Empty data
    /// gives a peak of 0 and an RMS of NaN, which fails any "greater than" check.
    /// </summary>
    private static (float peak, float rms) Levels(ReadOnlySpan<float> data)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / data.Length));
    }

    /// <summary>
    /// Evaluates value for 0 to count - 2, one fewer than count, because the callers look at
    /// neighbouring samples. The result is a value from the sorted array with the index rounded
    /// down: of 201 values, fraction 0.99 picks index 198. The count must be at least 2.
    /// </summary>
    private static float Percentile(int count, Func<int, float> value, float fraction)
    {
        var values = new float[count - 1];
        for (var i = 0; i < values.Length; i++) values[i] = value(i);
        Array.Sort(values);
        return values[(int)(fraction * (values.Length - 1))];
    }

    /// <summary>
    /// Fundamental by autocorrelation over the loudest 80 ms, searched from 60 to 500 Hz, after a low-pass
    /// that keeps the vowel's first formant from passing for the pitch.
    /// </summary>
    private static float Pitch(ReadOnlySpan<float> samples)
    {
        const int rate = 48000, window = 3840;
        var data = new float[samples.Length];
        // The smoothing factor of a one-pole low-pass at 400 Hz, about 0.051 here. The loop runs
        // two such poles in series for a steeper cut.
        var alpha = 1f - MathF.Exp(-MathF.Tau * 400f / rate);
        float a = 0f, b = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            a += alpha * (samples[i] - a);
            b += alpha * (a - b);
            data[i] = b;
        }
        var loudest = 0;
        var best = 0.0;
        // Slides the 3840-sample window in hops of 256. A clip shorter than the window would make
        // the AsSpan below throw; the 0.1 s minimum for the voices, 4800 samples, keeps them above
        // that.
        for (var start = 0; start + window < data.Length; start += 256)
        {
            var energy = 0.0;
            for (var i = 0; i < window; i++) energy += data[start + i] * data[start + i];
            if (energy > best) (best, loudest) = (energy, start);
        }
        var frame = data.AsSpan(loudest, window);
        var bestLag = 0;
        var bestScore = double.MinValue;
        // Lags are periods in samples: 96 for 500 Hz up to 800 for 60 Hz.
        for (var lag = rate / 500; lag <= rate / 60; lag++)
        {
            var score = 0.0;
            for (var i = 0; i + lag < window; i++) score += frame[i] * frame[i + lag];
            // Longer lags overlap in fewer samples, so the sum is divided by their number;
            // otherwise short lags, and so high pitches, would be favoured.
            score /= window - lag;
            if (score > bestScore) (bestScore, bestLag) = (score, lag);
        }
        // A best lag of 400 samples means 120 Hz.
        return (float)rate / bestLag;
    }
}
