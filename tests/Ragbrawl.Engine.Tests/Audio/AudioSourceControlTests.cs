/*
 * Checks how an audio source drives the voices it starts: mute, volume, pan, stop, pause, clip
 * changes, and starting or falling silent with its object. Each test builds a source, plays clips
 * and reads the result back from the recording output that the base class installs before the
 * test. Voices are listed in the order they started, so with a clip played first and a one-shot
 * second, index 0 is the main clip and index 1 the one-shot. Stopped voices stay in that list,
 * while Sounding leaves them out.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class AudioSourceControlTests : AudioTestScene
{
    [Fact]
    public void Mute_silences_every_voice_but_time_goes_on()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        source.PlayOneShot(Clip("Hit", 1f));

        source.mute = true;
        // 30 frames of 1/60 s make 0.5 s, so the clip's time must read about 0.5 even though
        // nothing is heard.
        RunFrames(30);

        Assert.All(output.Sounding(), v => Assert.True(v.mute, $"{v} should be muted"));
        Assert.True(source.isPlaying, "a muted source is still playing");
        Assert.InRange(source.time, 0.49f, 0.51f);
    }

    [Fact]
    public void Volume_changes_reach_the_main_clip_and_scaled_one_shots()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        source.PlayOneShot(Clip("Hit", 1f), 0.5f);

        source.volume = 0.8f;

        // The main clip takes the source's volume as it is; the one-shot multiplies it by its own
        // scale, 0.8 * 0.5 = 0.4.
        Assert.Equal(0.8f, output.Voices[0].volume);
        Assert.Equal(0.4f, output.Voices[1].volume, 5);
    }

    [Fact]
    public void The_sources_pan_reaches_every_voice_and_a_one_shot_keeps_its_own_on_top()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        source.PlayOneShot(Clip("Hit", 1f), 1f, -0.5f);
        Assert.Equal(0f, output.Voices[0].settings.pan);
        Assert.Equal(-0.5f, output.Voices[1].settings.pan);

        // The source's pan is added to the one-shot's own: 0.25 - 0.5 = -0.25.
        source.panStereo = 0.25f;
        Assert.Equal(0.25f, output.Voices[0].settings.pan);
        Assert.Equal(-0.25f, output.Voices[1].settings.pan, 5);

        // The source's pan is clamped to -1 when set, and the sum is clamped again: -1 - 0.5 would
        // be -1.5, yet the voice gets -1.
        source.panStereo = -3f;
        Assert.Equal(-1f, source.panStereo);
        Assert.Equal(-1f, output.Voices[1].settings.pan);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volume_is_kept_between_zero_and_one(float set, float expected)
    {
        var source = NewSource();

        source.volume = set;

        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_the_one_shots()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        source.PlayOneShot(Clip("Hit", 1f));

        source.Stop();

        Assert.Empty(output.Sounding());
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pause_holds_time_and_UnPause_goes_on_from_there()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        RunFrames(30);

        // Half a second has played here. The 30 frames run while paused must add nothing, so the
        // time still reads about 0.5 and not 1.
        source.Pause();
        RunFrames(30);

        Assert.False(source.isPlaying, "a paused source is not playing");
        Assert.True(output.Voices[0].paused);
        Assert.InRange(source.time, 0.49f, 0.51f);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.False(output.Voices[0].paused);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var source = NewSource();
        source.clip = Clip("Menus", 2f);
        source.Play();

        source.clip = Clip("Gameplay", 2f);

        Assert.True(output.Voices[0].stopped);
        Assert.False(source.isPlaying, "the new clip waits for Play");
    }

    /// <summary>
    /// Pairs a name for the failure message with an action that takes the source out of play, on
    /// the component or on its whole object.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> WaysToSilence => new()
    {
        { "destroyed", s => EngineObject.Destroy(s) },
        { "object destroyed", s => EngineObject.Destroy(s.gameObject) },
        { "disabled", s => s.enabled = false },
        { "object deactivated", s => s.gameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void A_source_that_goes_away_stops_its_voices(string how, Action<AudioSource> silence)
    {
        var source = NewSource();
        source.clip = Clip("Theme", 5f);
        // A looping clip and a 5 s one-shot cannot end by themselves within the single frame run
        // below, so silence can only come from the action.
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip("Hit", 5f));

        silence(source);
        RunFrames(1);

        Assert.True(output.Sounding().Count == 0, $"voices still sound after the source was {how}");
    }

    [Fact]
    public void Play_on_a_disabled_source_warns_and_plays_nothing()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.enabled = false;
        using var log = Debug.Capture();

        source.Play();

        Assert.Empty(output.Voices);
        Assert.Contains(log.Lines, line => line.Contains("disabled audio source"));
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_comes_alive_with_a_clip()
    {
        // Built by hand because NewSource turns playOnAwake off. The holder is inactive while the
        // source is added, so the clip is in place before the source first wakes.
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.clip = Clip("Theme", 2f);

        holder.SetActive(true);
        Assert.Single(output.Sounding());
        holder.SetActive(false);
        holder.SetActive(true);

        // Two activations gave two voices, and the first was stopped by the deactivation, so one
        // still sounds.
        Assert.Equal(2, output.Voices.Count);
        Assert.Single(output.Sounding());
    }

    [Fact]
    public void Adding_a_source_without_a_clip_plays_nothing_on_awake()
    {
        var source = new GameObject("Holder").AddComponent<AudioSource>();

        source.clip = Clip("Theme", 2f);

        Assert.Empty(output.Voices);
        Assert.True(source.playOnAwake, "play on awake is on by default");
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_and_plays_on_awake()
    {
        var original = NewSource("Original");
        original.clip = Clip("Theme", 2f);
        original.volume = 0.3f;
        original.loop = true;
        // NewSource had switched this off. Turning it on after the original woke starts nothing,
        // which is why the one voice at the end must belong to the copy.
        original.playOnAwake = true;
        original.spatialBlend = 0.5f;
        original.outputAudioMixerGroup = new AudioMixerGroup("SFX");

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<AudioSource>()!;

        Assert.Same(original.clip, copy.clip);
        Assert.Equal(0.3f, copy.volume);
        Assert.True(copy.loop);
        Assert.Equal(0.5f, copy.spatialBlend);
        Assert.Same(original.outputAudioMixerGroup, copy.outputAudioMixerGroup);
        Assert.Same(copy, Assert.Single(output.Voices).source);
    }
}
