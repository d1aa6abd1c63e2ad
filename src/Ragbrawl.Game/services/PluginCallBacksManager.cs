namespace Ragbrawl.Game.Services;

/// <summary>Routes a finished rewarded video to the screen that asked for it.</summary>
public sealed class PluginCallBacksManager : Behaviour
{
    public delegate void ReviveAd();

    public delegate void SpinningWheelReward();

    public delegate void LevelUnlock();

#pragma warning disable CS0067 // raised when the ad layer reports a finished video
    public static event ReviveAd? OnReviveAd;

    public static event SpinningWheelReward? OnSpinningWheelReward;

    public static event LevelUnlock? OnLevelUnlock;
#pragma warning restore CS0067
}
