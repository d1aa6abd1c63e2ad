using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.Audio;

/// <summary>
/// Plays audio clips on its object: one main clip (<see cref="Play"/>, looped or not) and any number of
/// overlapping one-shots. Playback time runs on unscaled frame time, so sounds go on while the game is
/// paused with a time scale of 0, and a non-looping clip stops being <see cref="isPlaying"/> once its
/// length has passed. Disabling or destroying the source stops all of its voices. With a
/// <see cref="fadeSeconds"/> the main clip fades in from silence when it starts, and a clip that is
/// replaced fades out under the new one instead of stopping dead.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float panValue;
    private bool loopValue;
    private bool muteValue;

    [NonSerialized] private int mainVoice;
    [NonSerialized] private bool paused;
    [NonSerialized] private float mainTime;
    [NonSerialized] private float fadeIn = 1f;
    [NonSerialized] private int fadingVoice;
    [NonSerialized] private float fadeOut;
    [NonSerialized] private readonly List<OneShotVoice> oneShots = new();

    /// <summary>Plays <see cref="clip"/> as soon as the source becomes enabled in an active object.</summary>
    public bool playOnAwake = true;

    /// <summary>0 = heard the same everywhere (2D), 1 = fully placed in the world (3D).</summary>
    public float spatialBlend;

    /// <summary>Distance within which a spatial source is heard at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Distance beyond which a spatial source stops getting quieter.</summary>
    public float maxDistance = 500f;

    /// <summary>0 = most important, 256 = least; decides which voices a busy output drops first.</summary>
    public int priority = 128;

    /// <summary>How much of the source goes to reverb zones, 0..1.1.</summary>
    public float reverbZoneMix = 1f;

    /// <summary>How a spatial source fades with distance.</summary>
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Strength of the pitch shift from relative motion.</summary>
    public float dopplerLevel = 1f;

    /// <summary>Spread angle of a spatial source in degrees, 0..360.</summary>
    public float spread;

    /// <summary>Seconds over which the main clip fades in at <see cref="Play"/> and a replaced one fades
    /// out; 0 starts and cuts at once.</summary>
    public float fadeSeconds;

    /// <summary>The mixer bus the source plays into; none means the master output.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>The main clip. Changing it stops the main clip that is playing (fading it out, with a <see cref="fadeSeconds"/>).</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(value, clipValue)) return;
            EndMain();
            clipValue = value;
        }
    }

    /// <summary>Linear volume 0..1 of every voice of the source; one-shots are scaled by it too.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            ApplySettings();
        }
    }

    /// <summary>Where every voice of the source sits between the speakers: -1 all left, 0 in the middle, +1 all right.</summary>
    public float panStereo
    {
        get => panValue;
        set
        {
            panValue = Math.Clamp(value, -1f, 1f);
            ApplySettings();
        }
    }

    /// <summary>Playback speed; 1 is the clip's own rate and pitch.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            ApplySettings();
        }
    }

    /// <summary>The main clip starts over at its end instead of stopping.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            ApplySettings();
        }
    }

    /// <summary>Voices go on running (time still passes) but are not heard.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplySettings();
        }
    }

    /// <summary>The main clip is playing and not paused. One-shots do not count.</summary>
    public bool isPlaying => mainVoice != 0 && !paused;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float time => mainTime;

    /// <summary>Starts the main clip from its beginning (restarting it when it already plays) and ends a pause.</summary>
    public void Play()
    {
        if (clipValue == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return;
        }
        EndMain();
        SetPaused(false);
        mainVoice = AudioOutput.NextVoice();
        mainTime = 0f;
        fadeIn = fadeSeconds > 0f ? 0f : 1f;
        AudioOutput.Current.StartVoice(mainVoice, this, clipValue, false, MainSettings());
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else the source plays, at
    /// <paramref name="volumeScale"/> times the source's volume, <paramref name="pan"/> to the side
    /// of the source's own pan.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pan = 0f)
    {
        if (oneShot == null)
        {
            Debug.LogWarning("PlayOneShot was called with a null AudioClip.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return;
        }
        var shot = new OneShotVoice { voice = AudioOutput.NextVoice(), volumeScale = volumeScale, pan = pan, remaining = oneShot.length };
        oneShots.Add(shot);
        var output = AudioOutput.Current;
        output.StartVoice(shot.voice, this, oneShot, true, OneShotSettings(shot));
        if (paused) output.PauseVoice(shot.voice, true);
    }

    /// <summary>Ends the main clip and every one-shot of the source.</summary>
    public void Stop()
    {
        StopMain();
        StopFading();
        var output = AudioOutput.Current;
        for (var i = 0; i < oneShots.Count; i++) output.StopVoice(oneShots[i].voice);
        oneShots.Clear();
        paused = false;
    }

    /// <summary>Holds every voice of the source where it is (one-shots started meanwhile wait too);
    /// <see cref="UnPause"/> goes on from there, <see cref="Play"/> starts over.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Resumes voices held by <see cref="Pause"/>.</summary>
    public void UnPause() => SetPaused(false);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playOnAwake && clipValue != null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    /// <summary>Advances playback by real frame time and ends voices whose clip has run out.</summary>
    protected override void Update()
    {
        if (paused) return;
        var step = Time.unscaledDeltaTime * Math.Abs(pitchValue);
        Fade(Time.unscaledDeltaTime);
        if (mainVoice != 0 && clipValue != null)
        {
            mainTime += step;
            var length = clipValue.length;
            if (mainTime >= length)
            {
                if (loopValue) mainTime = length > 0f ? mainTime % length : 0f;
                else StopMain();
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.remaining -= step;
            if (shot.remaining > 0f)
            {
                oneShots[i] = shot;
                continue;
            }
            AudioOutput.Current.StopVoice(shot.voice);
            oneShots[i] = oneShots[^1];
            oneShots.RemoveAt(oneShots.Count - 1);
        }
    }

    /// <summary>Ends the main clip: fading out when the source fades, at once otherwise.</summary>
    private void EndMain()
    {
        if (mainVoice == 0 || fadeSeconds <= 0f || paused)
        {
            StopMain();
            return;
        }
        StopFading();
        fadingVoice = mainVoice;
        fadeOut = fadeIn;
        mainVoice = 0;
        mainTime = 0f;
        AudioOutput.Current.UpdateVoice(fadingVoice, FadingSettings());
    }

    private void Fade(float seconds)
    {
        var output = AudioOutput.Current;
        if (fadeSeconds <= 0f)
        {
            // The fade was switched off halfway: finish it now.
            if (fadeIn < 1f)
            {
                fadeIn = 1f;
                if (mainVoice != 0) output.UpdateVoice(mainVoice, MainSettings());
            }
            StopFading();
            return;
        }
        if (mainVoice != 0 && fadeIn < 1f)
        {
            fadeIn = MathF.Min(1f, fadeIn + seconds / fadeSeconds);
            output.UpdateVoice(mainVoice, MainSettings());
        }
        if (fadingVoice == 0) return;
        fadeOut -= seconds / fadeSeconds;
        if (fadeOut <= 0f) StopFading();
        else output.UpdateVoice(fadingVoice, FadingSettings());
    }

    private void StopFading()
    {
        if (fadingVoice == 0) return;
        AudioOutput.Current.StopVoice(fadingVoice);
        fadingVoice = 0;
    }

    private void StopMain()
    {
        if (mainVoice == 0) return;
        AudioOutput.Current.StopVoice(mainVoice);
        mainVoice = 0;
        mainTime = 0f;
    }

    private void SetPaused(bool hold)
    {
        if (paused == hold) return;
        paused = hold;
        var output = AudioOutput.Current;
        if (mainVoice != 0) output.PauseVoice(mainVoice, hold);
        if (fadingVoice != 0) output.PauseVoice(fadingVoice, hold);
        for (var i = 0; i < oneShots.Count; i++) output.PauseVoice(oneShots[i].voice, hold);
    }

    private void ApplySettings()
    {
        var output = AudioOutput.Current;
        if (mainVoice != 0) output.UpdateVoice(mainVoice, MainSettings());
        if (fadingVoice != 0) output.UpdateVoice(fadingVoice, FadingSettings());
        for (var i = 0; i < oneShots.Count; i++) output.UpdateVoice(oneShots[i].voice, OneShotSettings(oneShots[i]));
    }

    private AudioVoiceSettings MainSettings() => new(volumeValue * fadeIn, pitchValue, loopValue, muteValue, panValue);

    // The clip that went on fading was the main clip: it keeps looping while it fades.
    private AudioVoiceSettings FadingSettings() => new(volumeValue * fadeOut, pitchValue, loopValue, muteValue, panValue);

    private AudioVoiceSettings OneShotSettings(in OneShotVoice shot) =>
        new(Math.Clamp(volumeValue * shot.volumeScale, 0f, 1f), pitchValue, false, muteValue, Math.Clamp(panValue + shot.pan, -1f, 1f));
}
