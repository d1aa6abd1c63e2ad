/*
 * Runs the game in a real window for 120 frames, has it save a screenshot, and judges the picture
 * by statistics instead of comparing it with a stored image. PngImage decodes the file; the test
 * then samples a grid of pixels for distinct colours, spread of brightness and mean brightness.
 * The limits are loose, so the scene may change without breaking the test as long as the frame is
 * not blank, flat, nearly black or nearly white.
 */
namespace Ragbrawl.Desktop.Tests;

/// <summary>Opens the real game window (under Xvfb where available) and looks at what it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly Sandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [WindowFact]
    public void The_window_draws_a_lit_scene_and_saves_it_as_a_screenshot()
    {
        // The "shots" folder is not created here, so the game has to make it.
        string shot = _sandbox.PathOf(Path.Combine("shots", "frame.png"));

        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder,
            ["--frames", "120", "--screenshot", shot, "--data-dir", _sandbox.PathOf("saves")], Timeout, WindowWrapper.Command);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True(File.Exists(shot), $"no screenshot was written: {outcome}");
        PngImage image = PngImage.Read(shot);
        Assert.True(image.Width == 1280 && image.Height == 720, $"the screenshot is {image.Width}x{image.Height}, not the window's 1280x720");

        var colours = new HashSet<int>();
        double sum = 0, squares = 0;
        int samples = 0;
        // Every fourth pixel both ways gives 320 * 180 = 57600 samples.
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                (byte r, byte g, byte b) = image.Pixel(x, y);
                // Five bits per channel are kept, so close shades share one key and slight noise
                // does not pass for many colours.
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
                double luma = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += luma;
                squares += luma * luma;
                samples++;
            }
        }

        double mean = sum / samples;
        // The variance is the mean of the squares minus the square of the mean. On a flat frame
        // rounding can push it just below zero, and Max keeps the root from becoming NaN.
        double deviation = Math.Sqrt(Math.Max(0, squares / samples - mean * mean));
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: the frame looks blank or flat");
        Assert.True(deviation > 15, $"brightness varies by only {deviation:0.0}: the frame looks blank");
        Assert.True(mean is > 40 and < 235, $"mean brightness {mean:0} is nearly black or white");
    }
}
