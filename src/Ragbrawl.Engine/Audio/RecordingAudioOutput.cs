namespace Ragbrawl.Engine.Audio;

/// <summary>
/// An output that plays nothing and remembers every voice: what played, on which source, at what
/// volume, looped or as a one-shot, and whether it still sounds. For tests and headless runs; it keeps
/// only the most recent <see cref="Capacity"/> voices so a long headless run stays small.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> voices = new();
    private readonly Dictionary<int, RecordedVoice> live = new();

    /// <summary>Makes an output that keeps up to <paramref name="capacity"/> voices.</summary>
    public RecordingAudioOutput(int capacity = 4096)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Keep at least one voice.");
        Capacity = capacity;
    }

    /// <summary>How many voices are kept at most; the oldest go first.</summary>
    public int Capacity { get; }

    /// <summary>Every kept voice in the order they started.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>Kept voices that have not ended, in the order they started.</summary>
    public List<RecordedVoice> Sounding()
    {
        var result = new List<RecordedVoice>();
        foreach (var v in voices)
            if (!v.stopped) result.Add(v);
        return result;
    }

    /// <summary>Forgets every voice (running ones included).</summary>
    public void Clear()
    {
        voices.Clear();
        live.Clear();
    }

    /// <inheritdoc />
    public void StartVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings)
    {
        if (voices.Count == Capacity)
        {
            live.Remove(voices[0].voice);
            voices.RemoveAt(0);
        }
        var record = new RecordedVoice(voice, source, clip, oneShot, settings);
        voices.Add(record);
        live[voice] = record;
    }

    /// <inheritdoc />
    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
        if (live.TryGetValue(voice, out var record)) record.settings = settings;
    }

    /// <inheritdoc />
    public void PauseVoice(int voice, bool paused)
    {
        if (live.TryGetValue(voice, out var record)) record.paused = paused;
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
        if (!live.Remove(voice, out var record)) return;
        record.stopped = true;
        record.paused = false;
    }
}
