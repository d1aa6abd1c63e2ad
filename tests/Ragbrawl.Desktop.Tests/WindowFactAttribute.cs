namespace Ragbrawl.Desktop.Tests;

/// <summary>
/// A test that needs a window: it runs under <c>xvfb-run</c> when that is installed, or on the
/// display in DISPLAY / WAYLAND_DISPLAY, and is skipped with the reason when there is neither.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowWrapper.Command is null && !WindowWrapper.HasDisplay)
        {
            Skip = "No display to open a window on: neither xvfb-run is installed nor DISPLAY/WAYLAND_DISPLAY set.";
        }
    }
}

/// <summary>A table of window tests; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowWrapper.Command is null && !WindowWrapper.HasDisplay)
        {
            Skip = "No display to open a window on: neither xvfb-run is installed nor DISPLAY/WAYLAND_DISPLAY set.";
        }
    }
}

/// <summary>A test that runs an X server of its own, to end it under the game; skipped with the reason when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path is null || !Array.Exists(path.Split(':'), folder => File.Exists(Path.Combine(folder, "Xvfb"))))
        {
            Skip = "Xvfb is not installed: no X server of the test's own to end under the game.";
        }
    }
}

/// <summary>How the window tests get a display.</summary>
internal static class WindowWrapper
{
    /// <summary>
    /// The xvfb-run command line to put before the game, or null to use the display we have.
    /// Each run starts its search for a free display at a random number: two xvfb-run -a started at
    /// the same moment from :99 can both pick it, and the loser's window then fails to open.
    /// </summary>
    public static IReadOnlyList<string>? Command => FindXvfbRun() is { } path
        ? [path, "-a", "-n", System.Random.Shared.Next(100, 900).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24"]
        : null;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? FindXvfbRun()
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in folders)
        {
            string candidate = Path.Combine(folder, "xvfb-run");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
