namespace Ragbrawl.Engine.Audio;

/// <summary>
/// Where audio sources send their sound. The engine decides when voices start and end (it tracks
/// playback time in frames, so tests stay deterministic); an output only makes them audible.
/// Voice ids are unique for the life of the process; calls with an id the output did not start are
/// ignored. All calls come from the main thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> as voice <paramref name="voice"/> for <paramref name="source"/>.
    /// A one-shot never loops and is not affected by later clip changes of its source.</summary>
    void StartVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings);

    /// <summary>Applies new volume, pitch, loop or mute settings to a running voice.</summary>
    void UpdateVoice(int voice, AudioVoiceSettings settings);

    /// <summary>Holds (true) or resumes (false) a running voice where it is.</summary>
    void PauseVoice(int voice, bool paused);

    /// <summary>Ends a voice, whether it is still sounding or has just run out; the id is not used again.</summary>
    void StopVoice(int voice);
}
