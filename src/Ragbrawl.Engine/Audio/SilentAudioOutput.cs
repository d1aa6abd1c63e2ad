namespace Ragbrawl.Engine.Audio;

/// <summary>The output used until a real one is installed: every voice is accepted and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The one shared silent output.</summary>
    public static readonly SilentAudioOutput Instance = new();

    private SilentAudioOutput()
    {
    }

    /// <inheritdoc />
    public void StartVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings)
    {
    }

    /// <inheritdoc />
    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
    }

    /// <inheritdoc />
    public void PauseVoice(int voice, bool paused)
    {
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
    }
}
