/*
 * Checks the three answers SaveFolderLock.Take can give: a lock without a Problem when the folder
 * was taken, null while another holder has it, and a lock that carries a Problem when the folder
 * cannot be locked at all. Each test case works in a Sandbox of its own, deleted by Dispose.
 */
using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Desktop.Tests;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly Sandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        string folder = _sandbox.PathOf(Path.Combine("nested", "saves"));

        SaveFolderLock? first = SaveFolderLock.Take(folder);
        Assert.NotNull(first);
        Assert.Null(first.Problem);
        // Null here means "in use", and the lock on "other" below shows that the refusal belongs
        // to one folder, not to the whole process.
        Assert.Null(SaveFolderLock.Take(folder));
        using (SaveFolderLock? other = SaveFolderLock.Take(_sandbox.PathOf("other")))
        {
            Assert.NotNull(other);
        }

        first.Dispose();
        using SaveFolderLock? again = SaveFolderLock.Take(folder);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("a file in place of the folder")]
    [InlineData("a folder in place of the lock file")]
    public void A_folder_that_cannot_be_locked_is_not_taken_for_one_in_use_and_says_why(string obstacle)
    {
        string folder = _sandbox.PathOf("saves");
        if (obstacle == "a file in place of the folder")
            File.WriteAllText(folder, "a file where the folder should be");
        else
            Directory.CreateDirectory(Path.Combine(folder, SaveFolderLock.FileName));

        using SaveFolderLock? held = SaveFolderLock.Take(folder);

        Assert.NotNull(held);
        Assert.False(string.IsNullOrEmpty(held.Problem), "a lock that holds nothing must say why");
    }
}
