namespace Ragbrawl.Game.Arena;

/// <summary>Slides a panel in from one side of the screen when it is switched on, and out to one side on <see cref="Cancel"/>.</summary>
public sealed class TweenPosition : Behaviour
{
    /// <summary>The facility's curves, by the same names.</summary>
    public enum EaseType
    {
        Linear,
        InBack,
        InBounce,
        InCirc,
        InCubic,
        InElastic,
        InExpo,
        InOutBack,
        InOutBounce,
        InOutCirc,
        InOutCubic,
        InOutExpo,
        InOutFlash,
        InOutQuad,
        InOutQuart,
        InOutQuint,
        InOutSine,
        InQuad,
        InQuart,
        InSine,
        OutBack,
        OutBounce,
        OutCirc,
        OutCubic,
        OutElastic,
        OutExpo,
        OutQuad,
        OutQuart,
        OutQuint,
        OutSine,
    }

    public enum TransitionType
    {
        SlideFromLeft = 0,
        SlideFromRight = 1,
        SlideFromTop = 2,
        SlideFromBottom = 3,
    }

    public enum TransitionTypeOut
    {
        SlideOutToLeft = 0,
        SlideOutToRight = 1,
        SlideOutToTop = 2,
        SlideOutToBottom = 3,
    }

    public float speed = 0.4f;
    public float close_Speed = 0.3f;
    public bool runOnStart;
    public EaseType openEasingType = EaseType.OutBack;
    public EaseType closeEasingType = EaseType.InBack;
    public TransitionType transitionInType;
    public TransitionTypeOut transitionOutType;
    public RectTransform? myRect;
    public RectTransform? rootCanvasRect;

    protected override void Awake()
    {
        myRect = GetComponent<RectTransform>();
        rootCanvasRect = GameObject.Find("Canvas")?.GetComponent<RectTransform>();
    }

    protected override void OnEnable() => MoveUI();

    /// <summary>Shifts the panel off by its own size, then slides it onto the centre of "Canvas".</summary>
    public void MoveUI()
    {
        SetEaseTypeForOpen();
        if (!myRect.IsAlive() || !rootCanvasRect.IsAlive()) return;
        var size = myRect.rect.size;
        var shift = transitionInType switch
        {
            TransitionType.SlideFromLeft => new Vector3(-size.X, 0f, 0f),
            TransitionType.SlideFromRight => new Vector3(size.X, 0f, 0f),
            TransitionType.SlideFromTop => new Vector3(0f, size.Y, 0f),
            _ => new Vector3(0f, -size.Y, 0f),
        };
        transform.localPosition += shift;
        var slide = Tweens.Move(transform, rootCanvasRect.transform.position, speed);
        // A panel from the top is the pause panel's way in, so it must move while the game stands still.
        if (transitionInType == TransitionType.SlideFromTop) slide.SetUpdate(true);
    }

    /// <summary>Slides the panel out; it switches off when the slide ends.</summary>
    public void Cancel() => MoveOutUI();

    public void MoveOutUI()
    {
        SetEaseTypeForClose();
        if (!rootCanvasRect.IsAlive()) return;
        var centre = rootCanvasRect.anchoredPosition;
        var target = transitionOutType switch
        {
            TransitionTypeOut.SlideOutToLeft => new Vector3(-centre.X, centre.Y, 0f),
            TransitionTypeOut.SlideOutToRight => new Vector3(3f * centre.X, centre.Y, 0f),
            TransitionTypeOut.SlideOutToTop => new Vector3(centre.X, 3f * centre.Y, 0f),
            _ => new Vector3(centre.X, -centre.Y, 0f),
        };
        Tweens.Move(transform, target, close_Speed).OnComplete(Wait);
    }

    public void SetEaseTypeForOpen() => Tweens.defaultEase = EaseNames.ToEase(openEasingType);

    public void SetEaseTypeForClose() => Tweens.defaultEase = EaseNames.ToEase(closeEasingType);

    public void Wait() => gameObject.SetActive(false);
}
