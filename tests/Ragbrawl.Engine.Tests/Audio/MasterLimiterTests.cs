/*
 * Feeds synthetic mixes through a MasterLimiter and checks its three promises: no sample over the
 * ceiling, no change but headroom and delay to a quiet mix, and a gain that recovers after a loud
 * passage. Process rewrites the samples in place and carries its state from one call to the next,
 * so each test makes its own limiter. Mix builds the repeatable stereo input for the first two
 * tests.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class MasterLimiterTests
{
    private const int Rate = 48000;

    /// <summary>Voices summed the way a fight sums them: thuds, crackle, a held chord, a square lead, each at a level.</summary>
    public static TheoryData<string, float[]> SummedVoices => new()
    {
        { "one quiet thud", [0.3f, 0f, 0f, 0f] },
        { "a thud at full scale", [1f, 0f, 0f, 0f] },
        { "thud and crackle over music", [1f, 0.8f, 0.6f, 0f] },
        { "eleven fighters' worth", [4f, 3f, 0.7f, 1.5f] },
        { "everything at once, +18 dB", [8f, 6f, 2f, 3f] },
        { "a full-scale square alone", [0f, 0f, 0f, 1.2f] },
    };

    /// <summary>
    /// The four levels scale thud, crackle, chord and square in that order. A level of 8 is about
    /// +18 dB, since 20 * log10(8) = 18.06.
    /// </summary>
    [Theory]
    [MemberData(nameof(SummedVoices))]
    public void No_sample_of_a_summed_mix_goes_over_the_ceiling(string mix, float[] levels)
    {
        var limiter = new MasterLimiter(Rate, 2);
        var samples = Mix(levels, seconds: 1.5f);

        // Blocks of uneven sizes, as an audio device hands them over.
        for (int at = 0, frames = 97; at < samples.Length; at += 2 * frames, frames = frames * 7 % 1500 + 1)
            limiter.Process(samples.AsSpan(at, Math.Min(2 * frames, samples.Length - at)));

        // Takes both channels together, from the first sample to the last, so a single overshoot
        // at a block border is enough to fail.
        var peak = samples.Max(MathF.Abs);
        Assert.True(peak <= limiter.Ceiling, $"{mix}: peak {20 * MathF.Log10(peak):0.00} dBFS is over the ceiling of -1 dBFS");
    }

    [Fact]
    public void A_mix_under_the_ceiling_only_loses_the_headroom_and_comes_out_late_by_the_look_ahead()
    {
        var limiter = new MasterLimiter(Rate, 2);
        var input = Mix([0.5f, 0f, 0f, 0f], seconds: 0.5f);
        // Process overwrites its buffer, so it works on a copy and the input stays available for
        // comparison.
        var output = (float[])input.Clone();

        limiter.Process(output);

        var headroom = MasterLimiter.DecibelsToGain(MasterLimiter.DefaultHeadroomDb);
        // Latency counts frames, and a stereo frame is two interleaved samples. Output sample i
        // therefore belongs to input sample i - lag, and the first lag samples have no input to
        // compare with.
        var lag = limiter.Latency * 2;
        for (var i = lag; i < output.Length; i++)
            Assert.True(MathF.Abs(output[i] - input[i - lag] * headroom) < 1e-6f, $"sample {i} was changed by more than the headroom");
    }

    [Fact]
    public void After_a_loud_blow_the_gain_comes_back_within_half_a_second()
    {
        var limiter = new MasterLimiter(Rate, 1);
        var blow = new float[Rate / 10];
        // A tenth of a second of a 200 Hz sine with peak 4, which is about +12 dB over full scale.
        for (var i = 0; i < blow.Length; i++) blow[i] = 4f * MathF.Sin(MathF.Tau * 200f * i / Rate);
        limiter.Process(blow);
        var limited = limiter.Gain;

        // Half a second of silence in the mono stream. The gain had to be read before this call,
        // because the limiter goes on releasing as it processes.
        limiter.Process(new float[Rate / 2]);

        Assert.True(limited < 0.35f, $"a +12 dB blow should be turned well down, gain was {limited:0.00}");
        Assert.True(limiter.Gain > 0.97f, $"the gain should be back near 1 after the blow, was {limiter.Gain:0.00}");
    }

    /// <summary>Stereo frames of four voices at the given levels: repeated low thuds, noise crackle, a chord, a square.</summary>
    private static float[] Mix(float[] levels, float seconds)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        // The fixed seed gives the same crackle on each run, so a failure can be repeated.
        var random = new System.Random(5);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / Rate;
            // Time since the last thud, which restarts each 0.23 s and falls by a factor of e in
            // 0.05 s.
            var sinceBlow = t % 0.23f;
            var thud = MathF.Sin(MathF.Tau * 180f * sinceBlow) * MathF.Exp(-sinceBlow / 0.05f);
            var crackle = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-(t % 0.31f) / 0.02f);
            var chord = (MathF.Sin(MathF.Tau * 220f * t) + MathF.Sin(MathF.Tau * 277f * t) + MathF.Sin(MathF.Tau * 330f * t)) / 3f;
            var square = MathF.Sin(MathF.Tau * 440f * t) >= 0f ? 1f : -1f;
            var left = levels[0] * thud + levels[1] * crackle + levels[2] * chord + levels[3] * square;
            // The crackle has the opposite sign on the right, so the two channels differ and peak
            // at different samples.
            var right = levels[0] * thud - levels[1] * crackle + levels[2] * chord + levels[3] * square;
            samples[2 * i] = left;
            samples[2 * i + 1] = right;
        }
        return samples;
    }
}
