using Raylib_cs;
using Ragbrawl.Desktop.Logging;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's audio device. One-shots and non-looping clips become raylib
/// sounds (aliases let one clip overlap itself); looping clips are streamed from their samples so the
/// loop point is seamless; the final mix goes through the <see cref="MasterLimiter"/>. Without an
/// audio device it logs one line and stays silent.
/// Create it once after the window, install it as <see cref="AudioOutput.Current"/>, call
/// <see cref="Update"/> once a frame and <see cref="Dispose"/> at exit.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> sounds = new();
    private readonly Dictionary<int, (ClipSounds clip, int instance)> soundVoices = new();
    private readonly List<LoopStream> streams = new();
    private bool disposed;

    /// <summary>Opens the default audio device. Never throws: without a device every call does nothing.</summary>
    public RaylibAudioOutput()
    {
        // The audio backends' own lines about a missing device would bury the one warning below.
        AlsaLog.Silence();
        RaylibLog.Mute();
        Raylib.InitAudioDevice();
        RaylibLog.Unmute();
        IsReady = Raylib.IsAudioDeviceReady();
        // Loading sounds without a device would lock raylib's uninitialised mutex: touch nothing else then.
        if (!IsReady) Debug.LogWarning("Audio: no audio device could be opened; the game runs without sound.");
        else
        {
            Raylib.SetAudioStreamBufferSizeDefault(LoopStream.ChunkFrames);
            MasterMix.Attach();
        }
    }

    /// <summary>An audio device is open and sounds are heard.</summary>
    public bool IsReady { get; }

    /// <summary>Keeps looping streams fed; call once per frame.</summary>
    public void Update()
    {
        if (!IsReady || disposed) return;
        for (var i = 0; i < streams.Count; i++) streams[i].Update();
    }

    /// <inheritdoc />
    public void StartVoice(int voice, AudioSource source, AudioClip clip, bool oneShot, AudioVoiceSettings settings)
    {
        if (!IsReady || disposed || clip.samples == 0) return;
        if (!oneShot && settings.loop)
        {
            var stream = FreeStream(clip);
            ApplyStream(stream, settings);
            stream.Start(voice, clip, true);
            return;
        }
        if (!sounds.TryGetValue(clip, out var clipSounds))
        {
            clipSounds = new ClipSounds(clip);
            sounds.Add(clip, clipSounds);
        }
        var cut = clipSounds.Take(voice, out var instance);
        if (cut != 0) soundVoices.Remove(cut);
        soundVoices[voice] = (clipSounds, instance);
        ApplySound(clipSounds[instance], settings);
        Raylib.PlaySound(clipSounds[instance]);
    }

    /// <inheritdoc />
    public void UpdateVoice(int voice, AudioVoiceSettings settings)
    {
        if (!IsReady || disposed) return;
        if (soundVoices.TryGetValue(voice, out var held))
        {
            ApplySound(held.clip[held.instance], settings);
            return;
        }
        var stream = StreamOf(voice);
        if (stream == null) return;
        stream.Looping = settings.loop;
        ApplyStream(stream, settings);
    }

    /// <inheritdoc />
    public void PauseVoice(int voice, bool paused)
    {
        if (!IsReady || disposed) return;
        if (soundVoices.TryGetValue(voice, out var held)) held.clip.SetPaused(held.instance, paused);
        else StreamOf(voice)?.SetPaused(paused);
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
        if (!IsReady || disposed) return;
        if (soundVoices.Remove(voice, out var held))
        {
            if (held.clip.Owns(held.instance, voice)) held.clip.Release(held.instance);
            return;
        }
        StreamOf(voice)?.Stop();
    }

    /// <summary>Unloads every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsReady) return;
        foreach (var clipSounds in sounds.Values) clipSounds.Dispose();
        foreach (var stream in streams) stream.Dispose();
        sounds.Clear();
        soundVoices.Clear();
        streams.Clear();
        MasterMix.Detach();
        Raylib.CloseAudioDevice();
    }

    private LoopStream FreeStream(AudioClip clip)
    {
        for (var i = 0; i < streams.Count; i++)
        {
            var s = streams[i];
            if (s.Owner == 0 && s.Frequency == clip.frequency && s.Channels == clip.channels) return s;
        }
        var created = new LoopStream(clip.frequency, clip.channels);
        streams.Add(created);
        return created;
    }

    private LoopStream? StreamOf(int voice)
    {
        for (var i = 0; i < streams.Count; i++)
            if (streams[i].Owner == voice) return streams[i];
        return null;
    }

    private static void ApplySound(Sound sound, AudioVoiceSettings settings)
    {
        Raylib.SetSoundVolume(sound, settings.mute ? 0f : settings.volume);
        Raylib.SetSoundPitch(sound, settings.pitch);
        Raylib.SetSoundPan(sound, RaylibPan(settings.pan));
    }

    private static void ApplyStream(LoopStream stream, AudioVoiceSettings settings)
    {
        Raylib.SetAudioStreamVolume(stream.Stream, settings.mute ? 0f : settings.volume);
        Raylib.SetAudioStreamPitch(stream.Stream, settings.pitch);
        Raylib.SetAudioStreamPan(stream.Stream, RaylibPan(settings.pan));
    }

    /// <summary>
    /// Our pan (-1 left .. +1 right) as raylib 5.5 takes it: 0 to 1, 0.5 in the middle, the number
    /// being the left speaker's share, so all left is 1.
    /// </summary>
    internal static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
