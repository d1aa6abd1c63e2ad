namespace Ragbrawl.Game.Services;

/// <summary>
/// What a desktop player sets beside the sound and music switches: the window, the picture and the
/// volumes, and the bindings shown on the settings screen. The executable applies them.
/// </summary>
public sealed class DesktopSettings
{
    public static readonly float[] ResolutionScales = [0.5f, 0.75f, 1f];
    public static readonly string[] QualityPresets = ["fast", "full"];

    public WindowMode windowMode = WindowMode.Windowed;

    /// <summary>Share of the window's pixels the scene is drawn at, one of <see cref="ResolutionScales"/>.</summary>
    public float resolutionScale = 1f;

    public bool vsync = true;
    public float masterVolume = 1f;
    public float musicVolume = 0.7f;
    public float effectsVolume = 0.9f;

    /// <summary>One of <see cref="QualityPresets"/>; a change applies at the next start.</summary>
    public string quality = "fast";

    /// <summary>Keys of each action, by action name, in the order shown.</summary>
    public Dictionary<string, string> keyBindings = DefaultKeys();

    /// <summary>Gamepad controls of each action, by action name.</summary>
    public Dictionary<string, string> gamepadBindings = DefaultPad();

    /// <summary>The settings in force.</summary>
    public static DesktopSettings Current = new();

    /// <summary>Where the settings in force are saved; none keeps them for this run only.</summary>
    public static SettingsFile? Store;

    /// <summary>Raised after the settings in force changed, so the executable can apply them.</summary>
    public static event Action? Changed;

    public static void RaiseChanged() => Changed?.Invoke();

    /// <summary>Back to a fresh start: default settings, no listeners.</summary>
    [ResetWithWorld]
    public static void Reset()
    {
        Current = new DesktopSettings();
        Store = null;
        Changed = null;
    }

    public static Dictionary<string, string> DefaultKeys() => new(StringComparer.Ordinal)
    {
        ["Move"] = "W A S D / Arrows",
        ["Punch"] = "J / Space",
        ["Combo"] = "K",
        ["Pause"] = "P",
    };

    public static Dictionary<string, string> DefaultPad() => new(StringComparer.Ordinal)
    {
        ["Move"] = "Left stick / D-pad",
        ["Punch"] = "A",
        ["Combo"] = "X",
        ["Pause"] = "Start",
    };
}
