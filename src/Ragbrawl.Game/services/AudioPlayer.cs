using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The scene's sound catalogue and the one place that plays it: effects as one-shots on its own
/// audio source or on short-lived objects at a position, music on the audio source of the "Music" object.
/// Every effect carries its own volume, so a new one never changes one still ringing; whatever puts a
/// catalogue clip on the "Music" source (this player or a caller with <see cref="find"/>), the music
/// plays at its entry's volume.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    /// <summary>The catalogue, searched in order.</summary>
    public AudioItem[] AudioList = [];

    /// <summary>The player's own audio source, used for two-dimensional effects.</summary>
    public AudioSource? source;

    /// <summary>Music volume factor; replaced at start from the settings asset.</summary>
    public float musicVolume = 1f;

    /// <summary>Effect volume factor; replaced at start from the settings asset.</summary>
    public float sfxVolume = 1f;

    private AudioSource? musicSource;
    private readonly Stack<EffectHolder> idle = new();
    private AudioClip? musicClip;

    /// <summary>Reads the sound switches, registers the player, takes the volumes and starts the menu music.</summary>
    protected override void Start()
    {
        // Only a stored 1 means on here, unlike the saved-progress load.
        GameConstants.isMusicOn = GameConstants.get_musicOnoFF() == 1;
        GameConstants.isSoundOn = GameConstants.get_soundOnoFF() == 1;
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        var settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings != null)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
        playMusic("Menus");
    }

    /// <summary>Gives a clip newly put on the "Music" source the volume of its catalogue entry.</summary>
    protected override void LateUpdate()
    {
        if (!musicSource || ReferenceEquals(musicSource!.clip, musicClip)) return;
        musicClip = musicSource.clip;
        foreach (var item in AudioList)
            if (item.clip is { Length: > 0 } clips && ReferenceEquals(clips[0], musicClip))
            {
                musicSource.volume = item.volume * musicVolume;
                return;
            }
    }

    /// <summary>The first clip of the first entry named <paramref name="sfx"/>; none when there is no such entry.</summary>
    public AudioClip? find(string sfx)
    {
        foreach (var item in AudioList)
            if (item.name == sfx) return item.clip is { Length: > 0 } clips ? clips[0] : null;
        return null;
    }

    /// <summary>Plays a random variant of every entry named <paramref name="name"/> as a one-shot on <see cref="source"/>,
    /// at the entry's volume; the source's own volume stays as it is.</summary>
    public void playSFX(string name) => playSFX(name, 0f, 1f);

    /// <summary>As <see cref="playSFX(string)"/>, heard from where <paramref name="worldPosition"/> is on screen (see <see cref="ScreenSound"/>).</summary>
    public void playSFXFrom(string name, Vector3 worldPosition)
    {
        var (pan, gain) = ScreenSound.At(worldPosition);
        playSFX(name, pan, gain);
    }

    private void playSFX(string name, float pan, float gain)
    {
        var found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            if (source == null) continue;
            if (item.clip is { Length: > 0 } clips) source.PlayOneShot(clips[Random.Range(0, clips.Length)], sfxVolume * item.volume * gain, pan);
            source.loop = item.loop;
        }
        if (!found) Debug.Log("no sfx found with name: " + name);
    }

    /// <summary>Plays <paramref name="name"/> at <paramref name="worldPosition"/> under the root of the player's own tree.</summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition) =>
        playSFXAtPosition(name, worldPosition, transform.root.gameObject);

    /// <summary>
    /// Plays <paramref name="name"/> on an object at <paramref name="worldPosition"/> under <paramref name="parent"/>
    /// (a finished one-shot's object again, or a new one), heard from where that point is on screen; an entry played again sooner than its
    /// <see cref="AudioItem.MinTimeBetweenCall"/> ends the whole call.
    /// </summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition, GameObject parent)
    {
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            if (Time.time - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = Time.time;
            if (item.clip is not { Length: > 0 } clips) continue;
            var clip = clips[Random.Range(0, clips.Length)];

            // A looping sound stays until its parent goes, so it never comes back to the pool.
            var reused = item.loop || clip == null ? null : TakeIdle();
            var holder = reused ? reused!.gameObject : new GameObject(name);
            holder.name = name;
            if (parent != null) holder.transform.SetParent(parent.transform);
            holder.transform.position = worldPosition;
            var positioned = reused ? holder.GetComponent<AudioSource>()! : holder.AddComponent<AudioSource>();
            if (reused)
            {
                // Switched on without a clip, as a new source starts, so the last effect's clip does not play on awake.
                positioned.clip = null;
                holder.SetActive(true);
            }
            positioned.clip = clip;
            positioned.spatialBlend = 0f;
            positioned.minDistance = 1f;
            positioned.priority = 128;
            positioned.reverbZoneMix = 1f;
            positioned.rolloffMode = AudioRolloffMode.Logarithmic;
            positioned.dopplerLevel = 1f;
            positioned.spread = 0f;
            var (pan, gain) = ScreenSound.At(worldPosition);
            positioned.volume = item.volume * sfxVolume * gain;
            positioned.panStereo = pan;
            positioned.outputAudioMixerGroup = source != null ? source.outputAudioMixerGroup : null;
            positioned.loop = item.loop;
            positioned.Play();
            if (item.loop || clip == null) continue;
            var effect = reused ?? holder.AddComponent<EffectHolder>();
            effect.Idle = idle;
            effect.Ring(clip.length);
        }
    }

    /// <summary>A finished one-shot's object whose parent is still there, if any.</summary>
    private EffectHolder? TakeIdle()
    {
        while (idle.Count > 0)
        {
            var holder = idle.Pop();
            if (holder) return holder;
        }
        return null;
    }

    /// <summary>Puts every entry named <paramref name="name"/> on the "Music" object's source, looped; muted while music is off.</summary>
    public void playMusic(string name)
    {
        var music = GameObject.Find("Music");
        musicSource = music != null ? music.GetComponent<AudioSource>() : null;
        if (musicSource == null) return;
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip is not { Length: > 0 } clips) continue;
            musicSource.clip = clips[0];
            musicSource.loop = true;
            musicSource.volume = item.volume * musicVolume;
            musicClip = musicSource.clip;
            musicSource.Play();
            if (!GameConstants.isMusicOn) musicSource.mute = true;
        }
    }
}
