using System.Numerics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// A coloured shape or a picture in its rectangle, optionally filled only in part (bars, timers,
/// radial meters). Without a sprite it is a procedural shape; with one, the picture tinted by the colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The picture, or null for a plain shape.</summary>
    public Texture? sprite;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units (capped at half the shorter side).</summary>
    public float cornerRadius = 16f;

    /// <summary>Width of a ring's band, in canvas units.</summary>
    public float ringThickness = 8f;

    /// <summary>An edge line drawn around the shape; none when the width is 0.</summary>
    public Color outlineColor = Color.black;

    public float outlineWidth;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The edge or side the fill starts from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>Direction of a radial sweep.</summary>
    public bool fillClockwise = true;

    /// <summary>The shown share, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>
    /// The part of the local rectangle a horizontal or vertical fill shows (the whole rectangle when
    /// not filled or filled radially).
    /// </summary>
    public Rect GetFillRect()
    {
        var r = rectTransform.rect;
        if (type != ImageType.Filled) return r;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                float w = r.width * fill;
                return new Rect(fillOrigin == 1 ? r.xMax - w : r.xMin, r.yMin, w, r.height);
            case FillMethod.Vertical:
                float h = r.height * fill;
                return new Rect(r.xMin, fillOrigin == 1 ? r.yMax - h : r.yMin, r.width, h);
            default:
                return r;
        }
    }

    /// <summary>
    /// The sweep of a radial fill in degrees, counter-clockwise from the +x axis: where it starts and
    /// how far it turns (negative when clockwise). A full turn when not filled radially.
    /// </summary>
    public (float startDegrees, float sweepDegrees) GetRadialSweep()
    {
        if (type != ImageType.Filled || fillMethod != FillMethod.Radial360) return (0f, 360f);
        float start = (fillOrigin & 3) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        float sweep = 360f * fill;
        return (start, fillClockwise ? -sweep : sweep);
    }

    public override bool ContainsLocalPoint(Vector2 local)
    {
        var r = rectTransform.rect;
        if (!r.Contains(local)) return false;
        if (shape != ImageShape.Circle && shape != ImageShape.Ring) return true;
        var half = r.size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return false;
        var d = (local - r.center) / half;
        return d.LengthSquared() <= 1f;
    }
}
