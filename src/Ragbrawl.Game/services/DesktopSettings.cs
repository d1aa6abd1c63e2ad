namespace Ragbrawl.Game.Services;

/// <summary>
/// What a desktop player sets beside the sound and music switches: the window, the picture and the
/// volumes, and the bindings of the fight's controls. The executable puts the window, the picture
/// and the master volume into effect at the start of the next frame; the bindings apply through
/// <see cref="ControlBindings.Apply"/>.
/// </summary>
public sealed class DesktopSettings
{
    public static readonly float[] ResolutionScales = [0.5f, 0.75f, 1f];

    public WindowMode windowMode = WindowMode.Windowed;

    /// <summary>Share of the window's pixels the scene is drawn at, one of <see cref="ResolutionScales"/>.</summary>
    public float resolutionScale = 1f;

    public bool vsync = true;

    /// <summary>Whether a decided fight replays its deciding blow before the results.</summary>
    public bool replay = true;

    public float masterVolume = 1f;
    public float musicVolume = 0.7f;
    public float effectsVolume = 0.9f;

    public QualityPreset quality = QualityPreset.Fast;

    /// <summary>The camera keeps its yaw after a blow, holds its field of view and distance in the slow motion, and rides over the body's bobbing.</summary>
    public bool reduceMotion;

    public SlowMotionSetting slowMotion = SlowMotionSetting.On;

    public FlashSetting flashes = FlashSetting.Full;

    /// <summary>Size of the interface's text in percent, from <see cref="SmallestTextSize"/> to <see cref="LargestTextSize"/>.</summary>
    public int textSize = SmallestTextSize;

    /// <summary>A high-contrast pointer over the player's fighter, besides the ring under its feet.</summary>
    public bool strongPlayerMarker;

    /// <summary>The HUD's meters in colours told apart without red and green, each with its name on it.</summary>
    public bool colourSafeHud;

    /// <summary>Blows, cries and falls sound from where they happen on screen.</summary>
    public bool soundPanning = true;

    /// <summary>The frame-time overlay shows; its key toggles it too.</summary>
    public bool frameTimeOverlay;

    public const int SmallestTextSize = 100;
    public const int LargestTextSize = 150;
    public const int TextSizeStep = 10;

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
