/*
 * Checks what the audio player sets up when it starts: it registers itself with the facade, copies
 * the volumes from the settings asset and starts the looping menu music. The asset and the stored
 * switches are read during start-up, so each test puts them in place before calling StartPlayer.
 */
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Services;

public sealed class AudioPlayerStartTests : SoundPlayerScene
{
    [Fact]
    public void Start_registers_the_player_takes_the_settings_volumes_and_plays_the_menu_music()
    {
        Resources.Register(GameSettings.ResourceName, new GameSettings { MusicVolume = 0.7f, SFXVolume = 0.9f });

        StartPlayer();

        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        Assert.Same(playerObject.GetComponent<AudioSource>(), player.source);
        Assert.Equal((0.7f, 0.9f), (player.musicVolume, player.sfxVolume));
        Assert.Equal("menus", music.clip?.name);
        Assert.True(music.isPlaying && music.loop, "the menu music loops from the start");
        // The menu entry's own volume of 0.5 is scaled by the music volume, giving 0.35; without
        // the asset the factor is 1 and 0.5 remains.
        Assert.Equal(0.5f * 0.7f, music.volume, 5);
    }

    [Fact]
    public void Without_the_settings_asset_both_volumes_stay_at_one()
    {
        StartPlayer();

        Assert.Equal((1f, 1f), (player.musicVolume, player.sfxVolume));
        Assert.Equal(0.5f, music.volume, 5);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_switches_sound_and_music_on_at_start(int? stored, bool expectedOn)
    {
        // A null case stores nothing, which tests the default: both switches are on. A stored
        // value counts as on only when it equals 1, so 2 means off just as 0 does.
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("isSoundOn", value);
            PlayerPrefs.SetInt("isMusicOn", value);
        }
        // The switches are static and take the stored values only here, so this must come after
        // the writes and before the player starts.
        GameConstants.loadData();

        StartPlayer();

        Assert.True(GameConstants.isSoundOn == expectedOn, $"stored {stored?.ToString() ?? "nothing"}: sound should be {expectedOn}");
        Assert.True(GameConstants.isMusicOn == expectedOn, $"stored {stored?.ToString() ?? "nothing"}: music should be {expectedOn}");
        Assert.True(music.mute != expectedOn, "the menu music is muted exactly when music is off");
    }
}
