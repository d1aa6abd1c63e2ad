using System.Numerics;
using Ragbrawl.Engine.Rendering;

namespace Ragbrawl.Engine.UI;

/// <summary>What an <see cref="OverlayShape"/> is.</summary>
public enum OverlayShapeKind
{
    /// <summary>A star of <see cref="OverlayShape.points"/> points round <see cref="OverlayShape.at"/>, between the inner and outer radius.</summary>
    Star,

    /// <summary><see cref="OverlayShape.box"/> filled, with rounded ends of <see cref="OverlayShape.roundness"/> and an outline.</summary>
    Box,

    /// <summary>A triangle pointing down with its tip on <see cref="OverlayShape.at"/>, <see cref="OverlayShape.outer"/> wide, with an outline.</summary>
    Pointer,

    /// <summary><see cref="OverlayShape.text"/> centred on <see cref="OverlayShape.at"/> from its top, with an outline.</summary>
    Label,
}

/// <summary>One shape of the <see cref="ScreenOverlay"/>, in pixels from the screen's bottom-left corner as the canvases count them.</summary>
public struct OverlayShape
{
    public OverlayShapeKind kind;
    public Vector2 at;
    public Rect box;
    public float outer;
    public float inner;
    public int points;

    /// <summary>The star's turn in radians.</summary>
    public float turn;

    /// <summary>Share of the box's shorter side that is rounded, 0 to 1.</summary>
    public float roundness;

    public string text;

    /// <summary>The label's height in pixels.</summary>
    public float size;

    public Color color;
    public Color outlineColor;

    /// <summary>Pixels; 0 draws no outline.</summary>
    public float outlineWidth;
}
