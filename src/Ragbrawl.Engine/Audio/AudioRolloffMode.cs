namespace Ragbrawl.Engine.Audio;

/// <summary>How a spatial source's loudness falls off between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse-distance fall-off, loud near the source.</summary>
    Logarithmic,
    /// <summary>Straight-line fall-off to silence at the maximum distance.</summary>
    Linear,
    /// <summary>A fall-off curve set by the source.</summary>
    Custom,
}
