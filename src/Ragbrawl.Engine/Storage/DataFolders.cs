namespace Ragbrawl.Engine.Storage;

/// <summary>
/// The game's folders under the XDG base directories: saved progress in the data folder, logs in the
/// state folder, settings in the config folder. A relative or empty XDG value is ignored, as the XDG
/// rules require, and the usual folder under the home directory is used instead.
/// </summary>
public static class DataFolders
{
    /// <summary>Name of the game's sub-folder inside each base directory.</summary>
    public const string AppFolderName = "ragbrawl";

    /// <summary>Saved progress: <c>$XDG_DATA_HOME/ragbrawl</c>, by default <c>~/.local/share/ragbrawl</c>.</summary>
    public static string Data => FromEnvironment("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>Logs and other state: <c>$XDG_STATE_HOME/ragbrawl</c>, by default <c>~/.local/state/ragbrawl</c>.</summary>
    public static string State => FromEnvironment("XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>Settings: <c>$XDG_CONFIG_HOME/ragbrawl</c>, by default <c>~/.config/ragbrawl</c>.</summary>
    public static string Config => FromEnvironment("XDG_CONFIG_HOME", ".config");

    /// <summary>
    /// The game's folder for one base directory: <paramref name="xdgValue"/> when it is an absolute path,
    /// otherwise <paramref name="defaultUnderHome"/> inside <paramref name="home"/>.
    /// </summary>
    internal static string Resolve(string? xdgValue, string home, string defaultUnderHome)
    {
        string baseDirectory = !string.IsNullOrEmpty(xdgValue) && Path.IsPathFullyQualified(xdgValue)
            ? xdgValue
            : Path.Combine(home, defaultUnderHome);
        return Path.Combine(baseDirectory, AppFolderName);
    }

    static string FromEnvironment(string variable, string defaultUnderHome) =>
        Resolve(Environment.GetEnvironmentVariable(variable),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            defaultUnderHome);
}
