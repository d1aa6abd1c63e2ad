/*
 * Hides the ad banner when the dialog is enabled, then waits in a coroutine and restores one
 * screen. The asking screen is not passed in: it is inferred from which of three menus is active
 * once the wait ends. When none is active, the dialog only destroys itself.
 */
using System.Collections;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The no-video dialog: after 2 real seconds (it also runs while the game is paused) it gives the
/// asking screen its controls back and removes itself.
/// </summary>
public sealed class videoNotAvailable : Behaviour
{
    private const float ShownSeconds = 2f;

    protected override void OnEnable()
    {
        if (AdsManager.Instance) AdsManager.Instance!.HideBanner();
    }

    protected override void Start() => StartCoroutine(Done());

    private IEnumerator Done()
    {
        yield return new WaitForSecondsRealtime(ShownSeconds);
        var menus = UIManager.Instance;
        var gameover = menus.GetMenu("GameOver");
        var revive = menus.GetMenu("revive");
        var spinner = menus.GetMenu("Spinner");
        // Order matters: with game over and revive both active, only the game over screen gets its
        // controls back.
        if (gameover && gameover!.activeInHierarchy)
        {
            Debug.Log("no video dialog on game over claim 2x button");
            // Passing true includes inactive children, so a Gameover component on a disabled child
            // is still found.
            if (gameover.GetComponentInChildren<Gameover>(true) is { } screen && screen)
            {
                if (screen.Reward2xBtn) screen.Reward2xBtn!.interactable = true;
                // Cleared even when the button is missing, so the claim does not stay marked as
                // clicked.
                screen.doubleCoinsBtnClicked = false;
            }
        }
        else if (revive && revive!.activeInHierarchy)
        {
            Debug.Log("no video dialog on revive");
            if (revive.GetComponentInChildren<reviveManager>(true) is { } screen && screen) screen.ResumeCoroutines();
        }
        else if (spinner && spinner!.activeInHierarchy)
        {
            Debug.Log("no video dialog on spin watch ad");
            if (spinner.GetComponentInChildren<SpinningWheelController>(true) is { } screen && screen && screen.watchAdbtn)
                screen.watchAdbtn!.interactable = true;
        }
        Destroy(gameObject);
    }
}
