namespace Ragbrawl.Bench.Sound;

/// <summary>
/// An audio output that mixes the engine's voices in software, the way the device mixes them: each
/// voice's clip at its current volume, summed into stereo at <see cref="Rate"/> and then sent
/// through the <see cref="MasterLimiter"/>. Volume changes apply from the next rendered block.
/// </summary>
internal sealed class MixdownOutput : IAudioOutput
{
    public const int Rate = 48000;

    private sealed class Voice
    {
        public required AudioClip clip;
        public double position;
        public float volume;
        public bool loop;
        public bool paused;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Voice> sounding = new();

    public MasterLimiter Limiter { get; } = new(Rate, 2);

    /// <summary>Highest sample of the summed voices, before the master stage.</summary>
    public float SumPeak { get; private set; }

    /// <summary>Highest sample after the master stage.</summary>
    public float MixPeak { get; private set; }

    /// <summary>Bytes the master stage allocated, over all blocks, and how many blocks it processed.</summary>
    public long LimiterBytes { get; private set; }

    public int Blocks { get; private set; }

    /// <summary>The volume a voice of <paramref name="clip"/> plays at now; 0 when none sounds.</summary>
    public float VolumeOf(AudioClip clip)
    {
        foreach (var v in sounding)
            if (ReferenceEquals(v.clip, clip)) return v.volume;
        return 0f;
    }

    public void StartVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings)
    {
        var v = new Voice { clip = clip };
        Apply(v, settings);
        if (oneShot) v.loop = false;
        voices[voice] = v;
        sounding.Add(v);
    }

    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) Apply(v, settings);
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.paused = paused;
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v)) sounding.Remove(v);
    }

    /// <summary>Mixes the next <paramref name="block"/>.Length / 2 frames into <paramref name="block"/> and limits them.</summary>
    public void Render(float[] block)
    {
        Array.Clear(block);
        var frames = block.Length / 2;
        foreach (var v in sounding)
        {
            if (v.paused || v.volume <= 0f) continue;
            var data = v.clip.Data;
            var step = (double)v.clip.frequency / Rate;
            for (var f = 0; f < frames; f++)
            {
                if (v.position >= v.clip.samples)
                {
                    if (!v.loop) break;
                    v.position -= v.clip.samples;
                }
                var at = (int)v.position;
                var frac = (float)(v.position - at);
                var next = at + 1 < v.clip.samples ? data[at + 1] : v.loop ? data[0] : 0f;
                var x = (data[at] + (next - data[at]) * frac) * v.volume;
                block[2 * f] += x;
                block[2 * f + 1] += x;
                v.position += step;
            }
        }
        for (var i = 0; i < block.Length; i++) SumPeak = MathF.Max(SumPeak, MathF.Abs(block[i]));
        var before = GC.GetAllocatedBytesForCurrentThread();
        Limiter.Process(block);
        LimiterBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Blocks++;
        for (var i = 0; i < block.Length; i++) MixPeak = MathF.Max(MixPeak, MathF.Abs(block[i]));
    }

    private static void Apply(Voice v, AudioVoiceSettings settings)
    {
        v.volume = settings.mute ? 0f : settings.volume;
        v.loop = settings.loop;
    }
}
