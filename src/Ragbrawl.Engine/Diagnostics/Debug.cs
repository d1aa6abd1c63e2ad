namespace Ragbrawl.Engine.Diagnostics;

/// <summary>
/// The game's debug log. Lines go to every subscriber of <see cref="MessageLogged"/> (the desktop's
/// console and log file) and to open <see cref="LogCapture"/>s (tests).
/// </summary>
public static class Debug
{
    private static readonly List<LogCapture> Captures = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Starts recording lines until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Captures) Captures.Add(capture);
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        lock (Captures) Captures.Remove(capture);
    }

    private static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        lock (Captures)
        {
            for (int i = 0; i < Captures.Count; i++) Captures[i].Add(level, text);
        }
        MessageLogged?.Invoke(level, text);
    }
}
