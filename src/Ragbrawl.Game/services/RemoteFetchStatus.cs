namespace Ragbrawl.Game.Services;

/// <summary>Outcome of one remote-settings fetch.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
