/*
 * Checks that SaveFolderLock.Take gives null while a folder is held, and a lock again once the
 * holder is disposed.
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
        Assert.Null(SaveFolderLock.Take(folder));
        // A different folder can be taken while the first is still held, so the lock belongs to
        // the folder and not to the process.
        using (SaveFolderLock? other = SaveFolderLock.Take(_sandbox.PathOf("other")))
        {
            Assert.NotNull(other);
        }

        first.Dispose();
        using SaveFolderLock? again = SaveFolderLock.Take(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_not_taken_for_one_in_use()
    {
        string blocked = _sandbox.PathOf("blocked");
        // A plain file at this path keeps the folder from being created. Take must still return an
        // object, since null is the answer for a folder in use.
        File.WriteAllText(blocked, "a file where the folder should be");

        using SaveFolderLock? held = SaveFolderLock.Take(blocked);

        Assert.NotNull(held);
    }
}
