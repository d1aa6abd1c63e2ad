using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ragbrawl.Desktop.Logging;

/// <summary>Routes raylib's own warnings and errors into the debug log (quieter lines are dropped).</summary>
internal static unsafe class RaylibLog
{
    private const TraceLogLevel Level = TraceLogLevel.Warning;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Drops every raylib line until <see cref="Unmute"/>, for a step that reports its own outcome.</summary>
    public static void Mute() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    public static void Unmute() => Raylib.SetTraceLogLevel(Level);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "raylib: " + Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level >= (int)TraceLogLevel.Error)
            {
                Debug.LogError(message);
            }
            else
            {
                Debug.LogWarning(message);
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}
