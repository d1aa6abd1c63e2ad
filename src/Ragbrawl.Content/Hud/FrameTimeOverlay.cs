using System.Globalization;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The frame-time overlay in the top-left corner: the frame time, the shares of it spent in physics
/// and in drawing, and the fighters on screen. Its key (F3 unless rebound) or its switch in the
/// settings shows and hides it. Every line it can show is written once when it is made, so showing
/// the figures allocates nothing.
/// </summary>
public sealed class FrameTimeOverlay : OverlayPainter
{
    /// <summary>Frame times are shown in tenths of a millisecond up to this; longer frames show as this.</summary>
    private const int MostTenths = 999;

    private const int MostFighters = 99;

    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color Edge = new(0f, 0f, 0f, 0.85f);
    private static readonly Color Panel = new(0.02f, 0.03f, 0.07f, 0.7f);

    private readonly string[] frameLines = new string[MostTenths + 1];
    private readonly string[] physicsLines = new string[101];
    private readonly string[] drawLines = new string[101];
    private readonly string[] fighterLines = new string[MostFighters + 1];

    public FrameTimeOverlay()
    {
        var invariant = CultureInfo.InvariantCulture;
        for (int i = 0; i <= MostTenths; i++) frameLines[i] = "FRAME " + (i / 10.0).ToString("0.0", invariant) + (i == MostTenths ? "+ ms" : " ms");
        for (int i = 0; i <= 100; i++)
        {
            physicsLines[i] = "PHYSICS " + i.ToString(invariant) + " %";
            drawLines[i] = "DRAW " + i.ToString(invariant) + " %";
        }
        for (int i = 0; i <= MostFighters; i++) fighterLines[i] = "FIGHTERS " + i.ToString(invariant) + (i == MostFighters ? "+" : "");
    }

    /// <summary>Over every other mark: it reads the whole frame.</summary>
    protected override int layer => 3;

    protected override void Update()
    {
        if (!Input.GetButtonDown("FrameTime")) return;
        var settings = DesktopSettings.Current;
        settings.frameTimeOverlay = !settings.frameTimeOverlay;
        DesktopSettings.RaiseChanged();
        DesktopSettings.Store?.Save(settings);
    }

    public override void Paint(ScreenOverlay overlay, Camera camera)
    {
        if (!DesktopSettings.Current.frameTimeOverlay) return;
        float height = camera.pixelHeight;
        float size = MathF.Max(14f, height * 0.024f);
        float line = size * 1.15f;
        // Under the HUD's pause button and player bar, clear of the joystick.
        float left = height * 0.02f;
        float top = height * 0.8f;
        overlay.Box(new Rect(left, top - 4f * line - size * 0.5f, size * 9.5f, 4f * line + size * 0.7f), 0.2f, Panel, 0f, Edge);
        float x = left + size * 4.75f;
        Line(overlay, frameLines[Math.Clamp((int)MathF.Round((float)FrameStats.frameMilliseconds * 10f), 0, MostTenths)], x, top, size);
        Line(overlay, physicsLines[Percent(FrameStats.physicsShare)], x, top - line, size);
        Line(overlay, drawLines[Percent(FrameStats.drawShare)], x, top - 2f * line, size);
        Line(overlay, fighterLines[Math.Clamp(FrameStats.fightersOnScreen, 0, MostFighters)], x, top - 3f * line, size);
    }

    private static int Percent(double share) => Math.Clamp((int)Math.Round(share * 100), 0, 100);

    private static void Line(ScreenOverlay overlay, string text, float centreX, float top, float size) =>
        overlay.Label(text, new Vector2(centreX, top), size, Ink, MathF.Max(1f, size * 0.08f), Edge);
}
