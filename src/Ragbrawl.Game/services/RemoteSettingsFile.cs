using System.Text.Json;

namespace Ragbrawl.Game.Services;

/// <summary>
/// Remote settings fetched from a local override file: a JSON object of key → value. No file is a
/// quiet fetch of nothing; an unreadable one (a key given twice, a folder in its place) fails with
/// the reason, so the defaults stay.
/// </summary>
public sealed class RemoteSettingsFile(string path) : IRemoteConfigSource
{
    public string FilePath { get; } = path;

    public RemoteFetch Fetch()
    {
        if (Directory.Exists(FilePath)) return RemoteFetch.Failed(FilePath + " is a folder, not a file");
        if (!File.Exists(FilePath)) return RemoteFetch.Empty(DateTime.UtcNow);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath), new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return RemoteFetch.Failed(FilePath + " must hold one JSON object of setting names and values");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name.Length == 0) return RemoteFetch.Failed(FilePath + " has an empty setting name");
                values[property.Name] = property.Value.Clone();
            }
            return new RemoteFetch(RemoteFetchStatus.Success, values, FetchTime: File.GetLastWriteTimeUtc(FilePath));
        }
        catch (JsonException e)
        {
            return RemoteFetch.Failed(FilePath + " is not valid JSON: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RemoteFetch.Failed(FilePath + " could not be read: " + e.Message);
        }
    }
}
