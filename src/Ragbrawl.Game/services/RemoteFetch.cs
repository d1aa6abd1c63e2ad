using System.Text.Json;

namespace Ragbrawl.Game.Services;

/// <summary>
/// What one fetch brought: its status, the fetched values by key (success only), the failure reason,
/// and whether the failure was throttling (with the end of the throttle).
/// </summary>
public sealed record RemoteFetch(
    RemoteFetchStatus Status,
    IReadOnlyDictionary<string, JsonElement> Values,
    string Reason = "",
    bool Throttled = false,
    DateTime ThrottleEnd = default,
    DateTime FetchTime = default)
{
    private static readonly IReadOnlyDictionary<string, JsonElement> None = new Dictionary<string, JsonElement>();

    /// <summary>Nothing to fetch: a success with no values, so every default stays.</summary>
    public static RemoteFetch Empty(DateTime time) => new(RemoteFetchStatus.Success, None, FetchTime: time);

    public static RemoteFetch Failed(string reason) => new(RemoteFetchStatus.Failure, None, reason);
}
