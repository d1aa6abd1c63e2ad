/*
 * Guards the wording of the repository's .editorconfig: the comment right above the game layer's
 * section must explain the exemption, and the listed words may appear nowhere in the file, in
 * either case. RepositoryRoot finds the file by climbing from the test's output folder.
 */
namespace Ragbrawl.Game.Tests.Repository;

public sealed class StyleFileTests
{
    [Fact]
    public void The_game_layers_naming_exemption_says_what_the_rule_is_and_names_no_other_game()
    {
        string[] lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), ".editorconfig"));
        int section = Array.IndexOf(lines, "[src/Ragbrawl.Game/**.cs]");
        // IndexOf gives −1 for a missing section; 0 fails too, as no line would stand above it.
        Assert.True(section > 0, "the game layer has a section of its own");
        string comment = lines[section - 1];
        Assert.StartsWith("#", comment);
        Assert.Contains("own spelling", comment);
        Assert.Contains("naming rules are off", comment);
        foreach (string allusion in new[] { "re-create", "recreate", "the game they", "original" })
            Assert.DoesNotContain(allusion, string.Join('\n', lines), StringComparison.OrdinalIgnoreCase);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ragbrawl.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("No Ragbrawl.slnx above " + AppContext.BaseDirectory);
    }
}
