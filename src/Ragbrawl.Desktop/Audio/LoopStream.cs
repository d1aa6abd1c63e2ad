using Raylib_cs;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Desktop.Audio;

/// <summary>
/// A raylib audio stream fed from a clip on the main thread. Copying the samples ourselves, wrapping
/// at the clip's end inside one chunk, is what makes music loop without a gap.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    /// <summary>Frames per half of the stream's double buffer; also what raylib is told to use.</summary>
    public const int ChunkFrames = 4096;

    private readonly float[] chunk;
    private AudioClip? clip;
    private int position;

    public LoopStream(int frequency, int channels)
    {
        Frequency = frequency;
        Channels = channels;
        chunk = new float[ChunkFrames * channels];
        Stream = Raylib.LoadAudioStream((uint)frequency, 32, (uint)channels);
    }

    public AudioStream Stream { get; }

    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>The voice playing on this stream; 0 when the stream is free.</summary>
    public int Owner { get; private set; }

    public bool Looping { get; set; }

    public bool Paused { get; private set; }

    public void Start(int voice, AudioClip source, bool looping)
    {
        Owner = voice;
        clip = source;
        Looping = looping;
        position = 0;
        Paused = false;
        // Both halves are free after a stop: fill them before playing so the start is immediate.
        Feed();
        Feed();
        Raylib.PlayAudioStream(Stream);
    }

    /// <summary>Tops the stream up; called every frame.</summary>
    public void Update()
    {
        if (Owner == 0 || Paused) return;
        while (Raylib.IsAudioStreamProcessed(Stream)) Feed();
    }

    public void SetPaused(bool hold)
    {
        Paused = hold;
        if (hold) Raylib.PauseAudioStream(Stream);
        else Raylib.ResumeAudioStream(Stream);
    }

    public void Stop()
    {
        Raylib.StopAudioStream(Stream);
        Owner = 0;
        clip = null;
        Paused = false;
    }

    public void Dispose() => Raylib.UnloadAudioStream(Stream);

    private void Feed()
    {
        var samples = clip!.Data;
        var written = 0;
        while (written < chunk.Length)
        {
            if (position >= samples.Length)
            {
                if (!Looping) break;
                position = 0;
            }
            var take = Math.Min(chunk.Length - written, samples.Length - position);
            samples.Slice(position, take).CopyTo(chunk.AsSpan(written));
            written += take;
            position += take;
        }
        if (written < chunk.Length) Array.Clear(chunk, written, chunk.Length - written);
        fixed (float* data = chunk) Raylib.UpdateAudioStream(Stream, data, ChunkFrames);
    }
}
