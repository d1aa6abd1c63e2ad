using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Audio;

/// <summary>
/// The game's sound catalogue: one <see cref="AudioItem"/> per sound name, its clips from the
/// synthesized <see cref="SoundBank"/> (rendered once per run, on first use) and its mix settings.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Volume and spacing of one catalogue entry.</summary>
    private readonly record struct Mix(string name, float volume, float minTimeBetweenCall = 0f, bool loop = false);

    // Every clip is made equally loud, so these volumes are the mix (the settings' factors, 0.9 for
    // effects and 0.7 for music, come on top): the punch, the grunts and the shouts within a dB of each
    // other, the explosion 3 dB under the punch, the music 8 dB under the voices, the button 6 dB over
    // the menu music.
    private static readonly Mix[] Entries =
    [
        new("Btn", 0.8f),
        // Positioned fight sounds: several fighters can trigger one in the same instant; space them out.
        new("Hit", 1f, 0.06f),
        new("HitsMale", 1f, 0.2f),
        new("HitsFemale", 1f, 0.2f),
        new("AttacksMale", 0.9f, 0.12f),
        new("AttacksFemale", 0.9f, 0.12f),
        new("DeathMale", 0.9f),
        new("DeathFemale", 0.9f),
        new("Endcutscene", 0.9f),
        new("StartGame", 0.8f),
        new("Explosion_sound", 0.7f, 0.1f),
        new("CoinsCollect", 0.7f),
        new("GameWin", 0.8f),
        new("GameLose", 0.8f),
        new("Menus", 0.51f, loop: true),
        new("Gameplay", 0.51f, loop: true),
        new("Celebration", 0.51f, loop: true),
    ];

    /// <summary>How long the music takes to fade in, and a replaced track to fade out.</summary>
    public const float MusicFadeSeconds = 0.3f;

    private static readonly Lazy<SoundBank> SharedBank = new(SoundBank.Render);

    /// <summary>The synthesized sounds of this run, rendered on first use.</summary>
    public static SoundBank Bank => SharedBank.Value;

    /// <summary>A fresh catalogue (its own play times) over the shared clips.</summary>
    public static AudioItem[] Build() => Build(Bank);

    /// <summary>A fresh catalogue over the clips of <paramref name="bank"/>.</summary>
    public static AudioItem[] Build(SoundBank bank)
    {
        var items = new AudioItem[Entries.Length];
        for (var i = 0; i < Entries.Length; i++)
        {
            var mix = Entries[i];
            items[i] = new AudioItem
            {
                name = mix.name,
                volume = mix.volume,
                MinTimeBetweenCall = mix.minTimeBetweenCall,
                loop = mix.loop,
                clip = bank[mix.name],
            };
        }
        return items;
    }

    /// <summary>
    /// Makes the scene's sound objects: "Music" with the audio source the music plays on, and the
    /// sound player with its own two-dimensional source and the catalogue. The player starts the
    /// menu music on its first frame.
    /// </summary>
    public static AudioPlayer CreateSoundObjects()
    {
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        // Music changes cross-fade and the first track comes up from silence.
        music.fadeSeconds = MusicFadeSeconds;
        var holder = new GameObject("AudioPlayer");
        holder.AddComponent<AudioSource>().playOnAwake = false;
        var player = holder.AddComponent<AudioPlayer>();
        player.AudioList = Build();
        return player;
    }
}
