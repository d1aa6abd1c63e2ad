namespace Ragbrawl.Game.Services;

/// <summary>How the star of a landed blow shows.</summary>
public enum FlashSetting
{
    /// <summary>Every blow's star at full size.</summary>
    Full,

    /// <summary>Smaller stars, never more than three a second.</summary>
    Reduced,

    /// <summary>No stars.</summary>
    Off,
}
