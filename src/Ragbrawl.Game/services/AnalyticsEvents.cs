namespace Ragbrawl.Game.Services;

/// <summary>
/// The game's analytics events by name with their parameters. Each is recorded by the analytics
/// component (once it is ready) and written to the debug log as one line "Analytics event NAME"
/// (with "KEY=VALUE" when it has a parameter).
/// </summary>
public static class AnalyticsEvents
{
    public static void Send(string name)
    {
        Debug.Log("Analytics event " + name);
        Record(name, []);
    }

    public static void Send(string name, string parameter, int value)
    {
        Debug.Log("Analytics event " + name + " " + parameter + "=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Record(name, [AnalyticsParameter.Of(parameter, value)]);
    }

    public static void Send(string name, string parameter, string value)
    {
        Debug.Log("Analytics event " + name + " " + parameter + "=" + value);
        Record(name, [AnalyticsParameter.Of(parameter, value)]);
    }

    private static void Record(string name, AnalyticsParameter[] parameters)
    {
        var analytics = VexaAnalysisManager.Instance;
        if (analytics) analytics!.LogEvent(name, parameters);
    }
}
