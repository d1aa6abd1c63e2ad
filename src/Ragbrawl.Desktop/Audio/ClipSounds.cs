using Raylib_cs;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Desktop.Audio;

/// <summary>
/// One clip uploaded to the device as a raylib sound, plus aliases (sharing its samples) so the same
/// clip can sound several times at once. When every instance is busy the oldest voice is cut.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private const int MaxInstances = 8;

    private readonly Sound[] instances = new Sound[MaxInstances];
    private readonly int[] owners = new int[MaxInstances];
    private readonly bool[] paused = new bool[MaxInstances];
    private int count;

    public ClipSounds(AudioClip clip)
    {
        fixed (float* samples = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // raylib copies (and converts) the samples, so the pin can end here.
            instances[0] = Raylib.LoadSoundFromWave(wave);
        }
        count = 1;
    }

    /// <summary>An instance for <paramref name="voice"/>, and the voice it was taken from (0 when it was free).</summary>
    public int Take(int voice, out int instance)
    {
        instance = -1;
        for (var i = 0; i < count; i++)
        {
            if (owners[i] == 0 || (!paused[i] && !Raylib.IsSoundPlaying(instances[i])))
            {
                instance = i;
                break;
            }
        }
        if (instance < 0 && count < MaxInstances)
        {
            instances[count] = Raylib.LoadSoundAlias(instances[0]);
            instance = count++;
        }
        if (instance < 0)
        {
            instance = 0;
            for (var i = 1; i < count; i++)
                if (owners[i] < owners[instance]) instance = i;
            Raylib.StopSound(instances[instance]);
        }
        var previous = owners[instance];
        owners[instance] = voice;
        paused[instance] = false;
        return previous;
    }

    public Sound this[int instance] => instances[instance];

    /// <summary>True when <paramref name="voice"/> still holds <paramref name="instance"/>.</summary>
    public bool Owns(int instance, int voice) => owners[instance] == voice;

    public void SetPaused(int instance, bool hold)
    {
        paused[instance] = hold;
        if (hold) Raylib.PauseSound(instances[instance]);
        else Raylib.ResumeSound(instances[instance]);
    }

    public void Release(int instance)
    {
        Raylib.StopSound(instances[instance]);
        owners[instance] = 0;
        paused[instance] = false;
    }

    public void Dispose()
    {
        for (var i = 1; i < count; i++) Raylib.UnloadSoundAlias(instances[i]);
        Raylib.UnloadSound(instances[0]);
        count = 0;
    }
}
