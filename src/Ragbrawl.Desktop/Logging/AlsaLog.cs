using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Logging;

/// <summary>
/// Stops the ALSA library printing its own errors to the terminal: without a sound card it writes a
/// few dozen lines while the audio device is looked for, and the game's one warning says it all.
/// </summary>
internal static unsafe partial class AlsaLog
{
    /// <summary>Call before the audio device is opened. Does nothing where ALSA is not installed.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // ALSA's handler is variadic; the trailing arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
