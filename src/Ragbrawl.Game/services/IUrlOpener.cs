namespace Ragbrawl.Game.Services;

/// <summary>Opens an outside page in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false (and a log line) when the address is refused or the opener could not start.</summary>
    bool Open(string url);
}
