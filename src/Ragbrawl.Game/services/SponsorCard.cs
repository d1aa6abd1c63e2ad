namespace Ragbrawl.Game.Services;

/// <summary>
/// The on-screen sponsor card that stands in for a rewarded video. It runs on real time (so it plays
/// over a paused game), can be skipped after <see cref="skippableAfter"/> seconds and closes itself
/// after <see cref="duration"/>; either way the card is gone before the reward is paid.
/// </summary>
public sealed class SponsorCard : Behaviour
{
    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public float skippableAfter = 2f;
    public float duration = 5f;

    public Button? skipButton;
    public Text? countdown;
    public Image? progress;

    /// <summary>Called once the card has closed.</summary>
    public Action? finished;

    private float elapsed;
    private int shownSecond = -1;
    private bool closed;

    protected override void Start()
    {
        if (skipButton)
        {
            skipButton!.interactable = false;
            skipButton.onClick.AddListener(Skip);
        }
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        Show();
        if (elapsed >= duration) Close();
    }

    /// <summary>The skip button: closes the card once it may be skipped.</summary>
    public void Skip()
    {
        if (elapsed >= skippableAfter) Close();
    }

    private void Show()
    {
        if (skipButton) skipButton!.interactable = elapsed >= skippableAfter;
        if (progress) progress!.fillAmount = Mathf.Clamp01(elapsed / duration);
        int left = Mathf.Clamp((int)MathF.Ceiling(duration - elapsed), 0, Seconds.Length - 1);
        if (left != shownSecond && countdown)
        {
            shownSecond = left;
            countdown!.text = Seconds[left];
        }
    }

    private void Close()
    {
        if (closed) return;
        closed = true;
        Destroy(transform.root.gameObject);
        finished?.Invoke();
    }
}
