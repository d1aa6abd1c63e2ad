namespace Ragbrawl.Content.Screens;

/// <summary>
/// The menus' pictures, painted by code once: rounded cards with a top-to-bottom gradient and a dark
/// rim (icon and level-button backgrounds), coins and prize badges. Edges are smoothed over a pixel.
/// </summary>
public static class UiPictures
{
    public static readonly Texture SelectedCard = Card("Selected card", new Color(1f, 0.86f, 0.3f), new Color(0.95f, 0.55f, 0.12f));
    public static readonly Texture UnlockedCard = Card("Unlocked card", new Color(0.36f, 0.68f, 1f), new Color(0.16f, 0.38f, 0.86f));
    public static readonly Texture LockedCard = Card("Locked card", new Color(0.42f, 0.45f, 0.56f), new Color(0.24f, 0.26f, 0.36f));
    public static readonly Texture ActiveCard = Card("Active card", new Color(0.5f, 0.95f, 0.45f), new Color(0.16f, 0.62f, 0.25f));
    /// <summary>
    /// The radius must stay at or below half the shorter side, here 40 against 48, or the corner
    /// arcs in RoundedDistance no longer fit.
    /// </summary>
    public static readonly Texture ArcadeOpen = Card("Arcade open", new Color(1f, 0.45f, 0.6f), new Color(0.75f, 0.15f, 0.45f), 256, 96, 40);
    public static readonly Texture ArcadeShut = Card("Arcade shut", new Color(0.45f, 0.45f, 0.52f), new Color(0.26f, 0.26f, 0.32f), 256, 96, 40);
    public static readonly Texture Coin = Disc("Coin", new Color(1f, 0.86f, 0.25f), new Color(0.93f, 0.55f, 0.1f), 64);
    public static readonly Texture FreeSpin = Disc("Free spin", new Color(0.45f, 0.85f, 1f), new Color(0.12f, 0.45f, 0.85f), 64);
    public static readonly Texture WonStar = Star("Won star", new Color(1f, 0.84f, 0.22f), new Color(0.93f, 0.5f, 0.1f), 128);
    public static readonly Texture MissedStar = Star("Missed star", new Color(0.32f, 0.35f, 0.46f), new Color(0.16f, 0.18f, 0.26f), 128);
    public static readonly Texture Nothing = Disc("Nothing", new Color(0.55f, 0.57f, 0.66f), new Color(0.3f, 0.32f, 0.4f), 64);

