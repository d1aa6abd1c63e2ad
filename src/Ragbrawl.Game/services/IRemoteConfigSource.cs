namespace Ragbrawl.Game.Services;

/// <summary>Where fetched remote settings come from.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Fetches the current values; never throws, a failure comes back as a failed fetch with its reason.</summary>
    RemoteFetch Fetch();
}
