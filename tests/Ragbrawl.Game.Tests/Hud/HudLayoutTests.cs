/*
 * Builds the fight HUD and the heading bar on one canvas, switches on all the listed pieces
 * together and measures them in pixels at three screen sizes. Show makes a piece visible, Bounds
 * and Grow collect the box round what it draws, and the test holds each box against the screen and
 * against the others. Pieces are looked up by object name, so renaming one in a builder makes Find
 * throw here. The first name in a row identifies the piece, and it also tells Grow where a nested
 * piece begins.
 */
using Ragbrawl.Content.Hud;
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using UiRect = Ragbrawl.Engine.UI.Rect;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>The fight HUD and the heading bar share the screen: every piece shows whole and none covers another.</summary>
public sealed class HudLayoutTests : HudTest
{
    /// <summary>The pieces that can be on screen together, each with the objects that draw it (a panel's shadow is a sibling).</summary>
    private static readonly string[][] Pieces =
    [
        ["PauseBtn"],
        ["PlayerBar"],
        ["TimerBase"],
        ["Strip", "StripShadow"],
        ["MapMenu"],
        ["PlayerSelection"],
        ["SkipButton"],
        ["PunchBtn"],
        ["ComboMeter"],
        ["FirstTimeHint"],
        ["Base"],
        ["TutInfintiy"],
        ["Joystick_Tut"],
        ["PunchBtn_Tut"],
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    public void No_piece_of_the_hud_or_the_heading_bar_covers_another_or_leaves_the_screen(int width, int height)
    {
        // The canvas starts at 1920 x 1080; the size under test is set later, and a frame is run
        // after it so that the layout follows before anything is measured.
        var canvas = MakeCanvas();
        var hud = HudBuilder.Build(canvas.transform);
        HeadingBarBuilder.Build(canvas);
        hud.SetActive(true);
        Frames(1);
        var punch = hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!;
        // The punch button is measured at its pressed size, the largest it gets.
        punch.transform.localScale = new Vector3(punch.To_x, punch.To_y, 1f);
        // Comes after the first frame, so whatever the start left hidden is on when the boxes are
        // taken.
        foreach (var names in Pieces) Show(Find(canvas.transform, names[0]));
        Screen.SetSize(width, height);
        Frames(1);

        var bounds = new UiRect[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            bounds[i] = Bounds(canvas.transform, Pieces[i]);
            var b = bounds[i];
            // Reaching the very border is allowed, so a box from 0 to the full width passes.
            Assert.True(b.xMin >= 0f && b.yMin >= 0f && b.xMax <= width && b.yMax <= height, $"{Pieces[i][0]} at {Text(b)} leaves the {width}x{height} screen");
        }
        // Gathered rather than asserted one by one, so a failure lists all the collisions.
        // Starting j at i + 1 takes each pair once: 91 pairs for 14 pieces.
        var overlaps = new List<string>();
        for (int i = 0; i < Pieces.Length; i++)
        {
            for (int j = i + 1; j < Pieces.Length; j++)
            {
                if (Overlap(bounds[i], bounds[j])) overlaps.Add($"{Pieces[i][0]} {Text(bounds[i])} and {Pieces[j][0]} {Text(bounds[j])}");
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    private static string Text(UiRect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";

    // Touching edges do not count; any shared area does.
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Parents are switched on too, because an object under an inactive parent stays hidden.
    /// </summary>
    private static void Show(Transform piece)
    {
        for (var node = piece; node is not null; node = node.parent) node.gameObject.SetActive(true);
    }

    /// <summary>
    /// Searches depth first and returns the first match, inactive objects included. Failing loudly
    /// keeps a missing piece from passing as one that covers nothing.
    /// </summary>
    private static Transform Find(Transform under, string name)
    {
        if (under.name == name) return under;
        for (int i = 0; i < under.childCount; i++)
        {
            var found = FindOrNull(under.GetChild(i), name);
            if (found is not null) return found;
        }
        throw new InvalidOperationException("no " + name);
    }

    /// <summary>
    /// Returns null instead of throwing, so that the search can go on with the next sibling.
    /// </summary>
    private static Transform? FindOrNull(Transform under, string name)
    {
        if (under.name == name) return under;
        for (int i = 0; i < under.childCount; i++)
        {
            var found = FindOrNull(under.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The screen box round everything the piece draws, leaving out the other pieces inside it.</summary>
    private static UiRect Bounds(Transform canvas, string[] names)
    {
        // The box starts inside out, so the first graphic sets both corners. If nothing is drawn,
        // min stays above max and the check below reports it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var name in names) Grow(Find(canvas, name), names[0], ref min, ref max);
        Assert.True(min.X <= max.X, names[0] + " draws nothing");
        return new UiRect(min, max - min);
    }

    private static void Grow(Transform node, string piece, ref Vector2 min, ref Vector2 max)
    {
        // Stops at another listed piece, which is measured in its own row; otherwise a parent
        // would always overlap the piece inside it. The first half of the test lets the piece's
        // own root through.
        if (node.name != piece && Array.Exists(Pieces, p => p[0] == node.name)) return;
        // Objects without a Graphic add nothing themselves, yet their children are still visited.
        // Active state is not looked at, so hidden graphics count as well.
        if (node.GetComponent<Graphic>() is not null && node.GetComponent<RectTransform>() is { } rect)
        {
            var box = UIDrawItem.CanvasBounds(rect);
            min = Vector2.Min(min, box.min);
            max = Vector2.Max(max, box.max);
        }
        for (int i = 0; i < node.childCount; i++) Grow(node.GetChild(i), piece, ref min, ref max);
    }
}
