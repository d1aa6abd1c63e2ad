namespace Ragbrawl.Game.Services;

/// <summary>
/// What a desktop player sets beside the sound and music switches: the window, the picture and the
/// volumes, and the bindings of the fight's controls. The executable applies the window and the
/// sound; the bindings apply through <see cref="ControlBindings.Apply"/>.
/// </summary>
public sealed class DesktopSettings
{
    public static readonly float[] ResolutionScales = [0.5f, 0.75f, 1f];
    public static readonly string[] QualityPresets = ["fast", "full"];

    public WindowMode windowMode = WindowMode.Windowed;

    /// <summary>Share of the window's pixels the scene is drawn at, one of <see cref="ResolutionScales"/>.</summary>
    public float resolutionScale = 1f;

    public bool vsync = true;

    /// <summary>Whether a decided fight replays its deciding blow before the results.</summary>
    public bool replay = true;

    public float masterVolume = 1f;
    public float musicVolume = 0.7f;
    public float effectsVolume = 0.9f;

    /// <summary>One of <see cref="QualityPresets"/>; a change applies at the next start.</summary>
    public string quality = "fast";

    /// <summary>Keys of each action of <see cref="ControlBindings.Actions"/>, by action name, as binding texts.</summary>
    public Dictionary<string, string> keyBindings = ControlBindings.DefaultKeys();

    /// <summary>Pad buttons of each action done with a button, by action name, as binding texts.</summary>
    public Dictionary<string, string> gamepadBindings = ControlBindings.DefaultPads();

    /// <summary>The settings in force.</summary>
    public static DesktopSettings Current = new();

    /// <summary>Where the settings in force are saved; none keeps them for this run only.</summary>
    public static SettingsFile? Store;

    /// <summary>Raised after the settings in force changed, so the executable can apply them.</summary>
    public static event Action? Changed;

    public static void RaiseChanged() => Changed?.Invoke();

    /// <summary>Back to a fresh start: default settings and bindings, no listeners.</summary>
    [ResetWithWorld]
    public static void Reset()
    {
        Current = new DesktopSettings();
        Store = null;
        Changed = null;
        ControlBindings.Apply(Current);
    }
}
