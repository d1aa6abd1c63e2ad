/*
 * Checks two rules of the recording output itself: it holds a bounded number of voices and drops
 * the oldest first, and calls for a voice id it never handed out change nothing.
 */
namespace Ragbrawl.Engine.Tests.Audio;

public sealed class RecordingAudioOutputTests : AudioTestScene
{
    [Fact]
    public void Keeps_only_the_newest_voices_up_to_its_capacity()
    {
        var small = new RecordingAudioOutput(capacity: 2);
        // Takes the place of the base class's output before anything plays, so all three shots
        // land in the two-voice one.
        AudioOutput.Current = small;
        var source = NewSource();

        foreach (var name in new[] { "A", "B", "C" }) source.PlayOneShot(Clip(name, 1f));
        source.Stop();

        Assert.Equal(["B", "C"], [small.Voices[0].clip.name, small.Voices[1].clip.name]);
        Assert.All(small.Voices, v => Assert.True(v.stopped, $"{v} should have been stopped"));
    }

    [Fact]
    public void Ignores_voices_it_did_not_start()
    {
        output.StopVoice(12345);
        output.UpdateVoice(12345, new AudioVoiceSettings(1f, 1f, false, true));

        Assert.Empty(output.Voices);
    }
}
