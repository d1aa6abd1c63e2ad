namespace Ragbrawl.Game.Services;

/// <summary>How long the slow motion after the player's blows lasts.</summary>
public enum SlowMotionSetting
{
    /// <summary>The fight's own slow motion.</summary>
    On,

    /// <summary>Half as long: a shorter hold and a quicker return to full speed.</summary>
    Shorter,

    /// <summary>No slow motion; the fight runs at full speed.</summary>
    Off,
}
