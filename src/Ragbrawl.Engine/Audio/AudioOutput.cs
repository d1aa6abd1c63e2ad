using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.Audio;

/// <summary>The process-wide audio output that every <see cref="AudioSource"/> plays through.</summary>
public static class AudioOutput
{
    private static IAudioOutput current = SilentAudioOutput.Instance;
    private static int lastVoice;

    /// <summary>The installed output; the silent one until the desktop or a test sets another.
    /// Set it before sources start playing: outputs ignore voice ids they did not start, so voices
    /// running at a switch are lost to the new output.</summary>
    public static IAudioOutput Current
    {
        get => current;
        set => current = value ?? SilentAudioOutput.Instance;
    }

    /// <summary>Back to the silent output, voice ids from the start.</summary>
    [ResetWithWorld]
    private static void Reset()
    {
        current = SilentAudioOutput.Instance;
        lastVoice = 0;
    }

    /// <summary>A fresh voice id, never 0 (0 means "no voice").</summary>
    internal static int NextVoice() => ++lastVoice;
}
