namespace Ragbrawl.Engine.Audio;

/// <summary>
/// The last stage of the final mix: a fixed headroom gain, then a look-ahead peak limiter that holds
/// every sample at or under its ceiling. The mix is delayed by the look-ahead; the gain needed by
/// the loudest sample in that window is held and then smoothed by a moving average exactly as long,
/// so the gain has fully come down by the time the loud sample leaves the delay (no overshoot, no
/// clipping) and rises again with a gentle release.
/// <see cref="Process"/> runs on the audio thread: all of its memory is taken here, none per call.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>Default headroom of the mix, in dB: voices summed at full level leave this much room.</summary>
    public const float DefaultHeadroomDb = -3f;

    /// <summary>The ceiling, in dBFS, that no sample of the limited mix goes over.</summary>
    public const float DefaultCeilingDb = -1f;

    private readonly int channels;
    private readonly int window;
    private readonly float headroom;
    private readonly float ceiling;
    private readonly float aim;
    private readonly float release;

    // The mix, delayed by window - 1 frames.
    private readonly float[] delay;
    private int delayAt;

    // Sliding minimum of the needed gain over the window: a ring of (frame, gain) with rising gains.
    private readonly long[] minFrames;
    private readonly float[] minGains;
    private int minHead;
    private int minCount;

    // Moving average of the released gain over the window.
    private readonly float[] boxGains;
    private int boxAt;
    private double boxSum;

    private float released = 1f;
    private long frame;

    /// <summary>Makes a limiter for interleaved frames of <paramref name="channels"/> channels at <paramref name="sampleRate"/>.</summary>
    public MasterLimiter(int sampleRate, int channels, float headroomDb = DefaultHeadroomDb, float ceilingDb = DefaultCeilingDb,
        float lookAheadSeconds = 0.004f, float releaseSeconds = 0.12f)
    {
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A limiter needs a positive sample rate.");
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A limiter needs at least one channel.");
        this.channels = channels;
        window = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        headroom = DecibelsToGain(headroomDb);
        ceiling = DecibelsToGain(ceilingDb);
        aim = ceiling * 0.9999f;
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        delay = new float[Math.Max(1, window - 1) * channels];
        minFrames = new long[window];
        minGains = new float[window];
        boxGains = new float[window];
        Array.Fill(boxGains, 1f);
        boxSum = window;
    }

    /// <summary>The highest sample value the limiter lets through (linear).</summary>
    public float Ceiling => ceiling;

    /// <summary>Frames by which the output lags the input.</summary>
    public int Latency => window - 1;

    /// <summary>Gain applied to the sample leaving now; 1 while nothing is limited.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> samples)
    {
        var frames = samples.Length / channels;
        for (var f = 0; f < frames; f++)
        {
            var at = f * channels;
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var x = samples[at + c] * headroom;
                samples[at + c] = x;
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            // Aim a hair under the ceiling so rounding in the gain's running sum cannot lift a peak over it.
            var needed = peak > aim ? aim / peak : 1f;

            PushMinimum(needed);
            var held = minGains[minHead];
            released = held < released ? held : released + (held - released) * release;

            boxSum += released - boxGains[boxAt];
            boxGains[boxAt] = released;
            boxAt = boxAt + 1 == window ? 0 : boxAt + 1;
            var gain = MathF.Min((float)(boxSum / window), 1f);
            Gain = gain;

            for (var c = 0; c < channels; c++)
            {
                var input = samples[at + c];
                float output;
                if (window == 1) output = input;
                else
                {
                    output = delay[delayAt + c];
                    delay[delayAt + c] = input;
                }
                samples[at + c] = output * gain;
            }
            if (window > 1)
            {
                delayAt += channels;
                if (delayAt == delay.Length) delayAt = 0;
            }
            frame++;
        }
    }

    /// <summary>Linear gain of a level in decibels.</summary>
    public static float DecibelsToGain(float db) => MathF.Pow(10f, db / 20f);

    private void PushMinimum(float needed)
    {
        // Drop gains that left the window, then gains no lower than the new one: they can never be the minimum again.
        if (minCount > 0 && minFrames[minHead] <= frame - window)
        {
            minHead = minHead + 1 == window ? 0 : minHead + 1;
            minCount--;
        }
        while (minCount > 0)
        {
            var last = (minHead + minCount - 1) % window;
            if (minGains[last] < needed) break;
            minCount--;
        }
        var slot = (minHead + minCount) % window;
        minFrames[slot] = frame;
        minGains[slot] = needed;
        minCount++;
    }
}
