using System.Numerics;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>One pointer (the mouse or a finger) as the interface sees it, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger's id for a touch.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Where the pointer is, in screen pixels (bottom-left origin).</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The top-most raycast target under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object whose handler receives the drag.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object whose handler the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: releasing then is no click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The camera that saw the press; always none, as canvases are drawn over the screen.</summary>
    public object? pressEventCamera => null;

    /// <summary>True once a handler has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
