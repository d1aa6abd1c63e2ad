namespace Ragbrawl.Game.Services;

/// <summary>
/// The game's analytics events by name with their parameters. Each goes to the debug log as one line
/// "Analytics event NAME" (with "KEY=VALUE" when it has a parameter), which the analytics layer reads.
/// </summary>
public static class AnalyticsEvents
{
    public static void Send(string name) => Debug.Log("Analytics event " + name);

    public static void Send(string name, string parameter, int value) =>
        Debug.Log("Analytics event " + name + " " + parameter + "=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void Send(string name, string parameter, string value) =>
        Debug.Log("Analytics event " + name + " " + parameter + "=" + value);
}
