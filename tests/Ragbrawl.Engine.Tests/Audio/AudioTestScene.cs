namespace Ragbrawl.Engine.Tests.Audio;

/// <summary>A fresh engine with a recording output, and helpers to make clips and run frames.</summary>
public abstract class AudioTestScene : IDisposable
{
    protected const double Frame = 1.0 / 60.0;

    protected readonly RecordingAudioOutput output = new();

    protected AudioTestScene()
    {
        WorldReset.Run();
        AudioOutput.Current = output;
    }

    public void Dispose()
    {
        WorldReset.Run();
        GC.SuppressFinalize(this);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> at 1 kHz sample rate (exact lengths).</summary>
    protected static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000f)], 1, 1000);

    protected static AudioSource NewSource(string objectName = "Speaker")
    {
        var source = new GameObject(objectName).AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    protected static void RunFrames(int count, double delta = Frame)
    {
        for (var i = 0; i < count; i++) PlayerLoop.RunFrame(delta);
    }
}
