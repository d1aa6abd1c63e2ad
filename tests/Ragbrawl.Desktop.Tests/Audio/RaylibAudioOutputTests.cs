/*
 * Drives the raylib audio output through the engine's own audio calls, and checks its pan
 * conversion. The output is installed in the static AudioOutput.Current, so the world is reset
 * before and after each case.
 */
using Ragbrawl.Desktop.Audio;

namespace Ragbrawl.Desktop.Tests.Audio;

public sealed class RaylibAudioOutputTests : IDisposable
{
    public RaylibAudioOutputTests() => WorldReset.Run();

    public void Dispose() => WorldReset.Run();

    [Fact]
    public void Plays_through_the_device_or_without_one_logs_one_line_and_keeps_going()
    {
        using var log = Debug.Capture();
        var output = new RaylibAudioOutput();
        AudioOutput.Current = output;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = Tone("loop", 0.5f);
        source.loop = true;

        source.Play();
        for (var i = 0; i < 4; i++) source.PlayOneShot(Tone("shot", 0.1f), 0.5f);
        source.volume = 0.3f;
        source.Pause();
        source.UnPause();
        for (var frame = 0; frame < 3; frame++)
        {
            PlayerLoop.RunFrame(1.0 / 60.0);
            output.Update();
        }
        source.Stop();
        output.Dispose();
        // Disposing a second time must neither throw nor add a log line.
        output.Dispose();

        // IsReady is read after disposal, so it must still tell whether a device was opened.
        // Without one, the five plays and three frames together may log only a single line.
        var expected = output.IsReady ? 0 : 1;
        Assert.True(log.Lines.Count == expected,
            $"device ready = {output.IsReady}: expected {expected} log lines, got [{string.Join(" | ", log.Lines)}]");
    }

    /// <summary>raylib 5.5 reads a pan as the left speaker's share: our left must reach it as 1.</summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(-0.8f, 0.9f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Our_pan_reaches_raylib_with_left_as_its_top(float pan, float raylib) =>
        Assert.Equal(raylib, RaylibAudioOutput.RaylibPan(pan), 5);

    private static AudioClip Tone(string name, float seconds)
    {
        // Half a second gives 11025 mono samples at 22050 Hz.
        var samples = new float[(int)(seconds * 22050)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.1f);
        return AudioClip.Create(name, samples, 1, 22050);
    }
}
