namespace Ragbrawl.Game.Services;

/// <summary>Where the game's analytics events go: the outside service, or a local file on the desktop.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can take events; false keeps the game's events back and start-up tries again later.</summary>
    bool CheckDependencies();

    /// <summary>Records one named event with its parameters (possibly none).</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
