namespace Ragbrawl.Desktop;

/// <summary>How much the renderer spends per frame.</summary>
public enum QualityPreset
{
    /// <summary>Holds 60 frames per second on a software renderer: small soft shadow map, no outlines, no supersampling.</summary>
    Fast,

    /// <summary>The full look for real graphics cards: large shadow map, outlines, 1.5x supersampling.</summary>
    Full,
}
