using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Progress;

namespace Ragbrawl.Game.Tests.Services;

/// <summary>
/// A scene with a sound player (own audio source, a small catalogue) and a "Music" object, over a
/// fresh saved game and a recording audio output. The player has not started until <see cref="StartPlayer"/>.
/// </summary>
public abstract class SoundPlayerScene : SavedGameTest
{
    protected const double Frame = 1.0 / 50.0;

    protected readonly RecordingAudioOutput output = new();
    protected readonly GameObject playerObject;
    protected readonly AudioPlayer player;
    protected readonly AudioSource music;

    protected SoundPlayerScene()
    {
        AudioOutput.Current = output;
        Random.InitState(7);

        music = new GameObject("Music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        playerObject = new GameObject("Sound");
        var own = playerObject.AddComponent<AudioSource>();
        own.playOnAwake = false;
        own.outputAudioMixerGroup = new AudioMixerGroup("SFX");
        player = playerObject.AddComponent<AudioPlayer>();
        player.AudioList =
        [
            Item("Menus", 0.5f, Clip("menus", 4f)),
            Item("Gameplay", 0.6f, Clip("gameplay", 4f)),
            Item("Btn", 0.5f, Clip("btn", 0.1f)),
            Item("Hit", 1f, Clip("hit-a", 0.3f), Clip("hit-b", 0.3f)),
        ];
    }

    protected static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000f)], 1, 1000);

    protected static AudioItem Item(string name, float volume, params AudioClip[] clips) =>
        new() { name = name, volume = volume, clip = clips };

    protected AudioItem Entry(string name) => Array.Find(player.AudioList, i => i.name == name)!;

    /// <summary>Runs the first frame, in which the player starts.</summary>
    protected void StartPlayer() => RunFrames(1);

    protected static void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) PlayerLoop.RunFrame(Frame);
    }

    /// <summary>Runs frames until game time has reached <paramref name="seconds"/>.</summary>
    protected static void RunUntil(float seconds)
    {
        while (Time.time < seconds - 1e-4f) PlayerLoop.RunFrame(Frame);
    }

    protected static int ObjectsNamed(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == name);
}
