/*
 * Turns raw mouse and touch input into hover, press, drag, click and scroll calls on scene
 * components. Process fits the canvases, collects the drawn graphics into one shared list, then
 * runs Handle for each finger, or for the mouse when there are none. Handle raycasts against that
 * list and updates the pointer's stored data, which carries hover, press and drag objects from one
 * frame to the next. Handlers are found by climbing from the hit object through its parents.
 */
using System.Numerics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// Routes the pointer to the interface once a frame, before the frame updates. Each event goes to the
/// nearest handler on the top-most raycast target or its parents; a drag stays with the object that
/// took the press wherever the pointer goes. Fingers are pointers of their own; without fingers the
/// mouse is the pointer and its left button the finger.
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// Shares the dictionary with finger ids, so it has to differ from them.
    /// </summary>
    private const int MousePointerId = -1;
    private static readonly Dictionary<int, PointerEventData> Pointers = new();
    private static readonly List<UIDrawItem> Items = new(256);
    private static readonly List<int> Lifted = new(4);
    private static bool mouseWasDown;

    /// <summary>How far (screen pixels) a press must move before it counts as a drag.</summary>
    public static float dragThreshold { get; set; } = 10f;

    /// <summary>True when the mouse (or a finger) is over a raycast target of the interface.</summary>
    public static bool IsPointerOverGameObject()
    {
        // Answers from the raycasts stored by the last Process, without a new one.
        foreach (var pointer in Pointers.Values)
        {
            if (pointer.pointerCurrentRaycast) return true;
        }
        return false;
    }

    /// <summary>The top-most raycast target at a screen point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 screenPoint)
    {
        // Refills the shared list first, so the answer reflects the interface as it is at the
        // call, not as it was when the frame's input was processed.
        Canvas.CollectDrawItems(Items);
        return RaycastCollected(screenPoint);
    }

    internal static void Process()
    {
        Canvas.FitAll();
        Canvas.CollectDrawItems(Items);
        if (Input.touchCount > 0)
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                var touch = Input.GetTouch(i);
                bool down = touch.phase == TouchPhase.Began;
                bool up = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
                Handle(Pointer(touch.fingerId), touch.position, down, up, Vector2.Zero);
            }
            LiftVanishedFingers();
        }
        else
        {
            bool held = Input.GetMouseButton(0);
            // Press and release are edges between this frame's button state and the last one's, so
            // holding the button reports neither.
            Handle(Pointer(MousePointerId), Input.mousePosition, held && !mouseWasDown, !held && mouseWasDown, new Vector2(0f, Input.mouseScrollDelta));
            mouseWasDown = held;
        }
    }

    /// <summary>
    /// Pointer data holds references to scene objects, so it is dropped with the world; a changed
    /// drag threshold returns to its default too.
    /// </summary>
    [ResetWithWorld]
    internal static void Reset()
    {
        Pointers.Clear();
        Items.Clear();
        mouseWasDown = false;
        dragThreshold = 10f;
    }

    private static PointerEventData Pointer(int id)
    {
        if (!Pointers.TryGetValue(id, out var pointer))
        {
            pointer = new PointerEventData { pointerId = id };
            Pointers[id] = pointer;
        }
        return pointer;
    }

    /// <summary>
    /// Forgets pointers whose finger is no longer reported, unless they still hold a press or drag
    /// object. The ids are gathered first so that the dictionary is not changed while it is being
    /// enumerated.
    /// </summary>
    private static void LiftVanishedFingers()
    {
        Lifted.Clear();
        foreach (var (id, pointer) in Pointers)
        {
            bool present = false;
            for (int i = 0; i < Input.touchCount && !present; i++) present = Input.GetTouch(i).fingerId == id;
            if (!present && pointer.pointerPress is null && pointer.pointerDrag is null) Lifted.Add(id);
        }
        foreach (var id in Lifted) Pointers.Remove(id);
    }

    private static void Handle(PointerEventData pointer, Vector2 position, bool pressed, bool released, Vector2 scroll)
    {
        pointer.delta = position - pointer.position;
        pointer.position = position;
        pointer.scrollDelta = scroll;
        var hit = RaycastCollected(position);
        pointer.pointerCurrentRaycast = hit;

        // Move runs before Release so that movement in the releasing frame can still become a drag
        // and cancel the click.
        UpdateHover(pointer, hit);
        if (pressed) Press(pointer, hit);
        if (pointer.pointerDrag is not null || pointer.pointerPress is not null) Move(pointer);
        if (released) Release(pointer, hit);
        if (scroll != Vector2.Zero)
        {
            var receiver = FindHandler<IScrollHandler>(hit);
            receiver?.OnScroll(Fresh(pointer));
        }
    }

    /// <summary>
    /// Compares the objects that own the enter handler, not the raw hits, so crossing between two
    /// children of one button raises nothing.
    /// </summary>
    private static void UpdateHover(PointerEventData pointer, GameObject? hit)
    {
        var entered = FindHandler<IPointerEnterHandler>(hit);
        var enteredObject = (entered as Component)?.gameObject;
        if (enteredObject == pointer.pointerEnter) return;
        var left = FindHandler<IPointerExitHandler>(pointer.pointerEnter);
        pointer.pointerEnter = enteredObject;
        left?.OnPointerExit(Fresh(pointer));
        entered?.OnPointerEnter(Fresh(pointer));
    }

    private static void Press(PointerEventData pointer, GameObject? hit)
    {
        pointer.pressPosition = pointer.position;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        // The jump from the pointer's previous position to the press is not a drag movement; Move
        // may run straight after this.
        pointer.delta = Vector2.Zero;
        var down = FindHandler<IPointerDownHandler>(hit);
        // The press belongs to the nearest down handler, or failing that the nearest click
        // handler. The drag object is looked up separately, so a button can take the press while a
        // parent takes the drag.
        pointer.pointerPress = (down as Component)?.gameObject ?? (FindHandler<IPointerClickHandler>(hit) as Component)?.gameObject;
        pointer.pointerDrag = (FindHandler<IDragHandler>(hit) as Component)?.gameObject;
        down?.OnPointerDown(Fresh(pointer));
    }

    private static void Move(PointerEventData pointer)
    {
        var dragObject = pointer.pointerDrag;
        if (!Usable(dragObject)) return;
        // With the default threshold of 10, a press at (100, 100) becomes a drag at (106, 108),
        // exactly 10 pixels away. Without a drag handler this is never reached, and the press
        // stays eligible for a click however far it moves.
        if (!pointer.dragging && (pointer.position - pointer.pressPosition).Length() >= dragThreshold)
        {
            pointer.dragging = true;
            FindHandler<IBeginDragHandler>(dragObject)?.OnBeginDrag(Fresh(pointer));
            // A press that turns into a drag of another object is no longer a press.
            if (pointer.pointerPress is not null && pointer.pointerPress != dragObject)
            {
                FindHandler<IPointerUpHandler>(pointer.pointerPress)?.OnPointerUp(Fresh(pointer));
                pointer.pointerPress = null;
            }
            pointer.eligibleForClick = false;
        }
        if (pointer.dragging && pointer.delta != Vector2.Zero) FindHandler<IDragHandler>(dragObject)?.OnDrag(Fresh(pointer));
    }

    private static void Release(PointerEventData pointer, GameObject? hit)
    {
        var pressObject = pointer.pointerPress;
        if (Usable(pressObject))
        {
            FindHandler<IPointerUpHandler>(pressObject)?.OnPointerUp(Fresh(pointer));
            var clickUnderPointer = (FindHandler<IPointerClickHandler>(hit) as Component)?.gameObject;
            // A click needs the nearest click handler under the pointer to sit on the very object
            // that took the press.
            if (pointer.eligibleForClick && clickUnderPointer is not null && clickUnderPointer == pressObject)
                FindHandler<IPointerClickHandler>(pressObject)?.OnPointerClick(Fresh(pointer));
        }
        if (pointer.dragging && Usable(pointer.pointerDrag)) FindHandler<IEndDragHandler>(pointer.pointerDrag)?.OnEndDrag(Fresh(pointer));
        // Cleared even when the objects have become unusable, so no press or drag outlives its
        // release.
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
        pointer.eligibleForClick = false;
    }

    /// <summary>
    /// Handlers share one instance per pointer; clearing the used mark keeps one handler's Use from
    /// showing in the next call.
    /// </summary>
    private static PointerEventData Fresh(PointerEventData pointer)
    {
        pointer.ResetUsed();
        return pointer;
    }

    /// <summary>
    /// An object remembered at the press may be gone or inactive by a later frame.
    /// </summary>
    private static bool Usable(GameObject? gameObject) => gameObject is not null && gameObject && gameObject.activeInHierarchy;

    private static GameObject? RaycastCollected(Vector2 screenPoint)
    {
        // Items are in drawing order, so walking backwards meets the top-most first.
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            var graphic = item.graphic;
            // State is checked again here because a handler may have changed it since the list was
            // collected.
            if (!graphic.raycastTarget || !item.blocksRaycasts || !graphic || !graphic.isActiveAndEnabled) continue;
            if (item.clip is { } clip && !clip.Contains(screenPoint)) continue;
            var rect = graphic.GetComponent<RectTransform>();
            if (rect is null) continue;
            // The graphic decides its own shape: a point in the corner of a circular image misses
            // it and falls through to what lies below.
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out var local) && graphic.ContainsLocalPoint(local))
                return graphic.gameObject;
        }
        return null;
    }

    /// <summary>The nearest live handler of <typeparamref name="T"/> on the object or its parents.</summary>
    internal static T? FindHandler<T>(GameObject? start) where T : class
    {
        if (start is null || !start) return null;
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var gameObject = t.gameObject;
            // Skips only this object; the climb goes on, since its parent may still be active.
            if (!gameObject.activeInHierarchy) continue;
            var components = gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && (components[i] is not Behaviour b || b.isActiveAndEnabled)) return handler;
            }
        }
        return null;
    }
}
