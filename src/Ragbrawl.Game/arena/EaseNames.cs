namespace Ragbrawl.Game.Arena;

/// <summary>The panels' ease lists name the facility's curves one for one and in the same order.</summary>
internal static class EaseNames
{
    public static Ease ToEase(TweenPosition.EaseType type) => (Ease)(int)type;

    public static Ease ToEase(TweenScaling.EaseType type) => (Ease)(int)type;
}
