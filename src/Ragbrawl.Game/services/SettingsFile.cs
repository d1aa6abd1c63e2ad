using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The desktop settings on disk as one JSON object. A bad file or a bad value is logged and its
/// default used; keys the game does not know are kept on the next save. Saving writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash leaves one whole file.
/// </summary>
public sealed class SettingsFile(string path)
{
    // A key given twice is a parse problem like any other: which of the two was meant cannot be told.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, AllowDuplicateProperties = false };

    private JsonObject kept = new();

    public string FilePath { get; } = path;

    public DesktopSettings Load()
    {
        var settings = new DesktopSettings();
        kept = new JsonObject();
        if (Directory.Exists(FilePath))
        {
            Debug.LogWarning("Settings file " + FilePath + " is a folder, not a file; the defaults are used, and settings changed now cannot be kept.");
            return settings;
        }
        if (!File.Exists(FilePath)) return settings;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(FilePath), documentOptions: ReadOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return Unreadable(settings, e.Message);
        }
        if (root is not JsonObject values) return Unreadable(settings, "it does not hold one JSON object");

        kept = values;
        settings.windowMode = Read(values, "windowMode", settings.windowMode, ReadWindowMode);
        settings.resolutionScale = Read(values, "resolutionScale", settings.resolutionScale, ReadScale);
        settings.vsync = Read(values, "vsync", settings.vsync, n => n.GetValue<bool>());
        settings.replay = Read(values, "replay", settings.replay, n => n.GetValue<bool>());
        settings.masterVolume = Read(values, "masterVolume", settings.masterVolume, ReadVolume);
        settings.musicVolume = Read(values, "musicVolume", settings.musicVolume, ReadVolume);
        settings.effectsVolume = Read(values, "effectsVolume", settings.effectsVolume, ReadVolume);
        settings.quality = Read(values, "quality", settings.quality, ReadQuality);
        settings.reduceMotion = Read(values, "reduceMotion", settings.reduceMotion, n => n.GetValue<bool>());
        settings.slowMotion = Read(values, "slowMotion", settings.slowMotion, n => ReadChoice<SlowMotionSetting>(n, "on, shorter or off"));
        settings.flashes = Read(values, "flashes", settings.flashes, n => ReadChoice<FlashSetting>(n, "full, reduced or off"));
        settings.textSize = Read(values, "textSize", settings.textSize, ReadTextSize);
        settings.strongPlayerMarker = Read(values, "strongPlayerMarker", settings.strongPlayerMarker, n => n.GetValue<bool>());
        settings.colourSafeHud = Read(values, "colourSafeHud", settings.colourSafeHud, n => n.GetValue<bool>());
        settings.soundPanning = Read(values, "soundPanning", settings.soundPanning, n => n.GetValue<bool>());
        settings.frameTimeOverlay = Read(values, "frameTimeOverlay", settings.frameTimeOverlay, n => n.GetValue<bool>());
        ReadBindings(values, "keyBindings", settings.keyBindings, UsableKeys);
        ReadBindings(values, "gamepadBindings", settings.gamepadBindings, UsablePads);
        KeepBindingsApart(settings);
        return settings;
    }

    /// <summary>Writes <paramref name="settings"/> with every unknown key of the last load; false (and a log line) when the disk refused.</summary>
    public bool Save(DesktopSettings settings)
    {
        var root = JsonNode.Parse(kept.ToJsonString())!.AsObject();
        root["windowMode"] = settings.windowMode.ToString().ToLowerInvariant();
        root["resolutionScale"] = settings.resolutionScale;
        root["vsync"] = settings.vsync;
        root["replay"] = settings.replay;
        root["masterVolume"] = settings.masterVolume;
        root["musicVolume"] = settings.musicVolume;
        root["effectsVolume"] = settings.effectsVolume;
        root["quality"] = QualityPresetNames.Name(settings.quality);
        root["reduceMotion"] = settings.reduceMotion;
        root["slowMotion"] = settings.slowMotion.ToString().ToLowerInvariant();
        root["flashes"] = settings.flashes.ToString().ToLowerInvariant();
        root["textSize"] = settings.textSize;
        root["strongPlayerMarker"] = settings.strongPlayerMarker;
        root["colourSafeHud"] = settings.colourSafeHud;
        root["soundPanning"] = settings.soundPanning;
        root["frameTimeOverlay"] = settings.frameTimeOverlay;
        root["keyBindings"] = Bindings(settings.keyBindings);
        root["gamepadBindings"] = Bindings(settings.gamepadBindings);

        string temporary = FilePath + ".tmp";
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            // A leftover (or planted) temporary file goes first: the new one is made afresh, 0600, never through a link.
            File.Delete(temporary);
            using (var stream = PrivateFiles.CreateNew(temporary))
            {
                stream.Write(Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            kept = root;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Settings not saved to " + FilePath + ": " + e.Message);
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The half-written temporary file stays; the real file is untouched.
            }
            return false;
        }
    }

    /// <summary>An unreadable file is kept beside the new one as ".bad", so nothing the player wrote is lost.</summary>
    private DesktopSettings Unreadable(DesktopSettings defaults, string reason)
    {
        Debug.LogWarning("Settings file " + FilePath + " could not be read (" + reason + "); the defaults are used.");
        try
        {
            // Removed first, so a link in its place is not written through.
            File.Delete(FilePath + ".bad");
            File.Copy(FilePath, FilePath + ".bad");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The unreadable settings file could not be kept as " + FilePath + ".bad: " + e.Message);
        }
        return defaults;
    }

    private T Read<T>(JsonObject values, string key, T fallback, Func<JsonNode, T> read)
    {
        if (!values.TryGetPropertyValue(key, out var node) || node is null) return fallback;
        try
        {
            return read(node);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            Debug.LogWarning("Settings file " + FilePath + ": '" + key + "' = " + node.ToJsonString() + " is not usable (" + e.Message + "); the default is used.");
            return fallback;
        }
    }

    /// <summary>Each action's text, checked by <paramref name="usable"/>; a bad one keeps its default with a warning.</summary>
    private void ReadBindings(JsonObject values, string key, Dictionary<string, string> bindings, TryRead usable)
    {
        if (!values.TryGetPropertyValue(key, out var node) || node is null) return;
        if (node is not JsonObject actions)
        {
            Debug.LogWarning("Settings file " + FilePath + ": '" + key + "' is not an object of actions; the default bindings are used.");
            return;
        }
        foreach (var (action, binding) in actions)
        {
            if (!bindings.ContainsKey(action)) continue;
            if (binding is not JsonValue value || !value.TryGetValue(out string? text))
                Debug.LogWarning("Settings file " + FilePath + ": the binding of '" + action + "' is not a text; the default is used.");
            else if (!usable(text, out string problem))
                Debug.LogWarning("Settings file " + FilePath + ": the binding of '" + action + "' (\"" + text + "\") is not usable (" + problem + "); the default is used.");
            else
                bindings[action] = text;
        }
    }

    private delegate bool TryRead(string text, out string problem);

    private static bool UsableKeys(string text, out string problem) => ControlBindings.TryReadKeys(text, out _, out problem);

    private static bool UsablePads(string text, out string problem) => ControlBindings.TryReadPads(text, out _, out problem);

    /// <summary>A control on two actions would do both at once: that device's bindings go back to their defaults.</summary>
    private void KeepBindingsApart(DesktopSettings settings)
    {
        if (ControlBindings.KeyClash(settings) is { } keys)
        {
            Debug.LogWarning("Settings file " + FilePath + ": " + keys + "; the default keys are used.");
            settings.keyBindings = ControlBindings.DefaultKeys();
        }
        if (ControlBindings.PadClash(settings) is { } pads)
        {
            Debug.LogWarning("Settings file " + FilePath + ": " + pads + "; the default pad buttons are used.");
            settings.gamepadBindings = ControlBindings.DefaultPads();
        }
    }

    private static JsonObject Bindings(Dictionary<string, string> bindings)
    {
        var node = new JsonObject();
        foreach (var (action, binding) in bindings) node[action] = binding;
        return node;
    }

    private static WindowMode ReadWindowMode(JsonNode node) => ReadChoice<WindowMode>(node, "windowed, borderless or fullscreen");

    /// <summary>One of the choice's names, in any case; a number is refused, as it names no choice a player wrote.</summary>
    private static T ReadChoice<T>(JsonNode node, string choices) where T : struct, Enum
    {
        string text = node.GetValue<string>();
        if (Enum.TryParse(text, ignoreCase: true, out T choice) && Enum.IsDefined(choice) && !int.TryParse(text, out _)) return choice;
        throw new FormatException(choices);
    }

    private static int ReadTextSize(JsonNode node)
    {
        int size = node.GetValue<int>();
        if (size < DesktopSettings.SmallestTextSize || size > DesktopSettings.LargestTextSize) throw new FormatException("a percentage from 100 to 150");
        return size;
    }

    private static float ReadScale(JsonNode node)
    {
        float scale = node.GetValue<float>();
        if (Array.IndexOf(DesktopSettings.ResolutionScales, scale) < 0) throw new FormatException("0.5, 0.75 or 1");
        return scale;
    }

    private static float ReadVolume(JsonNode node)
    {
        float volume = node.GetValue<float>();
        if (!(volume >= 0f && volume <= 1f)) throw new FormatException("a number from 0 to 1");
        return volume;
    }

    private static QualityPreset ReadQuality(JsonNode node)
    {
        if (!QualityPresetNames.TryParse(node.GetValue<string>(), out QualityPreset preset)) throw new FormatException("fast or full");
        return preset;
    }
}
