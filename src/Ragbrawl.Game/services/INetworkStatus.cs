namespace Ragbrawl.Game.Services;

/// <summary>Whether the machine can reach a network, asked of the operating system without sending anything.</summary>
public interface INetworkStatus
{
    bool IsReachable();
}
