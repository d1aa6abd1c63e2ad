using System.Collections;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The revive offer ("revive"): the fight is frozen while a countdown ring drains; a finished video
/// revives the player's fighter, declining or running out ends the fight as lost.
/// </summary>
public sealed class reviveManager : Behaviour
{
    public List<string> LoseText = ["Nice try", "Next Time", "Decent Fight!", "One More!", "So Close", "Not Bad", "Almost There"];
    public Text? LoserText;
    public Button? nothanksBtn;
    public Button? reviveBtn;
    public bool reviveButtonClicked;
    public Text? txtTimer;
    public float waitTime = 3f;
    public Image? moving;
    public float fixTimer = 0.03f;
    public float num = 1f;
    public bool UnlockTrigger;

    private static readonly string[] Digits = ["0", "1", "2", "3"];
    private bool declined;

    protected override void OnEnable()
    {
        if (LoserText && LoseText.Count > 0) LoserText!.text = LoseText[Random.Range(0, LoseText.Count)];
        if (FindObjectOfType<ComboManager>() is { } combo && combo) combo.DestroyCombo();
        if (nothanksBtn)
        {
            nothanksBtn!.gameObject.SetActive(false);
            nothanksBtn.gameObject.SetActive(true);
        }
        GameConstants.ReviveAttained = true;
        if (reviveBtn) reviveBtn!.interactable = true;
        if (moving) moving!.fillAmount = 1f;
        num = 1f;
        reviveButtonClicked = false;
        declined = false;
        GameConstants.PunchHold = false;
        Time.timeScale = 0f;
        PluginCallBacksManager.OnReviveAd += PlayerRevived;
        StartCoroutine(DrainRing());
    }

    protected override void OnDisable()
    {
        PluginCallBacksManager.OnReviveAd -= PlayerRevived;
        UnlockTrigger = false;
    }

    protected override void Update()
    {
        if (!moving) return;
        if (moving!.fillAmount <= 0f)
        {
            // The offer runs out once; the results that follow close it.
            if (!reviveButtonClicked && !declined)
            {
                declined = true;
                OnClickNothanks();
            }
            return;
        }
        if (txtTimer) txtTimer!.text = Digit(3f * num);
        num = moving.fillAmount;
    }

    public void OnClickRevive()
    {
        if (reviveBtn) reviveBtn!.interactable = false;
        reviveButtonClicked = true;
        Time.timeScale = 0f;
        UnlockTrigger = true;
        UIManager.Instance.ShowRewarded();
    }

    public void OnClickNothanks()
    {
        if (reviveBtn) reviveBtn!.interactable = false;
        GameplayManager.Instance.PlayerNotRevived();
    }

    public void PlayerRevived()
    {
        AnalyticsEvents.Send("RA_Revived");
        AnalyticsEvents.Send("Levels", "RevivedLevel", GameConstants.GameplayLevel);
        Time.timeScale = 1f;
        if (reviveBtn) reviveBtn!.interactable = false;
        UIManager.Instance.CloseMenu("revive");
        var squad = FindObjectOfType<EnemyCollectiveController>();
        if (squad && squad!.enemiesCount == 0)
        {
            Debug.Log("enemies are zero so don't revive");
            PlayerWon();
            return;
        }
        GameplayManager.Instance.StartFight();
    }

    public void PlayerWon()
    {
        UIManager.Instance.CloseMenu("revive");
        if (FindObjectOfType<EnemyCollectiveController>() is { } squad && squad) squad.ShowCelebration();
    }

    /// <summary>Gives the offer back after "no video": the revive button usable and the clock running.</summary>
    public void ResumeCoroutines()
    {
        if (reviveBtn) reviveBtn!.interactable = true;
        Time.timeScale = 1f;
        reviveButtonClicked = false;
        // The ring may have run dry while the video was asked for: the countdown starts again.
        StopAllCoroutines();
        StartCoroutine(DrainRing());
    }

    public void ActiveDeactiveBtns(bool active)
    {
        if (reviveBtn) reviveBtn!.interactable = active;
        if (nothanksBtn) nothanksBtn!.interactable = active;
    }

    /// <summary>Drains the ring in steps of <see cref="fixTimer"/> real seconds while it is above 0.01.</summary>
    public IEnumerator ImageFiller()
    {
        if (!moving) yield break;
        moving!.fillAmount = 1f;
        var step = new WaitForSecondsRealtime(fixTimer);
        while (moving && moving.fillAmount > 0.01f)
        {
            yield return step;
            if (moving) moving.fillAmount -= fixTimer / waitTime;
        }
    }

    /// <summary>Shows 3, 2, 1 and 0 a real second apart, then declines.</summary>
    public IEnumerator ReviveTimer()
    {
        for (int digit = 3; digit >= 1; digit--)
        {
            if (txtTimer) txtTimer!.text = Digits[digit];
            yield return new WaitForSecondsRealtime(1f);
        }
        if (txtTimer) txtTimer!.text = Digits[0];
        yield return new WaitForSecondsRealtime(0.6f);
        OnClickNothanks();
    }

    /// <summary>
    /// The ring's drain: <see cref="ImageFiller"/> stops a hair above empty, so once no video is being
    /// asked for its last step lands on empty and the offer runs out.
    /// </summary>
    private IEnumerator DrainRing()
    {
        yield return ImageFiller();
        while (reviveButtonClicked) yield return null;
        if (moving) moving!.fillAmount = 0f;
    }

    private static string Digit(float value)
    {
        int digit = (int)value;
        return digit >= 0 && digit < Digits.Length ? Digits[digit] : digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
