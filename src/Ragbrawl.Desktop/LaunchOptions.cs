using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="Headless">Run the engine loop with a fixed 1/60 s step, without a window or audio device.</param>
/// <param name="Frames">Quit after this many frames; null runs until the window closes.</param>
/// <param name="ScreenshotPath">Where to save a PNG of the last frame.</param>
/// <param name="DataDirectory">Where saves go; null means the user's data folder.</param>
/// <param name="Seed">Seed for the game's random numbers; null leaves them seeded from the clock.</param>
/// <param name="Quality">Render quality preset; null when the command line named none, and the settings file's applies.</param>
/// <param name="ShowHelp">Print the usage and quit.</param>
/// <param name="Demo">Start in this demo scene instead of the game.</param>
/// <param name="Level">Start this level (1 to the last) instead of the current one.</param>
/// <param name="Arcade">Start an arcade fight instead of a numbered level.</param>
/// <param name="Bot">Let the bot play the player's fighter.</param>
/// <param name="Combo">The one special combo the combo gallery plays; null plays them all.</param>
/// <param name="Screen">With the screens demo, the one screen to show.</param>
/// <param name="Arena">With the arena gallery, the one arena (1 to 16) to show.</param>
/// <param name="Width">Width of the window when it opens.</param>
/// <param name="Height">Height of the window when it opens.</param>
/// <param name="Soak">Let the bot play every level and a series of arcade fights headless, and report what went wrong.</param>
public sealed record LaunchOptions(
    bool Headless = false,
    int? Frames = null,
    string? ScreenshotPath = null,
    string? DataDirectory = null,
    int? Seed = null,
    QualityPreset? Quality = null,
    bool ShowHelp = false,
    string? Demo = null,
    int? Level = null,
    bool Arcade = false,
    bool Bot = false,
    int? Combo = null,
    string? Screen = null,
    int? Arena = null,
    int Width = 1280,
    int Height = 720,
    bool Soak = false);
