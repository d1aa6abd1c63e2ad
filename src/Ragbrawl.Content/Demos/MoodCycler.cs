namespace Ragbrawl.Content.Demos;

/// <summary>Shows its children one at a time, each for <see cref="framesEach"/> frames, in order and round again.</summary>
public sealed class MoodCycler : Behaviour
{
    /// <summary>Counted in frames, not seconds, so a screenshot after a given number of frames always shows the same child.</summary>
    public int framesEach = 40;

    [NonSerialized] private int shown = -1;

    protected override void Update()
    {
        int count = transform.childCount;
        if (count == 0) return;
        int wanted = (Time.frameCount / framesEach) % count;
        if (wanted == shown) return;
        if (shown >= 0) transform.GetChild(shown).gameObject.SetActive(false);
        transform.GetChild(wanted).gameObject.SetActive(true);
        shown = wanted;
        Debug.Log("Mood " + (wanted + 1) + ": " + transform.GetChild(wanted).name);
    }
}
