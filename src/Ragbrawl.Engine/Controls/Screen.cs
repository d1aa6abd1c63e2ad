using Ragbrawl.Engine.Scene;
namespace Ragbrawl.Engine.Controls;

/// <summary>The size of the window's drawing area in pixels, set by the desktop every frame.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1920;

    public static int height { get; private set; } = 1080;

    /// <summary>Takes the window's size; sizes below one pixel count as one.</summary>
    public static void SetSize(int pixelWidth, int pixelHeight)
    {
        width = Math.Max(1, pixelWidth);
        height = Math.Max(1, pixelHeight);
    }

    [ResetWithWorld]
    internal static void Reset() => SetSize(1920, 1080);
}
