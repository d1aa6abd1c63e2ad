namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Paints a small standing spectator, seen from the front, into one cell of a texture: a few soft
/// capsules for legs, body, arms and head, then a dark outline so the figure reads against the
/// stands from across the arena. Cells are <see cref="Width"/> x <see cref="Height"/> pixels with a
/// clear margin, so neighbouring cells never bleed into each other.
/// </summary>
public static class SpectatorPainter
{
    public const int Width = 32;
    public const int Height = 48;

    private const float Shoulder = 27f;
    private const float ArmLength = 11f;
    private static readonly Color Outline = new(0.10f, 0.09f, 0.12f);

    /// <summary>Paints <paramref name="who"/> at <paramref name="time"/> (0..1 of its loop) into the cell whose top-left pixel is (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void Paint(Texture texture, int left, int top, in Spectator who, float time)
    {
        float t = (time + who.Phase) % 1f;
        float wave = MathF.Sin(t * MathF.Tau);
        float pump = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
        float lift = who.Move switch
        {
            SpectatorMove.Jump => 5f * MathF.Abs(MathF.Sin(t * MathF.PI)),
            SpectatorMove.Cheer => 1.5f * pump,
            _ => 0.6f * pump,
        };
        float sway = who.Move == SpectatorMove.Wave ? 0.8f * wave : 0f;
        var cell = new Cell(texture, left, top);
        float hip = 13f + lift;
        float centre = 16f + sway;

        // Legs, then the body over them.
        cell.Capsule(new Vector2(13.5f, 3f + lift), new Vector2(14f, hip), 2.4f, who.Legs);
        cell.Capsule(new Vector2(18.5f, 3f + lift), new Vector2(18f, hip), 2.4f, who.Legs);
        cell.Capsule(new Vector2(centre, hip + 1f), new Vector2(centre, Shoulder + lift - 1f), 5.2f, who.Shirt);

        var leftShoulder = new Vector2(centre - 4.5f, Shoulder + lift);
        var rightShoulder = new Vector2(centre + 4.5f, Shoulder + lift);
        switch (who.Move)
        {
            case SpectatorMove.Cheer:
                Arm(cell, leftShoulder, -(20f + 45f * pump), who);
                Arm(cell, rightShoulder, 20f + 45f * pump, who);
                break;
            case SpectatorMove.Wave:
                Arm(cell, leftShoulder, -160f, who);
                Arm(cell, rightShoulder, 18f + 32f * wave, who);
                break;
            case SpectatorMove.Jump:
                Arm(cell, leftShoulder, -(12f + 25f * (1f - pump)), who);
                Arm(cell, rightShoulder, 12f + 25f * (1f - pump), who);
                break;
            case SpectatorMove.Clap:
                float apart = 1.5f + 4.5f * pump;
                var chest = new Vector2(centre, Shoulder + lift - 4f);
                cell.Capsule(leftShoulder, chest + new Vector2(-apart, 2f), 1.7f, who.Shirt);
                cell.Capsule(rightShoulder, chest + new Vector2(apart, 2f), 1.7f, who.Shirt);
                cell.Disc(chest + new Vector2(-apart, 2f), 1.9f, who.Skin);
                cell.Disc(chest + new Vector2(apart, 2f), 1.9f, who.Skin);
                break;
            case SpectatorMove.Flag:
                Arm(cell, leftShoulder, -150f, who);
                Vector2 hand = Arm(cell, rightShoulder, 15f + 12f * wave, who);
                FlagOnPole(cell, hand, wave, who.Flag);
                break;
        }

        // Head, hair and, on some, a cap in the team colour.
        var head = new Vector2(centre, Shoulder + lift + 6.5f);
        cell.Disc(head, 4.6f, who.Skin);
        cell.Capsule(head + new Vector2(-3.2f, 1.8f), head + new Vector2(3.2f, 1.8f), 2.2f, who.Hair);
        if (who.Cap) cell.Capsule(head + new Vector2(-3.6f, 2.6f), head + new Vector2(4.6f, 2.2f), 1.9f, who.Flag);

        cell.Outline(Outline);
    }

