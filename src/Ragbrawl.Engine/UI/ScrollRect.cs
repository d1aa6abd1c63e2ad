using Ragbrawl.Engine.Scene;
using System.Numerics;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// A vertical scroll view: dragging or the wheel moves <see cref="content"/> inside
/// <see cref="viewport"/>, never past its ends; a released drag glides on and slows down. Works on
/// real time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool vertical = true;

    public bool inertia = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    /// <summary>Glide speed of the content in canvas units per second (y up).</summary>
    [NonSerialized] public Vector2 velocity;

    [NonSerialized] private bool isDragging;
    [NonSerialized] private Vector2 dragStartPointer;
    [NonSerialized] private Vector2 dragStartContent;
    [NonSerialized] private Vector2 lastContent;

    private RectTransform View => viewport ?? GetComponent<RectTransform>()!;

    /// <summary>0 at the bottom end of the content, 1 at the top; 1 when everything fits.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null) return 1f;
            var (low, high) = Range();
            return high <= low ? 1f : 1f - (content.anchoredPosition.Y - low) / (high - low);
        }
        set
        {
            if (content is null) return;
            var (low, high) = Range();
            var p = content.anchoredPosition;
            content.anchoredPosition = new Vector2(p.X, low + (1f - Math.Clamp(value, 0f, 1f)) * (high - low));
            velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !vertical) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, null, out dragStartPointer)) return;
        dragStartContent = content.anchoredPosition;
        lastContent = dragStartContent;
        velocity = Vector2.Zero;
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, null, out var pointer)) return;
        var moved = pointer - dragStartPointer;
        var target = new Vector2(dragStartContent.X, dragStartContent.Y + moved.Y);
        content.anchoredPosition = Clamp(target);
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !vertical) return;
        velocity = Vector2.Zero;
        var p = content.anchoredPosition;
        // Turning the wheel away from the user shows what is above: the content moves down.
        content.anchoredPosition = Clamp(new Vector2(p.X, p.Y - eventData.scrollDelta.Y * scrollSensitivity));
    }

    /// <summary>Scrolls so that <paramref name="child"/> (anywhere below the content) sits in the middle of the view, as far as the ends allow.</summary>
    public void ScrollTo(RectTransform child)
    {
        if (content is null || content.transform.parent is not { } parent) return;
        var childCentre = parent.InverseTransformPoint(child.transform.TransformPoint(new Vector3(child.rect.center, 0f)));
        var viewCentre = parent.InverseTransformPoint(View.transform.TransformPoint(new Vector3(View.rect.center, 0f)));
        var p = content.anchoredPosition;
        content.anchoredPosition = Clamp(new Vector2(p.X, p.Y + viewCentre.Y - childCentre.Y));
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var position = content.anchoredPosition;
        if (isDragging)
        {
            var measured = (position - lastContent) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        else if (inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(velocity.Y) < 1f) velocity = Vector2.Zero;
            var target = new Vector2(position.X, position.Y + velocity.Y * dt);
            var clamped = Clamp(target);
            if (clamped != target) velocity = Vector2.Zero;
            content.anchoredPosition = clamped;
        }
        else
        {
            velocity = Vector2.Zero;
        }
        lastContent = content.anchoredPosition;
    }

    private Vector2 Clamp(Vector2 anchored)
    {
        var (low, high) = Range();
        return new Vector2(anchored.X, Math.Clamp(anchored.Y, low, high));
    }

    /// <summary>
    /// The content positions at which its top meets the view's top (low) and its bottom meets the
    /// view's bottom (high); equal when the content is shorter than the view.
    /// </summary>
    private (float low, float high) Range()
    {
        var c = content!;
        var parent = c.transform.parent!;
        var view = View;
        float viewTop = parent.InverseTransformPoint(view.transform.TransformPoint(new Vector3(0f, view.rect.yMax, 0f))).Y;
        float viewBottom = parent.InverseTransformPoint(view.transform.TransformPoint(new Vector3(0f, view.rect.yMin, 0f))).Y;
        float anchored = c.anchoredPosition.Y;
        float local = c.transform.localPosition.Y;
        var r = c.rect;
        float contentTop = local + r.yMax * c.transform.localScale.Y;
        float contentBottom = local + r.yMin * c.transform.localScale.Y;
        float low = anchored + (viewTop - contentTop);
        float high = anchored + (viewBottom - contentBottom);
        return high < low ? (low, low) : (low, high);
    }
}
