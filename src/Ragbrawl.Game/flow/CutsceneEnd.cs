namespace Ragbrawl.Game.Flow;

/// <summary>
/// The end of the intro cinematic: shortly after it is shown the fight is set up behind it, and a
/// little later the cinematic object goes away. Sits on a part that is active only for the intro.
/// </summary>
public sealed class CutsceneEnd : Behaviour
{
    private const float SetUpDelay = 0.6f;
    private const float CloseDelay = 1.25f;

    protected override void OnEnable()
    {
        Invoke(nameof(Done), SetUpDelay);
        Invoke(nameof(Done2), CloseDelay);
    }

    private void Done() => GameplayManager.Instance.cutsceneDone();

    private void Done2()
    {
        var cinematic = GameplayManager.Instance.CutsceneObj;
        if (cinematic) cinematic!.SetActive(false);
        gameObject.SetActive(false);
    }
}
