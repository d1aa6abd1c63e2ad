/*
 * Checks how UserFolders picks the state and data folders from environment variables, which Env
 * supplies through a function so that the real environment is never touched.
 */
using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Desktop.Tests;

public class UserFoldersTests
{
    /// <summary>
    /// Find returns a default tuple when no name matches, so an unlisted variable reads as null,
    /// just as an unset one does.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => Array.Find(values, v => v.Name == name).Value;

    /// <summary>
    /// An empty or relative XDG value falls back to HOME, and a HOME that is empty or not rooted
    /// leaves no folder at all, hence null.
    /// </summary>
    [Theory]
    [InlineData("/state", "/home/p", "/state/ragbrawl")]
    [InlineData("", "/home/p", "/home/p/.local/state/ragbrawl")]
    [InlineData("relative/state", "/home/p", "/home/p/.local/state/ragbrawl")]
    [InlineData("relative/state", "", null)]
    [InlineData("", "home-without-root", null)]
    public void State_folder_follows_xdg_and_ignores_relative_values(string xdg, string home, string? expected)
    {
        Assert.Equal(expected, UserFolders.State(Env(("XDG_STATE_HOME", xdg), ("HOME", home))));
    }

    [Theory]
    [InlineData("/data", "/home/p", "/data/ragbrawl")]
    [InlineData("", "/home/p", "/home/p/.local/share/ragbrawl")]
    [InlineData("./data", "/home/p", "/home/p/.local/share/ragbrawl")]
    public void Data_folder_follows_xdg_and_ignores_relative_values(string xdg, string home, string expected)
    {
        Assert.Equal(expected, UserFolders.Data(Env(("XDG_DATA_HOME", xdg), ("HOME", home))));
    }
}
