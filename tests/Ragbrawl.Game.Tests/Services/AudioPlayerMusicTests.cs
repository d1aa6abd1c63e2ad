/*
 * Checks how music runs on the separate Music object's source. The player sets and starts the clip
 * even when music is off and only mutes it, whereas the facade refuses the call before it reaches
 * the player.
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
        // The source has been running all along, so no second play call is needed once the mute is
        // lifted.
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

        Assert.Equal([logged], log.Lines);
        // When the facade refuses, the source keeps the menu clip that StartPlayer set.
        Assert.True((music.clip?.name == "gameplay") == on, $"music on = {on}: the Gameplay clip should be set only when on");
    }

    [Fact]
    public void Without_a_Music_object_nothing_plays()
    {
        EngineObject.DestroyImmediate(music.gameObject);
        // Drops the menu music's voice, so that an empty list speaks only for the call below.
        output.Clear();

        player.playMusic("Gameplay");

        Assert.Empty(output.Voices);
    }
}
