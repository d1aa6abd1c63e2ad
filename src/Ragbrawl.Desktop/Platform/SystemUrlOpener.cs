using System.Diagnostics;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Opens web pages with the system's opener (xdg-open on Linux, open on macOS), started directly
/// with the address as its one argument, never through a shell, and only for http and https.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (StartInfoFor(url) is not { } start)
        {
            Debug.LogWarning("Refused to open '" + url + "': only http and https addresses are opened.");
            return false;
        }
        // The address as the opener gets it: parsing drops some characters (a right-to-left override among them).
        string opened = start.ArgumentList[0];
        try
        {
            using var process = Process.Start(start);
            Debug.Log(opened == url ? "Opening " + opened : "Opening " + opened + " (asked for " + url + ")");
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("Could not open " + opened + ": " + e.Message);
            return false;
        }
    }

    /// <summary>How the opener is started for <paramref name="url"/>, or null when the address is refused.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (!IsWebAddress(url)) return null;
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return start;
    }

    /// <summary>An absolute http or https address with a host, and nothing that could read as a switch or a second argument.</summary>
    public static bool IsWebAddress(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
    }
}
