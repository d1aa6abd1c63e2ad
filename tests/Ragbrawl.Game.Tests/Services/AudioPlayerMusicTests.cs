/*
 * Checks how music gets onto its own source, which runs apart from the effects. The player's
 * playMusic starts a clip even with music switched off and mutes it, while the facade's PlayMusic
 * leaves the clip unset in that case. The volume is also checked for callers that put a clip on
 * the source themselves.
 */
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Services;

public sealed class AudioPlayerMusicTests : SoundPlayerScene
{
    public AudioPlayerMusicTests() => StartPlayer();

    [Fact]
    public void Music_switched_off_is_set_and_started_but_muted()
    {
        GameConstants.isMusicOn = false;

        player.playMusic("Gameplay");

        Assert.Equal("gameplay", music.clip?.name);
        Assert.True(music.isPlaying && music.loop, "the clip runs, looped, while muted");
        Assert.True(music.mute);
        music.mute = false;
        Assert.False(Assert.Single(output.Sounding()).mute, "clearing the mute is all it takes to hear it");
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void The_facade_logs_the_music_switch_and_plays_only_when_it_is_on(bool on, string logged)
    {
        GameConstants.isMusicOn = on;
        using var log = Debug.Capture();

        GlobalAudioPlayer.PlayMusic("Gameplay");

        // The facade writes the switch's value as its one log line, whether or not it goes on to
        // play.
        Assert.Equal([logged], log.Lines);
        Assert.True((music.clip?.name == "gameplay") == on, $"music on = {on}: the Gameplay clip should be set only when on");
    }

    public static TheoryData<string, float> MusicEntries => new() { { "Gameplay", 0.6f }, { "Menus", 0.5f } };

    [Theory]
    [MemberData(nameof(MusicEntries))]
    public void Music_put_on_the_source_by_a_caller_plays_at_its_catalogue_volume(string name, float volume)
    {
        player.musicVolume = 0.7f;
        // The other entry goes first, so the source holds the wrong volume before the clip is
        // swapped.
        player.playMusic(name == "Menus" ? "Gameplay" : "Menus");

        // The way the level flow starts the fight music: the clip found by name, put on the source and played.
        music.clip = player.find(name);
        music.Play();
        // The volume is read after a frame has run: 0.6 × 0.7 = 0.42 for Gameplay and 0.5 × 0.7 =
        // 0.35 for Menus.
        RunFrames(1);

        Assert.Equal(volume * 0.7f, music.volume, 5);
        Assert.Equal(volume * 0.7f, output.Sounding().Last().volume, 5);
    }

    [Fact]
    public void Without_a_Music_object_nothing_plays()
    {
        // Removed at once, so the object is already gone when playMusic looks for its source.
        EngineObject.DestroyImmediate(music.gameObject);
        output.Clear();

        player.playMusic("Gameplay");

        Assert.Empty(output.Voices);
    }
}
