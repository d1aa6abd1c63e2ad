namespace Ragbrawl.Engine.Audio;

/// <summary>
/// A named block of PCM sound: interleaved float samples in [-1, 1] at a fixed sample rate.
/// Clips are immutable once created; outputs may upload them to the device once and reuse them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>The clip's name, as sound catalogues and logs show it.</summary>
    public string name { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int frequency { get; }

    /// <summary>Number of interleaved channels (1 = mono).</summary>
    public int channels { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int samples { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>
    /// Makes a clip from interleaved samples. The array is taken over, not copied: the caller must not
    /// change it afterwards.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip needs a positive sample rate.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip \"{name}\": {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
