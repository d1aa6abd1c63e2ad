/*
 * Checks that AudioClip.Create derives length from frames, one value per channel, and throws for
 * shapes that give no whole, playable frames.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// In the second case 44100 values in 2 channels are 22050 frames, which last 2 s at 11025 per
    /// second.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 22050, 1f)]
    [InlineData(44100, 2, 11025, 2f)]
    public void Length_and_samples_count_frames_not_values(int values, int channels, int frequency, float seconds)
    {
        var clip = AudioClip.Create("c", new float[values], channels, frequency);

        Assert.Equal(values / channels, clip.samples);
        Assert.Equal(seconds, clip.length, 5);
    }

    /// <summary>
    /// No channels, no frequency, and 9 values that do not divide into 2 channels. ThrowsAny also
    /// accepts subclasses of ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1000)]
    [InlineData(10, 1, 0)]
    [InlineData(9, 2, 1000)]
    public void Create_rejects_a_shape_that_cannot_be_played(int values, int channels, int frequency)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[values], channels, frequency));
    }
}
