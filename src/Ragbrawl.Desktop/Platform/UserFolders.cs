namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// The per-user folders of the XDG base directory rules: a variable counts only when it holds an
/// absolute path, otherwise the default under the home folder is used.
/// </summary>
public static class UserFolders
{
    private const string AppFolder = "ragbrawl";

    /// <summary>Saves: <c>$XDG_DATA_HOME/ragbrawl</c>, by default <c>~/.local/share/ragbrawl</c>.</summary>
    public static string? Data(Func<string, string?> environment) =>
        Resolve(environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>Logs: <c>$XDG_STATE_HOME/ragbrawl</c>, by default <c>~/.local/state/ragbrawl</c>.</summary>
    public static string? State(Func<string, string?> environment) =>
        Resolve(environment, "XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>Null when neither the variable nor HOME gives an absolute path.</summary>
    private static string? Resolve(Func<string, string?> environment, string variable, string underHome)
    {
        string? root = environment(variable);
        if (!string.IsNullOrEmpty(root) && Path.IsPathRooted(root))
        {
            return Path.Combine(root, AppFolder);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            return null;
        }

        return Path.Combine(home, underHome, AppFolder);
    }
}
