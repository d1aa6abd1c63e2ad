namespace Ragbrawl.Game.Services;

/// <summary>
/// The platform's answers to the game's outside calls, set once by the executable. Until then the game
/// runs offline: no analytics, the shipped remote defaults, no network, no browser.
/// </summary>
public static class OutsideServices
{
    public static IAnalyticsService? Analytics;

    public static IRemoteConfigSource? RemoteConfig;

    public static INetworkStatus? Network;

    public static IUrlOpener? Urls;

    /// <summary>Forgets every service, as a fresh start of the game has none.</summary>
    [ResetWithWorld]
    public static void Reset()
    {
        Analytics = null;
        RemoteConfig = null;
        Network = null;
        Urls = null;
    }
}
