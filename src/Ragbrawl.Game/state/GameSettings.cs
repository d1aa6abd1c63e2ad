namespace Ragbrawl.Game.Progress;

/// <summary>The game's settings asset, loaded by the resource name "GameSettings".</summary>
[Serializable]
public sealed class GameSettings
{
    /// <summary>Resource name the asset is registered under.</summary>
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;

    /// <summary>Whether the debug overlay keeps its frames-per-second readout.</summary>
    public bool showFPSCounter = false;

    /// <summary>Music volume of the sound player, 0 to 1.</summary>
    public float MusicVolume = 0.7f;

    /// <summary>Sound-effect volume of the sound player, 0 to 1.</summary>
    public float SFXVolume = 0.9f;
}
