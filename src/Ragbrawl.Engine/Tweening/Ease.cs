namespace Ragbrawl.Engine.Tweening;

/// <summary>The named ease curves of the tweening facility: Penner's equations and a flash curve.</summary>
public enum Ease
{
    Linear,
    InBack,
    InBounce,
    InCirc,
    InCubic,
    InElastic,
    InExpo,
    InOutBack,
    InOutBounce,
    InOutCirc,
    InOutCubic,
    InOutExpo,
    /// <summary>Flashes between start and end <see cref="EaseCurves.FlashCount"/> times, easing in and out of each flash.</summary>
    InOutFlash,
    InOutQuad,
    InOutQuart,
    InOutQuint,
    InOutSine,
    InQuad,
    InQuart,
    InSine,
    OutBack,
    OutBounce,
    OutCirc,
    OutCubic,
    OutElastic,
    OutExpo,
    OutQuad,
    OutQuart,
    OutQuint,
    OutSine,
}
