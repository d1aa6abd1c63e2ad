/*
 * Checks the volume ramps of a source with fadeSeconds set: in from silence, across from one clip
 * to the next, and the cases that cut at once. The tests run a counted number of frames and read
 * the volumes of the recorded voices in between. The fade of 0.3 s is 18 frames of 1/60 s, so 9
 * frames land halfway and 12 more go past the end.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class AudioSourceFadeTests : AudioTestScene
{
    private AudioSource FadingSource()
    {
        var source = NewSource();
        source.fadeSeconds = 0.3f;
        source.volume = 0.5f;
        source.loop = true;
        return source;
    }

    [Fact]
    public void A_cold_start_comes_up_from_silence_over_the_fade()
    {
        var source = FadingSource();
        source.clip = Clip("Menus", 4f);

        source.Play();
        var started = output.Voices[0].volume;
        RunFrames(9);
        var halfway = output.Voices[0].volume;
        RunFrames(12);

        // Play itself leaves the voice at zero; halfway it is near 0.25, half of the source's
        // volume of 0.5.
        Assert.Equal(0f, started);
        Assert.InRange(halfway, 0.2f, 0.3f);
        Assert.Equal(0.5f, output.Voices[0].volume);
    }

    [Fact]
    public void A_new_clip_cross_fades_with_the_one_it_replaces()
    {
        var source = FadingSource();
        source.clip = Clip("Menus", 4f);
        source.Play();
        // Lets the first fade-in finish, so the old clip starts its way down from the full 0.5.
        RunFrames(30);

        source.clip = Clip("Gameplay", 4f);
        source.Play();
        RunFrames(9);
        var (old, fresh) = (output.Voices[0], output.Voices[1]);
        Assert.False(old.stopped, "the replaced clip goes on under the new one");
        Assert.InRange(old.volume, 0.2f, 0.3f);
        Assert.InRange(fresh.volume, 0.2f, 0.3f);
        Assert.True(old.loop, "a fading loop keeps looping until it is silent");

        RunFrames(12);
        Assert.True(old.stopped, "the replaced clip ends once it has faded out");
        Assert.Equal(0.5f, fresh.volume);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Stop_ends_a_fading_clip_at_once_and_a_source_without_a_fade_cuts()
    {
        var fading = FadingSource();
        fading.clip = Clip("Menus", 4f);
        fading.Play();
        RunFrames(30);
        fading.clip = Clip("Gameplay", 4f);
        fading.Play();

        fading.Stop();
        Assert.Empty(output.Sounding());

        // Forgets the voices of the first source, so index 0 below is the plain source's clip.
        output.Clear();
        var plain = NewSource();
        plain.clip = Clip("Menus", 4f);
        plain.Play();
        Assert.Equal(1f, output.Voices[0].volume);
        plain.clip = Clip("Gameplay", 4f);
        Assert.True(output.Voices[0].stopped, "without a fade a replaced clip stops dead");
    }
}
