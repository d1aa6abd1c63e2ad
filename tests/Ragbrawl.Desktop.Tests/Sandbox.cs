namespace Ragbrawl.Desktop.Tests;

/// <summary>A temporary folder for one test's saves, logs and screenshots, removed afterwards.</summary>
internal sealed class Sandbox : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("ragbrawl-test-").FullName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A process killed on timeout may still hold a file for a moment; the OS cleans temp later.
        }
    }
}
