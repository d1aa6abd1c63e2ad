namespace Ragbrawl.Game.Services;

/// <summary>Full-screen and static ad kinds the ad layer reports.</summary>
public enum AdType
{
    Static,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    SecondInterstitial,
    AdmobInterstitial,
    AdmobRewardedInterstitial,
    AdmobStatic,
    AdmobRewarded,
}
