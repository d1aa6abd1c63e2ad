using System.Globalization;
using System.Text.Json;
using Ragbrawl.Desktop.Logging;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// The desktop's analytics: each event is one JSON line in events.jsonl in the state folder, rolled
/// like the log. Nothing leaves the machine.
/// </summary>
internal sealed class EventsFile(string path) : IAnalyticsService, IDisposable
{
    private RollingLogFile? file;

    /// <summary>Why the file could not be opened, once warned of; the analytics start-up asks again every 10 seconds.</summary>
    private string? problem;

    public string FilePath { get; } = path;

    /// <summary>Ready once the file is open; a folder that cannot be written keeps events back until it can.</summary>
    public bool CheckDependencies()
    {
        if (file is not null) return true;
        try
        {
            file = new RollingLogFile(FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != problem) Debug.LogWarning("Events are not recorded while " + FilePath + " cannot be opened (" + e.Message + ").");
            problem = e.Message;
            return false;
        }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (file is null) return;
        file.WriteLine(Line(name, parameters, DateTime.UtcNow));
    }

    /// <summary>One event as a JSON object: time, event name and its parameters by name.</summary>
    public static string Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            for (int i = 0; i < parameters.Count; i++)
            {
                var parameter = parameters[i];
                switch (parameter.Value)
                {
                    case int whole:
                        json.WriteNumber(parameter.Name, whole);
                        break;
                    case double real:
                        json.WriteNumber(parameter.Name, real);
                        break;
                    default:
                        json.WriteString(parameter.Name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => file?.Dispose();
}
