using Ragbrawl.Engine.Storage;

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

    [Fact]
    public void Each_folder_follows_its_own_variable()
    {
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/x/data");
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/x/state");
            Assert.Equal("/x/data/ragbrawl", DataFolders.Data);
            Assert.Equal("/x/state/ragbrawl", DataFolders.State);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", state);
        }
    }
}
