namespace Ragbrawl.Game.Services;

/// <summary>How much the renderer spends per frame; the settings file and the command line name it "fast" or "full".</summary>
public enum QualityPreset
{
    /// <summary>Holds 60 frames per second on a software renderer: small soft shadow map, the fighters' outlines only, no supersampling.</summary>
    Fast,

    /// <summary>The full look for real graphics cards: large shadow map, every outline, 1.5x supersampling.</summary>
    Full,
}

/// <summary>The presets' names, as the command line and the settings file write them.</summary>
public static class QualityPresetNames
{
    /// <summary>"fast" or "full" to its preset; false for anything else.</summary>
    public static bool TryParse(string text, out QualityPreset preset)
    {
        switch (text)
        {
            case "fast":
                preset = QualityPreset.Fast;
                return true;
            case "full":
                preset = QualityPreset.Full;
                return true;
            default:
                preset = QualityPreset.Fast;
                return false;
        }
    }

    public static string Name(QualityPreset preset) => preset == QualityPreset.Full ? "full" : "fast";
}
