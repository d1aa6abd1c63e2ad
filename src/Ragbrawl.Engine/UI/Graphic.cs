using System.Numerics;
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle. Graphics are drawn in hierarchy order, so later
/// siblings and children cover earlier ones, and the top-most raycast target takes the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The graphic's own colour (its alpha is the graphic's opacity).</summary>
    public Color color = Color.white;

    /// <summary>A factor on <see cref="color"/> set by a button's state (hover, press, disabled).</summary>
    [NonSerialized] public Color tint = Color.white;

    /// <summary>Whether this graphic catches pointer events (and blocks those below it).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(name + " needs a RectTransform to be drawn on a canvas.");

    /// <summary>True when a point of the graphic's own rectangle (local space, pivot at 0) counts as a hit.</summary>
    public virtual bool ContainsLocalPoint(Vector2 local) => rectTransform.rect.Contains(local);
}
