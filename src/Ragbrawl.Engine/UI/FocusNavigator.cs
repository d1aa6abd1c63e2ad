using System.Numerics;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// Moves a focus between the visible buttons with the arrow keys, WASD or the left stick, and presses
/// the focused one with Return, Space or the pad's bottom and start buttons. The next button is the
/// nearest one in the pushed direction, sideways distance counting double. A button inside a scroll
/// view counts while its view is visible, and the view scrolls to keep the focus in sight.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    private const float PushThreshold = 0.5f;
    private const float SidewaysWeight = 2f;

    /// <summary>A frame drawn over the focused button; hidden while nothing has the focus.</summary>
    public RectTransform? highlight;

    [NonSerialized] private Button? focused;
    [NonSerialized] private Vector2 lastPush;
    [NonSerialized] private readonly List<UIDrawItem> items = new(256);
    [NonSerialized] private readonly List<Button> candidates = new(128);

    /// <summary>The button with the focus, or null.</summary>
    public Button? current => focused;

    /// <summary>Gives the focus to <paramref name="button"/> (null clears it).</summary>
    public void Focus(Button? button)
    {
        focused = button;
        if (button is not null && button.GetComponentInParent<ScrollRect>() is { } scroll && button.GetComponent<RectTransform>() is { } rect)
            scroll.ScrollTo(rect);
        PlaceHighlight();
    }

    /// <summary>Moves the focus one step in <paramref name="direction"/>; with no focus yet, takes the top-left button.</summary>
    public void Move(Vector2 direction)
    {
        CollectCandidates();
        if (candidates.Count == 0)
        {
            Focus(null);
            return;
        }
        if (focused is null || !candidates.Contains(focused))
        {
            Focus(TopLeft());
            return;
        }
        var from = Centre(focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (ReferenceEquals(candidate, focused)) continue;
            var offset = Centre(candidate) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null) Focus(best);
    }

    /// <summary>Presses the focused button, as a click would.</summary>
    public void Submit()
    {
        if (focused is not null && Usable(focused)) focused.Press();
    }

    protected override void OnDisable() => Focus(null);

    protected override void Update()
    {
        if (focused is not null && !Usable(focused)) Focus(null);
        var push = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var step = Edge(push.X, lastPush.X, Vector2.UnitX);
        if (step == Vector2.Zero) step = Edge(push.Y, lastPush.Y, Vector2.UnitY);
        lastPush = push;
        if (step != Vector2.Zero) Move(step);
        if (Input.GetButtonDown("Submit")) Submit();
        PlaceHighlight();
    }

    private static Vector2 Edge(float now, float before, Vector2 axis)
    {
        if (now > PushThreshold && before <= PushThreshold) return axis;
        if (now < -PushThreshold && before >= -PushThreshold) return -axis;
        return Vector2.Zero;
    }

    private static bool Usable(Button button) => button && button.isActiveAndEnabled && button.IsInteractable();

    private void CollectCandidates()
    {
        candidates.Clear();
        Canvas.CollectDrawItems(items);
        foreach (var item in items)
        {
            if (!item.blocksRaycasts || item.graphic.GetComponent<Button>() is not { } button || !button.navigable || !Usable(button)) continue;
            if (Visible(button) && !candidates.Contains(button)) candidates.Add(button);
        }
    }

    /// <summary>On top at its own centre, or inside a scroll view that is on top at its centre.</summary>
    private static bool Visible(Button button)
    {
        if (OnTop(button.transform, Centre(button))) return true;
        return button.GetComponentInParent<ScrollRect>() is { } scroll && scroll.GetComponent<RectTransform>() is { } view
            && OnTop(scroll.transform, Centre(view));
    }

    private static bool OnTop(Transform owner, Vector2 point) =>
        EventSystem.RaycastTop(point) is { } hit && (ReferenceEquals(hit.transform, owner) || hit.transform.IsChildOf(owner));

    private Button TopLeft()
    {
        var best = candidates[0];
        var bestAt = Centre(best);
        for (int i = 1; i < candidates.Count; i++)
        {
            var at = Centre(candidates[i]);
            if (at.Y > bestAt.Y + 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = candidates[i];
                bestAt = at;
            }
        }
        return best;
    }

    private static Vector2 Centre(Component on) => on.GetComponent<RectTransform>() is { } rect ? Centre(rect) : Vector2.Zero;

    private static Vector2 Centre(RectTransform rect)
    {
        var centre = rect.transform.TransformPoint(new Vector3(rect.rect.center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    private void PlaceHighlight()
    {
        if (highlight is null) return;
        bool shown = focused is not null && focused.GetComponent<RectTransform>() is not null;
        if (highlight.gameObject.activeSelf != shown) highlight.gameObject.SetActive(shown);
        if (!shown) return;
        var rect = focused!.GetComponent<RectTransform>()!;
        var centre = Centre(rect);
        highlight.transform.position = new Vector3(centre, highlight.transform.position.Z);
        var scale = rect.transform.lossyScale;
        var parentScale = highlight.transform.parent is { } parent ? parent.lossyScale : Vector3.One;
        var size = rect.rect.size * new Vector2(scale.X / parentScale.X, scale.Y / parentScale.Y);
        highlight.sizeDelta = size + new Vector2(18f, 18f);
    }
}