    /// <summary>An arm at <paramref name="degrees"/> from straight up (positive to the right); gives the hand.</summary>
    private static Vector2 Arm(Cell cell, Vector2 shoulder, float degrees, in Spectator who)
    {
        float a = degrees * Mathf.Deg2Rad;
        Vector2 hand = shoulder + new Vector2(MathF.Sin(a), MathF.Cos(a)) * ArmLength;
        cell.Capsule(shoulder, hand, 1.7f, who.Shirt);
        cell.Disc(hand, 2f, who.Skin);
        return hand;
    }

    private static void FlagOnPole(Cell cell, Vector2 hand, float wave, Color colour)
    {
        var tip = hand + new Vector2(0.5f, 11f);
        cell.Capsule(hand, tip, 0.6f, new Color(0.35f, 0.28f, 0.22f));
        float flutter = 1.5f * wave;
        for (int i = 0; i < 7; i++)
        {
            float x = tip.X + 0.8f + i;
            float sag = flutter * i / 7f;
            cell.Capsule(new Vector2(x, tip.Y - 5f - sag), new Vector2(x, tip.Y - sag), 0.7f, colour);
        }
    }

    /// <summary>Drawing in one cell, with y up from the cell's bottom edge.</summary>
    private readonly struct Cell(Texture texture, int left, int top)
    {
        public void Disc(Vector2 centre, float radius, Color colour) => Capsule(centre, centre, radius, colour);

        /// <summary>
        /// The crowd stays behind the fighters, as in the concept: its paints keep 60 % of their
        /// saturation and 85 % of their brightness, then take the capsule's shade.
        /// </summary>
        private static Color Muted(Color colour, float shade)
        {
            float grey = 0.3f * colour.r + 0.59f * colour.g + 0.11f * colour.b;
            float keep = 0.6f, dim = 0.85f * shade;
            return new Color((grey + (colour.r - grey) * keep) * dim, (grey + (colour.g - grey) * keep) * dim, (grey + (colour.b - grey) * keep) * dim);
        }

        /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>, shaded a little darker at its bottom.</summary>
        public void Capsule(Vector2 a, Vector2 b, float radius, Color colour)
        {
            int x0 = Math.Max(1, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius));
            int x1 = Math.Min(Width - 2, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius));
            int y0 = Math.Max(1, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius));
            int y1 = Math.Min(Height - 2, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius));
            Vector2 ab = b - a;
            float length = MathF.Max(ab.LengthSquared(), 1e-6f);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float along = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
                    Vector2 offset = p - (a + ab * along);
                    if (offset.LengthSquared() > radius * radius) continue;
                    float shade = 0.86f + 0.14f * Math.Clamp(offset.Y / radius * 0.5f + 0.5f, 0f, 1f);
                    texture.SetPixel(left + x, top + Height - 1 - y, Muted(colour, shade));
                }
            }
        }

        /// <summary>Turns every clear pixel next to the figure into the outline colour.</summary>
        public void Outline(Color colour)
        {
            byte[] pixels = texture.pixels;
            int stride = texture.width * 4;
            Span<bool> solid = stackalloc bool[Width * Height];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++) solid[y * Width + x] = pixels[(top + y) * stride + (left + x) * 4 + 3] > 0;
            }
            for (int y = 1; y < Height - 1; y++)
            {
                for (int x = 1; x < Width - 1; x++)
                {
                    if (solid[y * Width + x]) continue;
                    if (solid[y * Width + x - 1] || solid[y * Width + x + 1] || solid[(y - 1) * Width + x] || solid[(y + 1) * Width + x])
                        texture.SetPixel(left + x, top + y, colour);
                }
            }
        }
    }
}
