
/*
 * Checks how the data, state and config folders are chosen from the XDG variables. Resolve is
 * tested on plain values, where an unset, empty or relative value falls back to the folder under
 * home. The folder properties are then read with their real variables set.
 */
namespace Ragbrawl.Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData("/srv/saves", "/srv/saves/ragbrawl")]
    [InlineData(null, "/home/ann/.local/share/ragbrawl")]
    [InlineData("", "/home/ann/.local/share/ragbrawl")]
    [InlineData("saves", "/home/ann/.local/share/ragbrawl")]
    [InlineData("./saves", "/home/ann/.local/share/ragbrawl")]
    public void Only_an_absolute_xdg_value_replaces_the_home_default(string? xdgValue, string expected)
    {
        Assert.Equal(expected, DataFolders.Resolve(xdgValue, "/home/ann", ".local/share"));
    }

    public static TheoryData<string, Func<string>> Folders => new()
    {
        { "XDG_DATA_HOME", () => DataFolders.Data },
        { "XDG_STATE_HOME", () => DataFolders.State },
        { "XDG_CONFIG_HOME", () => DataFolders.Config },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_folder_follows_its_own_variable(string variable, Func<string> folder)
    {
        // Environment variables belong to the whole process, so the old value is put back even
        // when the assertion fails; a null here removes the variable again.
        string? previous = Environment.GetEnvironmentVariable(variable);
        try
        {
            Environment.SetEnvironmentVariable(variable, "/x/" + variable);
            Assert.Equal("/x/" + variable + "/ragbrawl", folder());
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, previous);
        }
    }
}
