namespace Ragbrawl.Engine.Audio;

/// <summary>One voice as a <see cref="RecordingAudioOutput"/> saw it: what started it and how it sounds now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings)
    {
        this.voice = voice;
        this.source = source;
        this.clip = clip;
        this.oneShot = oneShot;
        this.settings = settings;
    }

    /// <summary>The voice id the engine gave it.</summary>
    public int voice { get; }

    /// <summary>The source that played it.</summary>
    public AudioSource source { get; }

    /// <summary>The clip it plays.</summary>
    public AudioClip clip { get; }

    /// <summary>Started by <see cref="AudioSource.PlayOneShot"/> rather than <see cref="AudioSource.Play"/>.</summary>
    public bool oneShot { get; }

    /// <summary>The latest volume, pitch, loop and mute settings.</summary>
    public AudioVoiceSettings settings { get; internal set; }

    /// <summary>Held by a pause right now.</summary>
    public bool paused { get; internal set; }

    /// <summary>Ended (stopped, run out, or its source went away).</summary>
    public bool stopped { get; internal set; }

    /// <summary>Latest volume.</summary>
    public float volume => settings.volume;

    /// <summary>Latest loop flag.</summary>
    public bool loop => settings.loop;

    /// <summary>Latest mute flag.</summary>
    public bool mute => settings.mute;

    /// <inheritdoc />
    public override string ToString() =>
        $"#{voice} {clip.name}{(oneShot ? " one-shot" : "")} vol {volume:0.###}{(loop ? " loop" : "")}{(mute ? " muted" : "")}{(stopped ? " stopped" : "")}";
}
