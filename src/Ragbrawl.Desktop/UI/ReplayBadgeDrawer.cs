using System.Numerics;
using Raylib_cs;
using Ragbrawl.Engine.Controls;
using Color = Raylib_cs.Color;

namespace Ragbrawl.Desktop.UI;

/// <summary>
/// The "REPLAY" badge in the top left corner while the instant replay plays, with the line that
/// says how to skip it, drawn instead of the interface: its screens and bars belong to the live frame.
/// </summary>
internal static class ReplayBadgeDrawer
{
    private const string Badge = "REPLAY";
    private const string Hint = "Any key skips";
    private static readonly Color Red = new(214, 40, 52, 235);
    private static readonly Color Ink = new(12, 12, 18, 235);

    public static void Draw(UiFonts fonts)
    {
        float unit = Screen.height / 720f;
        float size = 44f * unit;
        var font = fonts.For(size);
        float width = UiTextLayout.Measure(Badge, 0, Badge.Length, font, size);
        var box = new Rectangle(28f * unit, 28f * unit, width + 44f * unit, size * 1.45f);
        Raylib.DrawRectangleRounded(box, 0.35f, 8, Red);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 8, MathF.Max(1f, 3f * unit), Ink);
        UiTextLayout.DrawRun(Badge, 0, Badge.Length, font, size, new Vector2(box.X + 22f * unit, box.Y + (box.Height - size) * 0.5f), Color.White);

        float hintSize = 22f * unit;
        var hintFont = fonts.For(hintSize);
        var at = new Vector2(box.X + 4f * unit, box.Y + box.Height + 8f * unit);
        UiTextLayout.DrawRun(Hint, 0, Hint.Length, hintFont, hintSize, at + new Vector2(1.5f * unit), Ink);
        UiTextLayout.DrawRun(Hint, 0, Hint.Length, hintFont, hintSize, at, Color.White);
    }
}