    /// <summary>A rounded card, <paramref name="top"/> fading to <paramref name="bottom"/>, with a dark rim.</summary>
    public static Texture Card(string name, Color top, Color bottom, int width = 96, int height = 112, float radius = 20f)
    {
        var texture = new Texture(width, height, name);
        // The same values as UiBuild.Ink, written out again, so a new ink colour has to be set in
        // both places.
        var rim = new Color(0.06f, 0.07f, 0.13f);
        const float RimWidth = 4f;
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour (111 / 111 at
            // the default height). The height must therefore be at least 2.
            var fill = Color.Lerp(top, bottom, y / (float)(height - 1));
            // A lighter band near the top reads as a glossy lip.
            if (y < height * 0.42f) fill = Color.Lerp(fill, Color.white, 0.12f);
            for (int x = 0; x < width; x++)
            {
                // Samples the pixel's centre. On the default card, pixel (0, 56) gives 0.5, full
                // coverage and rim colour, while the corner pixel (0, 0) gives about -7.6 and
                // stays transparent.
                float inside = RoundedDistance(x + 0.5f, y + 0.5f, width, height, radius);
                float coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
                var colour = inside < RimWidth ? rim : fill;
                // One pixel of blending between rim and fill: a distance of 4.5 gives half of
                // each.
                if (inside >= RimWidth && inside < RimWidth + 1f) colour = Color.Lerp(rim, fill, inside - RimWidth);
                // Set last, since the blends above also work on alpha and would otherwise leave
                // their own value.
                colour.a = coverage;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A round badge: a disc with a darker rim and a light spot towards the top left.</summary>
    public static Texture Disc(string name, Color fill, Color rim, int size)
    {
        var texture = new Texture(size, size, name);
        float centre = size * 0.5f;
        // One pixel short of the border, so the smoothed edge is not cut off. At size 64 the
        // radius is 31 and alpha falls from 1 to 0 between distances 30.5 and 31.5.
        float radius = centre - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - centre;
                float dy = y + 0.5f - centre;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                // A hard step, not smoothed: at size 64 the rim begins about 24.2 pixels from the
                // centre.
                var colour = distance > radius * 0.78f ? rim : fill;
                // Falls evenly from 1 at the spot's centre to 0 at its edge. At size 64 the spot
                // sits 11.5 pixels left of and above the middle and reaches 14.1 pixels; it is
                // laid over rim and fill alike.
                float shine = MathF.Max(0f, 1f - MathF.Sqrt((dx + size * 0.18f) * (dx + size * 0.18f) + (dy + size * 0.18f) * (dy + size * 0.18f)) / (size * 0.22f));
                colour = Color.Lerp(colour, Color.white, shine * 0.55f);
                colour.a = coverage;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A fighter's round portrait: head and shoulders in the fighter's skin, hair and shirt colours on
    /// a light ground, with a dark rim; transparent outside the circle.
    /// </summary>
    public static Texture Portrait(string name, Color skin, Color hair, Color shirt, int size = 96)
    {
        var texture = new Texture(size, size, name);
        var ground = new Color(0.86f, 0.9f, 1f);
        var rim = new Color(0.06f, 0.07f, 0.13f);
        float centre = size * 0.5f;
        float radius = centre - 1f;
        var head = new Vector2(centre, size * 0.42f);
        float headRadius = size * 0.2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                float distance = Vector2.Distance(point, new Vector2(centre));
                var colour = ground;
                // Rows count from the top: the shoulders rise from the bottom edge, the hair caps the head.
                var shoulders = new Vector2((point.X - centre) / (size * 0.36f), (point.Y - size * 1.02f) / (size * 0.3f));
                if (shoulders.LengthSquared() <= 1f) colour = shirt;
                float fromHead = Vector2.Distance(point, head);
                if (fromHead <= headRadius) colour = point.Y < head.Y - headRadius * 0.35f ? hair : skin;
                if (distance > radius - size * 0.05f) colour = rim;
                colour.a = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A five-pointed star, point up, with a darker rim; edges smoothed by 4 x 4 samples per pixel.</summary>
    public static Texture Star(string name, Color fill, Color rim, int size)
    {
        var outer = new Vector2[10];
        var inner = new Vector2[10];
        float centre = size * 0.5f;
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36° from -90°, which is straight up because y grows downwards. Even corners
            // are tips and odd ones notches: 62.7 and 25.6 pixels from the centre at size 128.
            float angle = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float radius = (i % 2 == 0 ? 0.49f : 0.2f) * size;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            outer[i] = new Vector2(centre, centre) + direction * radius;
            inner[i] = new Vector2(centre, centre) + direction * radius * 0.74f;
        }
        var texture = new Texture(size, size, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inOuter = 0;
                int inInner = 0;
                // Each sample is tested against both outlines, so a 128 pixel star takes 524,288
                // calls to Inside. Larger stars make class initialisation noticeably heavier.
                for (int sy = 0; sy < 4; sy++)
                {
                    for (int sx = 0; sx < 4; sx++)
                    {
                        var point = new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                        if (Inside(outer, point)) inOuter++;
                        if (Inside(inner, point)) inInner++;
                    }
                }
                // The rim's inner edge is a plain majority choice, fill from 8 of 16 samples up.
                // Only the outer edge is smoothed: 12 samples inside give alpha 0.75.
                var colour = inInner >= 8 ? fill : rim;
                colour.a = inOuter / 16f;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        // j trails i by one and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first test passes only edges that cross the point's height. It skips level
            // edges, so the division never meets a zero, and counts a corner shared by two edges
            // once.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>How far a point lies inside a rounded rectangle of the given size (negative outside).</summary>
    private static float RoundedDistance(float x, float y, int width, int height, float radius)
    {
        // Measured from the straight part's end: negative along the sides, positive only in the
        // corner zones where the arc decides.
        float qx = MathF.Abs(x - width * 0.5f) - (width * 0.5f - radius);
        float qy = MathF.Abs(y - height * 0.5f) - (height * 0.5f - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        // At the middle of a 96 x 112 card with radius 20, qx is -28 and qy -36, so the result is
        // 20 + 28 = 48, the distance to the nearer side.
        return radius - outside - MathF.Min(MathF.Max(qx, qy), 0f);
    }
}
