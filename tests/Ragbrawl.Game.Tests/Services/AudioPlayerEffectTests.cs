/*
 * Checks sound effects played through the player itself and through the GlobalAudioPlayer facade.
 * The constructor starts the player, empties the recorded output and sets the effect volume, so
 * the voices a test reads come from its own calls. A voice's expected volume is its entry's volume
 * times sfxVolume. The facade tests also cover the cases where a call must stop before it reaches
 * the player: sound switched off, or no player registered.
 */
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Services;

public sealed class AudioPlayerEffectTests : SoundPlayerScene
{
    public AudioPlayerEffectTests()
    {
        StartPlayer();
        // Must come after StartPlayer, so that voices recorded while starting do not count in the
        // tests.
        output.Clear();
        player.sfxVolume = 0.8f;
    }

    [Fact]
    public void An_effect_is_a_one_shot_on_the_players_own_source_at_its_entry_volume()
    {
        GlobalAudioPlayer.PlaySFX("Btn");

        var voice = Assert.Single(output.Voices);
        Assert.True(voice.oneShot);
        Assert.Same(player.source, voice.source);
        Assert.Equal("btn", voice.clip.name);
        // The Btn entry has volume 0.5, so the voice plays at 0.5 × 0.8 = 0.4.
        Assert.Equal(0.5f * 0.8f, voice.volume, 5);
        // The source stays at full volume; the scaling belongs to the one-shot. Scaling the source
        // would also change effects still ringing on it.
        Assert.Equal(1f, player.source!.volume);
    }

    [Fact]
    public void A_new_effect_leaves_the_volume_of_one_still_ringing()
    {
        player.playSFX("Hit");
        player.playSFX("Btn");

        Assert.Equal([1f * 0.8f, 0.5f * 0.8f], output.Voices.Select(v => v.volume).ToArray());
        Assert.All(output.Voices, v => Assert.False(v.stopped));
    }

    [Fact]
    public void Every_effect_play_draws_one_of_the_variants()
    {
        // With two variants drawn evenly, the chance that 40 plays miss one of them is about 2 in
        // a million million, so a failure here points to the draw and not to bad luck.
        for (var i = 0; i < 40; i++) player.playSFX("Hit");

        var drawn = output.Voices.Select(v => v.clip.name).Distinct().Order().ToArray();
        Assert.Equal(["hit-a", "hit-b"], drawn);
    }

    [Fact]
    public void Entries_sharing_a_name_all_play_each_at_its_own_volume_and_the_source_keeps_the_last_loop_flag()
    {
        // Different volumes tell the two voices apart (0.4 and 0.2), and the loop flags differ so
        // that the last one written can be recognised.
        player.AudioList =
        [
            new AudioItem { name = "Cheer", volume = 0.5f, loop = false, clip = [Clip("first", 1f)] },
            new AudioItem { name = "Cheer", volume = 0.25f, loop = true, clip = [Clip("second", 1f)] },
        ];

        player.playSFX("Cheer");

        Assert.Equal(["first", "second"], output.Voices.Select(v => v.clip.name).ToArray());
        Assert.Equal([0.5f * 0.8f, 0.25f * 0.8f], output.Voices.Select(v => v.volume).ToArray());
        Assert.True(player.source!.loop, "the loop flag of the last matching entry stays on the source");
    }

    [Fact]
    public void An_unknown_effect_is_logged_and_plays_nothing()
    {
        using var log = Debug.Capture();

        player.playSFX("Nope");

        Assert.Empty(output.Voices);
        Assert.Contains("no sfx found with name: Nope", log.Lines);
    }

    [Fact]
    public void An_entry_without_clips_plays_nothing_and_is_not_reported_missing()
    {
        // The name is found but has nothing to play, which must not be taken for an unknown name;
        // the three ways of playing are tried on the same entry.
        player.AudioList = [new AudioItem { name = "Empty", clip = [] }];
        using var log = Debug.Capture();

        player.playSFX("Empty");
        player.playSFXAtPosition("Empty", Vector3.One);
        player.playMusic("Empty");

        Assert.Empty(output.Voices);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("no sfx found", StringComparison.Ordinal));
        // No holder object may be left behind when there is no clip for it.
        Assert.Equal(0, ObjectsNamed("Empty"));
    }

    /// <summary>
    /// The calls are wrapped in actions so that they run inside the test, after the constructor has
    /// set up the scene and the test has changed its switch. The text serves the failure message.
    /// </summary>
    public static TheoryData<string, Action> FacadeCalls => new()
    {
        { "PlaySFX", () => GlobalAudioPlayer.PlaySFX("Btn") },
        { "PlaySFXAtPosition", () => GlobalAudioPlayer.PlaySFXAtPosition("Btn", Vector3.One) },
        { "PlaySFXAtPosition with parent", () => GlobalAudioPlayer.PlaySFXAtPosition("Btn", Vector3.One, new GameObject("Parent")) },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void With_sound_off_no_effect_plays_and_no_effect_object_is_made(string call, Action play)
    {
        GameConstants.isSoundOn = false;

        play();

        Assert.True(output.Voices.Count == 0, $"{call} played with sound off");
        // Silence is not enough: a positioned call that made its object before looking at the
        // switch would be caught here.
        Assert.Equal(0, ObjectsNamed("Btn"));
    }

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void Without_a_registered_player_the_facade_does_nothing(string call, Action play)
    {
        GlobalAudioPlayer.audioPlayer = null;

        play();

        Assert.True(output.Voices.Count == 0, $"{call} played without a player");
    }

    [Fact]
    public void An_empty_name_is_ignored_by_the_facade_without_a_log_line()
    {
        using var log = Debug.Capture();

        GlobalAudioPlayer.PlaySFX("");
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);

        Assert.Empty(output.Voices);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Music_plays_while_sound_effects_are_off()
    {
        GameConstants.isSoundOn = false;

        GlobalAudioPlayer.PlayMusic("Gameplay");

        Assert.Equal("gameplay", music.clip?.name);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Find_gives_the_first_clip_of_the_first_matching_entry()
    {
        // Find gives a fixed answer, unlike playSFX, which draws among the variants: the clip
        // order within the entry and the entry order both decide.
        player.AudioList = [Item("Hit", 1f, Clip("one", 1f), Clip("two", 1f)), Item("Hit", 1f, Clip("three", 1f))];

        Assert.Equal("one", player.find("Hit")?.name);
        Assert.Null(player.find("Nope"));
    }
}
