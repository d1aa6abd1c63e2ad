using Raylib_cs;
using Ragbrawl.Content;
using Ragbrawl.Content.Demos;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Bench;

/// <summary>
/// How the fighters stand out against the mat in each of the sixteen arenas, from the fight camera of
/// the arena gallery (the player and a squad of ten) in a 1280x720 window, fast preset. Each arena is
/// drawn twice once it has settled: as the game draws it, and with only the fighters on a magenta
/// ground, which marks their pixels. The figure is the luminance contrast ratio (as for text on a
/// background: lighter + 0.05 over darker + 0.05) between the fighters' border (their drawn pixels
/// next to the ground: their silhouette, where the outline sits) and the ground round them (the pixels four to
/// twelve away from a fighter), each taken as its mean relative luminance.
/// </summary>
internal static class ArenaContrastBenchmark
{
    private const int Arenas = 16;
    private const int CaptureAt = 60;
    private const int Border = 1;
    private const int RingFrom = 4;
    private const int RingTo = 12;
    private static readonly Raylib_cs.Color Marker = new(255, 0, 255, 255);

    public static void Run()
    {
        BenchWindow.Open("arena-contrast", "Ragbrawl arena contrast");
        WorldReset.Run();
        StartScenes.Begin(ArenaGallery.DemoName);
        double worst = double.MaxValue;
        using (var renderer = new SceneRenderer(QualityPreset.Fast))
        {
            PlayerLoop.Render = renderer.Render;
            Frame();
            for (int frame = 1; frame <= Arenas * ArenaGallery.FramesEach; frame++)
            {
                Frame();
                if (frame % ArenaGallery.FramesEach != CaptureAt) continue;
                int arena = ArenaGallery.ArenaAt(frame, 0);
                double ratio = Contrast(renderer);
                worst = Math.Min(worst, ratio);
                Console.WriteLine("arena_contrast_" + arena + ": " + ratio.ToString("F2"));
            }
            PlayerLoop.Render = null;
        }
        Console.WriteLine("arena_contrast_min: " + worst.ToString("F2"));
        WorldReset.Run();
        Raylib.CloseWindow();
    }

    private static double Contrast(SceneRenderer renderer)
    {
        var picture = Capture(renderer);
        var camera = Camera.onScreen!;
        var (flags, background) = (camera.clearFlags, camera.backgroundColor);
        var hidden = new List<MeshRenderer>(MeshRenderer.enabledRenderers);
        foreach (var each in hidden) each.enabled = false;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Ragbrawl.Engine.Rendering.Color(1f, 0f, 1f);
        var mask = Capture(renderer);
        camera.clearFlags = flags;
        camera.backgroundColor = background;
        foreach (var each in hidden) each.enabled = true;

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var fighter = new bool[width * height];
        for (int i = 0; i < fighter.Length; i++)
        {
            var m = mask[i];
            fighter[i] = m.R != Marker.R || m.G != Marker.G || m.B != Marker.B;
        }
        var distance = DistanceToFighter(fighter, width, height);
        double border = 0, ground = 0;
        int borderCount = 0, groundCount = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (fighter[i])
                {
                    if (NearGround(fighter, width, height, x, y))
                    {
                        border += Luminance(picture[i]);
                        borderCount++;
                    }
                }
                else if (distance[i] >= RingFrom && distance[i] <= RingTo)
                {
                    ground += Luminance(picture[i]);
                    groundCount++;
                }
            }
        }
        if (borderCount == 0 || groundCount == 0) return 0.0;
        double a = border / borderCount, b = ground / groundCount;
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary>Whether a fighter pixel has a ground pixel within <see cref="Border"/>.</summary>
    private static bool NearGround(bool[] fighter, int width, int height, int x, int y)
    {
        for (int dy = -Border; dy <= Border; dy++)
        {
            for (int dx = -Border; dx <= Border; dx++)
            {
                int u = x + dx, v = y + dy;
                if (u >= 0 && v >= 0 && u < width && v < height && !fighter[v * width + u]) return true;
            }
        }
        return false;
    }

    /// <summary>Chessboard distance of every pixel to the nearest fighter pixel, capped past the ring.</summary>
    private static int[] DistanceToFighter(bool[] fighter, int width, int height)
    {
        var distance = new int[fighter.Length];
        Array.Fill(distance, RingTo + 1);
        var queue = new Queue<int>();
        for (int i = 0; i < fighter.Length; i++)
        {
            if (!fighter[i]) continue;
            distance[i] = 0;
            queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int d = distance[i] + 1;
            if (d > RingTo) continue;
            int x = i % width, y = i / width;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int u = x + dx, v = y + dy;
                    if (u < 0 || v < 0 || u >= width || v >= height) continue;
                    int j = v * width + u;
                    if (distance[j] <= d) continue;
                    distance[j] = d;
                    queue.Enqueue(j);
                }
            }
        }
        return distance;
    }

    /// <summary>Relative luminance of an sRGB pixel.</summary>
    private static double Luminance(Raylib_cs.Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte value)
    {
        double s = value / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    /// <summary>One frame drawn without stepping the scene, read back top row first.</summary>
    private static unsafe Raylib_cs.Color[] Capture(SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Render();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colours = Raylib.LoadImageColors(image);
        int count = image.Width * image.Height;
        var pixels = new Raylib_cs.Color[count];
        for (int i = 0; i < count; i++) pixels[i] = colours[i];
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return pixels;
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        PlayerLoop.RunFrame(1.0 / 60.0);
        Raylib.EndDrawing();
    }
}
