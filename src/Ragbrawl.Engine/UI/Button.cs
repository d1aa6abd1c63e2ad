using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Timing;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// A clickable graphic. Hover and press tint its target graphic through <see cref="colors"/>; a click
/// (press and release on it without dragging away) raises <see cref="onClick"/>. A button that is not
/// interactable, or under a group that is not, shows the disabled tint and reacts to nothing.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool isInteractable = true;
    [NonSerialized] private bool hovered;
    [NonSerialized] private bool pressed;
    [NonSerialized] private Color fadeFrom = Color.white;
    [NonSerialized] private float fadeTime = float.MaxValue;
    [NonSerialized] private Color currentGoal = Color.white;

    /// <summary>Raised on each click. Replace the whole event or add and remove listeners.</summary>
    public UIEvent onClick = new();

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the state; the button's own graphic when not set.</summary>
    public Graphic? targetGraphic;

    /// <summary>Whether the keyboard and pad focus may land on it; buttons worked by keys of their own opt out.</summary>
    public bool navigable = true;

    public bool interactable
    {
        get => isInteractable;
        set
        {
            if (isInteractable == value) return;
            isInteractable = value;
            if (!value) pressed = false;
        }
    }

    /// <summary>True when the button and every group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!isInteractable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        }
        return true;
    }

    /// <summary>Clicks the button from code, as a tap would.</summary>
    public void Press()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        hovered = pressed = false;
        if (targetGraphic is not null) targetGraphic.tint = StateColor();
        fadeTime = float.MaxValue;
    }

    protected override void Update()
    {
        if (targetGraphic is null) return;
        var goal = StateColor();
        if (goal != currentGoal)
        {
            currentGoal = goal;
            fadeFrom = targetGraphic.tint;
            fadeTime = 0f;
        }
        if (fadeTime == float.MaxValue) return;
        fadeTime += Time.unscaledDeltaTime;
        float share = colors.fadeDuration <= 0f ? 1f : fadeTime / colors.fadeDuration;
        if (share < 1f)
        {
            targetGraphic.tint = Color.Lerp(fadeFrom, goal, share);
            return;
        }
        targetGraphic.tint = goal;
        fadeTime = float.MaxValue;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        eventData.Use();
        onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    /// <summary>The tint of the state the button is in now.</summary>
    public Color StateColor()
    {
        if (!IsInteractable()) return colors.disabledColor;
        if (pressed) return colors.pressedColor;
        return hovered ? colors.highlightedColor : colors.normalColor;
    }
}
