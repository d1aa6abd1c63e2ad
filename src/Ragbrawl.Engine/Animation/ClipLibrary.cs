using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A set of clips read once from authored data and shared by every controller. A faulty clip is
/// reported in the log with the reader's message and left out; the rest load.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    private ClipLibrary()
    {
    }

    public int Count => clips.Count;

    /// <summary>Reads tables written in code.</summary>
    public static ClipLibrary Read(IEnumerable<ClipData> data, IReadOnlySet<string> bones)
    {
        var library = new ClipLibrary();
        foreach (var clip in data) library.Add(() => ClipReader.Read(clip, bones));
        return library;
    }

    /// <summary>Reads every "*.json" file of a folder, in name order.</summary>
    public static ClipLibrary ReadFolder(string folder, IReadOnlySet<string> bones)
    {
        var library = new ClipLibrary();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Clip folder '" + folder + "' cannot be read: " + e.Message);
            return library;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            library.Add(() =>
            {
                string text;
                try
                {
                    text = File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new ClipDataException("Clip file '" + Path.GetFileName(file) + "' cannot be read: " + e.Message, e);
                }
                return ClipReader.FromJson(text, Path.GetFileName(file), bones);
            });
        }
        return library;
    }

    public bool Contains(string name) => clips.ContainsKey(name);

    /// <summary>The clip with this name; asking for one that did not load is a mistake in the content and throws, naming it.</summary>
    public AnimationClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException("No clip named '" + name + "' was loaded.");

    public bool TryGet(string name, out AnimationClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>Adds the left/right mirror of a loaded clip under a new name.</summary>
    public AnimationClip AddMirror(string sourceName, string mirroredName)
    {
        if (clips.ContainsKey(mirroredName)) throw new ArgumentException("A clip named '" + mirroredName + "' is already loaded.", nameof(mirroredName));
        var mirrored = Get(sourceName).Mirrored(mirroredName);
        clips.Add(mirroredName, mirrored);
        return mirrored;
    }

    private void Add(Func<AnimationClip> read)
    {
        try
        {
            var clip = read();
            if (!clips.TryAdd(clip.name, clip)) throw new ClipDataException("Clip '" + clip.name + "' is defined twice; the second is left out.");
        }
        catch (ClipDataException e)
        {
            Debug.LogError(e.Message);
        }
    }
}
