using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ragbrawl.Engine.Audio;

namespace Ragbrawl.Desktop.Audio;

/// <summary>
/// Hooks the <see cref="MasterLimiter"/> onto raylib's final mix, which raylib hands over on its
/// audio thread as interleaved float stereo after summing every sound and stream.
/// </summary>
internal static unsafe class MasterMix
{
    // raylib mixes in stereo at the device's rate; the device's rate is not exposed, and the
    // limiter's times only stretch a little at 44.1 kHz.
    private const int DeviceRate = 48000;
    private const int DeviceChannels = 2;

    private static MasterLimiter? limiter;

    public static void Attach()
    {
        limiter = new MasterLimiter(DeviceRate, DeviceChannels);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));
}
