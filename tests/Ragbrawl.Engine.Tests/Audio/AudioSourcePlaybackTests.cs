/*
 * Checks how an AudioSource drives voices on the audio output. Each test sets up a source, acts on
 * it, steps frames and then compares two views: the source's own state and the voices held by the
 * recording output that the base class installs before the test. A frame lasts 1/60 s, so frame
 * counts convert straight to playing time. The counts used around a clip's end stay at least one
 * frame away from it, so rounding in the summed frame times cannot flip a result.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class AudioSourcePlaybackTests : AudioTestScene
{
    [Fact]
    public void Play_starts_one_voice_with_the_source_settings()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.volume = 0.4f;
        source.loop = true;

        source.Play();

        var voice = Assert.Single(output.Voices);
        Assert.Same(source.clip, voice.clip);
        Assert.Same(source, voice.source);
        Assert.False(voice.oneShot, "Play is the main clip, not a one-shot");
        Assert.Equal(0.4f, voice.volume);
        Assert.True(voice.loop, "the loop flag goes to the output");
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_instead_of_stacking_voices()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.Play();
        RunFrames(30);

        // After 30 frames the 2 s clip is only half a second in, so this call has to end a voice
        // that is still sounding.
        source.Play();

        Assert.True(output.Voices[0].stopped, "the first voice ends when the clip restarts");
        Assert.Single(output.Sounding());
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void PlayOneShot_overlaps_the_main_clip_and_never_loops()
    {
        var source = NewSource();
        source.clip = Clip("Theme", 2f);
        source.loop = true;
        source.volume = 0.5f;
        source.Play();
        var shot = Clip("Hit", 0.3f);

        source.PlayOneShot(shot, 0.6f);
        source.PlayOneShot(shot, 0.6f);

        Assert.Equal(3, output.Sounding().Count);
        // Voices are listed in the order they started: index 0 is the looping theme and index 1
        // the first of the two shots.
        var oneShot = output.Voices[1];
        Assert.True(oneShot.oneShot);
        Assert.False(oneShot.loop, "a one-shot ignores the source's loop flag");
        // The shot's scale multiplies the source's volume: 0.5 * 0.6 = 0.3, compared to five
        // decimals because the product is rounded.
        Assert.Equal(0.3f, oneShot.volume, 5);
        Assert.True(source.isPlaying, "one-shots leave the main clip playing");
    }

    [Fact]
    public void PlayOneShot_alone_does_not_count_as_playing()
    {
        var source = NewSource();

        source.PlayOneShot(Clip("Hit", 0.3f));

        Assert.False(source.isPlaying, "isPlaying is about the main clip only");
        Assert.Single(output.Sounding());
    }

    /// <summary>
    /// A 0.5 s clip lasts 30 frames, so 29 frames leave it playing and 31 end it. A 0.1 s clip
    /// lasts 6 frames, so 7 are enough.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, true)]
    [InlineData(0.5f, 31, false)]
    [InlineData(0.1f, 7, false)]
    public void A_non_looping_clip_stops_playing_once_its_length_has_passed(float seconds, int frames, bool stillPlaying)
    {
        var source = NewSource();
        source.clip = Clip("Sting", seconds);
        source.Play();

        RunFrames(frames);

        Assert.True(source.isPlaying == stillPlaying, $"{frames} frames into a {seconds} s clip: playing should be {stillPlaying}");
        Assert.True(output.Voices[0].stopped != stillPlaying, "the output hears the end when the source does");
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        var source = NewSource();
        source.clip = Clip("Loop", 0.5f);
        source.loop = true;
        source.Play();

        // 45 frames are 0.75 s, one full pass of the 0.5 s clip plus 0.25 s, which is where the
        // wrapped time must stand.
        RunFrames(45);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.24f, 0.26f);
        Assert.Single(output.Sounding());
    }

    [Fact]
    public void Playback_time_runs_while_the_game_is_paused_by_time_scale()
    {
        var source = NewSource();
        source.clip = Clip("Sting", 0.5f);
        source.Play();
        Time.timeScale = 0f;

        // 15 frames are 0.25 s of real time. The 20 that follow bring the total to 35 frames,
        // about 0.58 s, past the clip's 0.5 s.
        RunFrames(15);

        Assert.InRange(source.time, 0.24f, 0.26f);
        RunFrames(20);
        Assert.False(source.isPlaying, "the clip still ends on real time at time scale 0");
    }

    [Fact]
    public void A_one_shot_voice_ends_after_its_clip()
    {
        var source = NewSource();
        source.PlayOneShot(Clip("Hit", 0.2f));

        // The 0.2 s clip lasts 12 frames: it still sounds after 11 and is over after 13.
        RunFrames(11);
        Assert.Single(output.Sounding());
        RunFrames(2);

        Assert.Empty(output.Sounding());
    }

    [Fact]
    public void Pitch_speeds_up_playback_time()
    {
        var source = NewSource();
        source.clip = Clip("Sting", 1f);
        source.pitch = 2f;
        source.Play();

        // 31 frames are about 0.52 s, which pitch 2 turns into about 1.03 s of clip time.
        RunFrames(31);

        Assert.False(source.isPlaying, "a 1 s clip at pitch 2 lasts half a second");
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var source = NewSource();

        source.Play();

        Assert.Empty(output.Voices);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayOneShot_with_no_clip_warns_and_plays_nothing()
    {
        var source = NewSource();
        using var log = Debug.Capture();

        source.PlayOneShot(null);

        Assert.Empty(output.Voices);
        Assert.Contains(log.Lines, line => line.Contains("null AudioClip"));
    }
}
