using System.Globalization;

namespace Ragbrawl.Desktop.Logging;

/// <summary>
/// Sends the debug log to the console (information to stdout, warnings and errors to stderr) and to
/// the log file a player can attach to a bug report, one line per entry (<see cref="LogText"/>).
/// </summary>
internal sealed class LogSinks : IDisposable
{
    private readonly RollingLogFile? _file;

    private LogSinks(RollingLogFile? file)
    {
        _file = file;
        Debug.MessageLogged += Write;
    }

    public string? FilePath => _file?.FilePath;

    /// <summary>Opens the log file in the state folder; without one, logs to the console only and says why.</summary>
    public static LogSinks Open(string stateFolder)
    {
        RollingLogFile? file = null;
        string? problem = null;
        try
        {
            file = new RollingLogFile(Path.Combine(stateFolder, "ragbrawl.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        var sinks = new LogSinks(file);
        if (problem is not null)
        {
            Debug.LogWarning($"Log file: none ({problem}); logging to the console only.");
        }

        return sinks;
    }

    public void Dispose()
    {
        Debug.MessageLogged -= Write;
        _file?.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = $"{stamp} [{level}] {LogText.Escape(message)}";
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }

        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }
}
