namespace Ragbrawl.Game.Flow;

/// <summary>
/// The floating joystick: a press anywhere on its touch area brings the base to the finger, the knob
/// follows the drag up to <see cref="radius"/>, and every move raises the direction event with the
/// knob's direction (a unit vector) or zero. The first press begins the fight.
/// </summary>
public sealed class UIJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float NoLength = 0.00001f;
    private const string TutorialKey = "isGPTutorial";

    /// <summary>The knob.</summary>
    public RectTransform? handle;

    /// <summary>Largest distance of the knob from the base centre, in the base's units.</summary>
    public float radius = 40f;

    /// <summary>Rate at which the released knob glides back, per second.</summary>
    public float autoReturnSpeed = 8f;

    /// <summary>The knob is gliding back.</summary>
    public bool returnToStartPos;

    /// <summary>The joystick base; this object's own rectangle when not set.</summary>
    public RectTransform? parentRect;

    /// <summary>The fight has begun (the first touch of the joystick or the punch button).</summary>
    public bool EnabledEnemies;

    /// <summary>The base's anchored position when enabled; the base returns there on release.</summary>
    public Vector2 initialPosition;

    public GP_Buttons_Controller? gp_btns;

    /// <summary>The only input channel to the player's fighter: a unit vector, or zero for no input.</summary>
    public static event Action<Vector2>? onDirectionInputEvent;

    [ResetWithWorld]
    private static void ResetStatics() => onDirectionInputEvent = null;

    /// <summary>The knob offset as a share of <see cref="radius"/>, a unit vector at the rim, zero at the centre.</summary>
    public Vector2 Coordinates
    {
        get
        {
            if (handle is null) return Vector2.Zero;
            var offset = handle.anchoredPosition;
            float length = offset.Length();
            if (!(length > NoLength)) return Vector2.Zero;
            return length < radius ? offset / radius : offset / length;
        }
    }

    protected override void OnEnable()
    {
        parentRect ??= GetComponent<RectTransform>();
        SetRaycastTarget(parentRect);
        SetRaycastTarget(handle);
        SetRaycastTarget(GetComponent<RectTransform>());
        returnToStartPos = true;
        if (handle is not null && parentRect is not null) handle.transform.SetParent(parentRect.transform, false);
        EnabledEnemies = false;
        if (parentRect is not null) initialPosition = parentRect.anchoredPosition;
    }

    protected override void OnDisable()
    {
        if (parentRect is not null) parentRect.anchoredPosition = initialPosition;
    }

    protected override void Update()
    {
        if (!returnToStartPos || handle is null) return;
        var offset = handle.anchoredPosition;
        if (offset.Length() > float.Epsilon)
        {
            handle.anchoredPosition = offset - offset * autoReturnSpeed * Time.deltaTime;
            OnTouchScreenJoystickEvent(Vector2.Zero);
        }
        else
        {
            returnToStartPos = false;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        returnToStartPos = false;
        if (parentRect is not null) parentRect.transform.position = new Vector3(eventData.position, 0f);
        var offset = KnobOffset(eventData.position);
        if (handle is not null) handle.anchoredPosition = offset;
        OnTouchScreenJoystickEvent(offset);
        if (!EnabledEnemies && gp_btns) gp_btns!.BeginFight();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var offset = KnobOffset(eventData.position);
        if (handle is not null) handle.anchoredPosition = offset;
        OnTouchScreenJoystickEvent(offset);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        returnToStartPos = true;
        if (parentRect is not null) parentRect.anchoredPosition = initialPosition;
        // Until the first fight has marked the tutorial done, letting go of the stick does not punch.
        if (PlayerPrefs.GetInt(TutorialKey, 0) != 0 && gp_btns) gp_btns!.Attack();
    }

    /// <summary>
    /// Holds the knob toward <paramref name="direction"/> (keys, a pad's stick or the bot), as a finger
    /// on the rim would; zero lets it glide home. The first held direction begins the fight.
    /// </summary>
    public void Hold(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            returnToStartPos = true;
            return;
        }
        returnToStartPos = false;
        var unit = Vector2.Normalize(direction);
        if (handle is not null) handle.anchoredPosition = unit * radius;
        OnTouchScreenJoystickEvent(unit);
        if (!EnabledEnemies && gp_btns) gp_btns!.BeginFight();
    }

    /// <summary>Raises the direction event with <paramref name="dir"/>'s direction, or zero when it has none.</summary>
    public void OnTouchScreenJoystickEvent(Vector2 dir)
    {
        float length = dir.Length();
        DirectionEvent(length > NoLength ? dir / length : Vector2.Zero);
    }

    /// <summary>Raises <see cref="onDirectionInputEvent"/> when it has listeners.</summary>
    public static void DirectionEvent(Vector2 dir) => onDirectionInputEvent?.Invoke(dir);

    /// <summary>Stops the knob's glide and tells the fighter there is no input.</summary>
    public void Forecfully_stop()
    {
        returnToStartPos = false;
        OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    /// <summary>Puts the knob under the touch point, kept within <see cref="radius"/>; returns its offset.</summary>
    private Vector2 KnobOffset(Vector2 screenPoint)
    {
        if (handle is null || parentRect is null) return Vector2.Zero;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRect, screenPoint, null, out var local))
            handle.anchoredPosition = local;
        var offset = handle.anchoredPosition;
        float length = offset.Length();
        if (length > radius)
        {
            offset = length > NoLength ? offset / length * radius : Vector2.Zero;
            handle.anchoredPosition = offset;
        }
        return offset;
    }

    private static void SetRaycastTarget(RectTransform? rect)
    {
        if (rect is not null && rect.GetComponent<Image>() is { } image) image.raycastTarget = true;
    }
}
