/*
 * Checks effects played at a place in the world, which get an object and a source of their own. A
 * finished effect's object is switched off and taken up again by a later effect, so the tests look
 * at what it carries over and at what happens if its parent destroyed it meanwhile. A looping
 * effect has no EffectHolder to end it and lives as long as its parent. The last tests cover the
 * minimum time between plays, which is measured in game time.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class AudioPlayerPositionTests : SoundPlayerScene
{
    public AudioPlayerPositionTests()
    {
        StartPlayer();
        output.Clear();
        player.sfxVolume = 0.8f;
    }

    [Fact]
    public void A_positioned_effect_gets_its_own_object_and_a_flat_two_dimensional_source()
    {
        var parent = new GameObject("Arena");
        // The parent stands away from the origin, so that a position set as local would show: it
        // would put the object at (11, 2, 3).
        parent.transform.position = new Vector3(10f, 0f, 0f);

        player.playSFXAtPosition("Hit", new Vector3(1f, 2f, 3f), parent);

        var holder = parent.transform.Find("Hit");
        Assert.NotNull(holder);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), holder!.position) < 1e-4f, $"the object is at the world position, not {holder.position}");
        var s = holder.GetComponent<AudioSource>()!;
        Assert.Equal(
            (0f, 1f, 128, 1f, AudioRolloffMode.Logarithmic, 1f, 0f, false),
            (s.spatialBlend, s.minDistance, s.priority, s.reverbZoneMix, s.rolloffMode, s.dopplerLevel, s.spread, s.loop));
        Assert.Equal(1f * 0.8f, s.volume, 5);
        Assert.Same(player.source!.outputAudioMixerGroup, s.outputAudioMixerGroup);
        Assert.True(s.isPlaying);
        // LifeTime is the length of the clip drawn, so the object lasts just as long as its sound.
        Assert.Equal(s.clip!.length, holder.GetComponent<EffectHolder>()?.LifeTime);
    }

    [Fact]
    public void Without_a_parent_the_effect_goes_under_the_root_of_the_players_tree()
    {
        var root = new GameObject("Root");
        playerObject.transform.SetParent(root.transform);

        player.playSFXAtPosition("Btn", Vector3.Zero);

        Assert.NotNull(root.transform.Find("Btn"));
    }

    [Fact]
    public void A_finished_effect_switches_its_object_off_after_the_clip_length()
    {
        player.playSFXAtPosition("Hit", Vector3.Zero);

        // Looks on both sides of the end: the object still counts after 0.26 s and no longer after
        // about 0.36 s. A Hit clip of another length would need other times here.
        RunUntil(Time.time + 0.26f);
        Assert.Equal(1, ObjectsNamed("Hit"));
        RunUntil(Time.time + 0.1f);

        Assert.Equal(0, ObjectsNamed("Hit"));
        Assert.Empty(output.Sounding());
    }

    [Fact]
    public void A_finished_effects_object_plays_the_next_effect_once_and_keeps_nothing_of_the_last()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");
        player.playSFXAtPosition("Hit", Vector3.Zero, first);
        var holder = first.transform.Find("Hit")!;
        // Half a second lets the Hit clip end and its object become free; without the wait the
        // second effect could not take it over.
        RunUntil(Time.time + 0.5f);
        int voices = output.Voices.Count;

        player.playSFXAtPosition("Btn", new Vector3(4f, 0f, 0f), second);

        Assert.Same(holder, second.transform.Find("Btn"));
        Assert.Null(first.transform.Find("Hit"));
        // One new voice, not two: switching the object back on must not start the sound a second
        // time.
        Assert.Equal(voices + 1, output.Voices.Count);
        var s = holder.GetComponent<AudioSource>()!;
        Assert.True(s.isPlaying);
        Assert.Equal(new Vector3(4f, 0f, 0f), holder.position);
        // The lifetime must follow the new clip; the old one would cut the effect off early or
        // hold the object too long.
        Assert.Equal(s.clip!.length, holder.GetComponent<EffectHolder>()!.LifeTime);
    }

    [Fact]
    public void A_finished_effects_object_gone_with_its_parent_is_not_played_on()
    {
        var parent = new GameObject("Ring");
        player.playSFXAtPosition("Hit", Vector3.Zero, parent);
        RunUntil(Time.time + 0.5f);
        // The idle object is destroyed along with its parent, and the frame after it lets the
        // destruction take effect. The next play then has to make a new object.
        EngineObject.Destroy(parent);
        RunFrames(1);

        player.playSFXAtPosition("Hit", Vector3.Zero);

        Assert.Equal(1, ObjectsNamed("Hit"));
        Assert.True(output.Sounding().Any());
    }

    [Fact]
    public void A_looping_positioned_effect_stays_until_its_parent_goes()
    {
        var parent = new GameObject("Hazard");
        player.AudioList = [new AudioItem { name = "Hum", loop = true, clip = [Clip("hum", 0.2f)] }];

        player.playSFXAtPosition("Hum", Vector3.Zero, parent);
        // One second is five lengths of the 0.2 s clip, so an object with a lifetime would be gone
        // by now.
        RunUntil(Time.time + 1f);

        var holder = parent.transform.Find("Hum");
        Assert.NotNull(holder);
        Assert.Null(holder!.GetComponent<EffectHolder>());
        EngineObject.Destroy(parent);
        RunFrames(1);
        Assert.Empty(output.Sounding());
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Positioned_plays_of_an_entry_are_spaced_by_its_minimum_time(float gap, int expectedPlays)
    {
        Entry("Hit").MinTimeBetweenCall = 0.5f;
        // An entry not yet played counts as played at time zero, so the first play needs at least
        // 0.5 s on the clock. From 1 s on, the gap alone decides: 0.3 s is refused and 0.6 s is
        // let through.
        RunUntil(1f);

        player.playSFXAtPosition("Hit", Vector3.Zero);
        RunUntil(Time.time + gap);
        player.playSFXAtPosition("Hit", Vector3.Zero);

        Assert.True(output.Voices.Count == expectedPlays, $"{gap} s apart with 0.5 s spacing: expected {expectedPlays} plays");
    }

    [Fact]
    public void The_spacing_counts_from_game_time_zero_for_an_entry_never_played()
    {
        Entry("Hit").MinTimeBetweenCall = 0.5f;
        // 0.2 s since time zero is less than the spacing of 0.5 s, so even the first play is
        // refused.
        RunUntil(0.2f);

        player.playSFXAtPosition("Hit", Vector3.Zero);

        Assert.Equal(0, ObjectsNamed("Hit"));
        Assert.Empty(output.Voices);
    }

    [Fact]
    public void A_spaced_out_entry_stops_the_whole_call_so_later_entries_of_the_name_do_not_play()
    {
        // The second entry has no spacing set and would sound if the loop went on past the refused
        // one. The order matters, and game time must still be below 5 s.
        player.AudioList =
        [
            new AudioItem { name = "Hit", MinTimeBetweenCall = 5f, clip = [Clip("gated", 0.3f)] },
            new AudioItem { name = "Hit", clip = [Clip("free", 0.3f)] },
        ];

        player.playSFXAtPosition("Hit", Vector3.Zero);

        Assert.Empty(output.Voices);
    }

    [Fact]
    public void An_unknown_positioned_effect_makes_nothing_and_logs_nothing()
    {
        using var log = Debug.Capture();

        player.playSFXAtPosition("Nope", Vector3.Zero);

        // Differs from playSFX, which logs a name it cannot find.
        Assert.Empty(log.Lines);
        Assert.Equal(0, ObjectsNamed("Nope"));
    }
}
