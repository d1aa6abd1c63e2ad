namespace Ragbrawl.Game.Services;

/// <summary>Banner ad kinds the ad layer reports.</summary>
public enum BannerType
{
    Banner,
    AdaptiveBanner,
    MediumRectangle,
    IdleNative,
    AdmobBanner,
    AdmobMrec,
    AdmobAdaptiveBanner,
}
