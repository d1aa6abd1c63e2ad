/*
 * Runs the menu's prize wheel around a wait measured from the last spin, which is saved as text
 * under "PlayTime". LateUpdate compares the clock with that time each frame and sets
 * freeAvailable, which Spin reads to decide whether to charge. Spin draws the prize first, hands
 * the landing angle and DistributeReward to WheelTurn, and restarts the wait; the prize waits in
 * rewardType and reward until DistributeReward pays it. A free spin prize, a rewarded video and
 * the very first visit end the wait through ResetTimer.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The menu wheel ("Spinner"): one free spin every 20 minutes, another for each rewarded video, and
/// paid spins for 100 coins. Prizes are three coin amounts, a free spin or nothing.
/// </summary>
public sealed class SpinningWheelController : Behaviour
{
    public const int WAITINGTIME = 20;
    public const int SpinPrice = 100;
    public const string DefaultPlayTime = "01/01/2000 00:00:00";

    /// <summary>How "PlayTime" is written and read back: to the second, the same on every machine.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public GameObject? spinningWheel;

    /// <summary>The spin button: child 0 its "spin" face, child 1 its timer face.</summary>
    public GameObject? spinBtn;

    public Text? Timer;
    public GameObject? dialogueBox;

    /// <summary>[0] 300 coins, [1] 500 coins, [2] 600 coins, [3] free spin, [4] nothing.</summary>
    public Texture?[] rewardImages = new Texture?[5];

    /// <summary>Coin prizes of the first, third and fifth segments.</summary>
    public int[] rewardCoins = [300, 500, 600];

    public Image? rewardImage;
    public Text? rewardText;
    public Button? backBtn;
    public Button? watchAdbtn;
    public List<Button?> HeadingBtns = new();

    /// <summary>[0] spinning, [1] prize, [2] no prize.</summary>
    public AudioClip?[] audioClips = new AudioClip?[3];

    /// <summary>
    /// End of the wait, set only by dayCheck as the saved spin time plus 20 minutes.
    /// </summary>
    public DateTime nextTime;
    /// <summary>
    /// Time of the last spin as the wait counts it; ResetTimer moves it back without touching
    /// nextTime.
    /// </summary>
    public DateTime oldTime;
    public DateTime newTime;
    public string stringTime = "";
    public string stringNextTime = "";
    public string rewardType = "";
    public int reward;
    public bool freeAvailable;
    public bool UnlockTrigger;

    /// <summary>The wall clock the wait is measured on.</summary>
    [NonSerialized] public TimeProvider clock = TimeProvider.System;

    /// <summary>
    /// Whole seconds last written to Timer; -1 matches no remaining time, so the next wait writes
    /// its first value.
    /// </summary>
    private int shownSecondsLeft = -1;

    /// <summary>
    /// Set before anything can call ResetTimer, which subtracts 20 minutes from newTime and would
    /// throw on a default DateTime.
    /// </summary>
    protected override void Awake() => newTime = Now();

    /// <summary>
    /// Paired with the removal in OnDisable, so reopening the screen does not add a second handler
    /// and a reward ends the wait only while the wheel is enabled.
    /// </summary>
    protected override void OnEnable() => PluginCallBacksManager.OnSpinningWheelReward += ResetTimer;

    protected override void OnDisable()
    {
        PluginCallBacksManager.OnSpinningWheelReward -= ResetTimer;
        UnlockTrigger = false;
    }

    protected override void Start()
    {
        if (dialogueBox) dialogueBox!.SetActive(false);
        dayCheck();
        // Grants one free spin on the first visit, whatever wait dayCheck has just loaded.
        if (PlayerPrefs.GetInt("FirstSpin", 0) == 0) Invoke(nameof(GrantFirstSpin), 0.2f);
        AnalyticsEvents.Send("SpinningWheel", "Entered", "entery");
    }

    protected override void LateUpdate()
    {
        newTime = Now();
        // Both tests must hold for the wait to go on, so moving oldTime back is enough to end it.
        // ResetTimer relies on this, because it leaves nextTime in the future.
        if (newTime - oldTime < TimeSpan.FromMinutes(WAITINGTIME) && newTime < nextTime)
        {
            freeAvailable = false;
            Face(timer: true);
            ShowTimeLeft(nextTime - newTime);
            return;
        }
        if (spinBtn && spinBtn!.GetComponent<Image>() is { } image) image.color = Color.white;
        Face(timer: false);
        freeAvailable = true;
        shownSecondsLeft = -1;
        // A video would gain nothing while a free spin is ready. This runs every frame, so it also
        // overrides SetButtons and WatchButtonBack.
        if (watchAdbtn) watchAdbtn!.interactable = false;
    }

    public void Spin()
    {
        // Exactly 100 coins is enough; 99 without a free spin brings up the popup instead.
        if (!freeAvailable && GameConstants.totalCoins < SpinPrice)
        {
            if (UIManager.Instance.PopupsManager_ is { } popups && popups) popups.Show(2, true);
            return;
        }
        AnalyticsEvents.Send("SpinningWheel", "SpinWheel", "spined");
        if (!freeAvailable)
        {
            GameConstants.totalCoins -= SpinPrice;
            UIManager.Instance.HeadingUpdate();
            GameConstants.save_totalcoins();
        }
        SetButtons(false);
        // DecideReward runs while the arguments are evaluated, so the prize is fixed before the
        // wheel starts to turn.
        WheelTurn.Start(this, spinningWheel, GetComponent<AudioSource>(), audioClips[0], DecideReward(), DistributeReward);
        // Paid spins restart the 20 minutes as well. The time must be written before dayCheck,
        // which reads it back into oldTime and nextTime.
        PlayerPrefs.SetString("PlayTime", newTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        dayCheck();
    }

    public void WatchVideoAdsClicked()
    {
        if (watchAdbtn) watchAdbtn!.interactable = false;
        GlobalAudioPlayer.PlaySFX("Btn");
        // Brings the button back after 3 seconds whether or not a reward came; the reward itself
        // arrives through OnSpinningWheelReward.
        Invoke(nameof(WatchButtonBack), 3f);
        GameConstants.isSpin = true;
        UnlockTrigger = true;
        UIManager.Instance.ShowRewarded();
        AnalyticsEvents.Send("SpinningWheel", "WatchedVideo", "watch");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>Ends the wait: the last spin is put 20 minutes back, so the next frame finds a free spin ready.</summary>
    public void ResetTimer()
    {
        var back = newTime - TimeSpan.FromMinutes(WAITINGTIME);
        PlayerPrefs.SetString("PlayTime", back.ToString(TimeFormat, CultureInfo.InvariantCulture));
        // Reading the text back drops the fraction of a second, which makes oldTime slightly
        // earlier, never later. At 12:30:45.6 it becomes 12:10:45, already 20 minutes and 0.6
        // seconds ago, so the wait is over.
        oldTime = ReadTime(back.ToString(TimeFormat, CultureInfo.InvariantCulture));
        if (watchAdbtn) watchAdbtn!.interactable = false;
    }

    public void CloseDialogueBox()
    {
        if (dialogueBox) dialogueBox!.SetActive(false);
    }

    public void BackBtn()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        UIManager.Instance.ShowMenu("MainMenu");
    }

    /// <summary>Chooses the prize by the odds; returns its landing angle.</summary>
    public int DecideReward()
    {
        var (segment, angle) = WheelSegments.Draw();
        switch (segment)
        {
            case 0:
            case 2:
            case 4:
                rewardType = "coins";
                // Halving the even segments gives the prize index: 0 to 300, 2 to 500 and 4 to 600
                // with the default amounts.
                reward = rewardCoins[segment / 2];
                break;
            case 3:
                rewardType = "retry";
                reward = 0;
                break;
            // Segment 1 lands here. The reward is zeroed so that no amount is left over from an
            // earlier spin.
            default:
                rewardType = "nothing";
                reward = 0;
                break;
        }
        return angle;
    }

    public void DistributeReward()
    {
        var source = GetComponent<AudioSource>();
        if (source) source!.Stop();
        // Comes before the prize is handled, because ResetTimer must be able to turn the video
        // button off again.
        SetButtons(true);
        if (dialogueBox) dialogueBox!.SetActive(true);
        switch (rewardType)
        {
            case "coins":
                // Pictures are tied to the default amounts. Another value in rewardCoins is still
                // paid and named in the text, but the picture stays as it was.
                int picture = reward switch { 300 => 0, 500 => 1, 600 => 2, _ => -1 };
                if (picture >= 0) ShowPrizePicture(picture);
                if (rewardText) rewardText!.text = "YOU GOT " + reward + " COINS";
                GameConstants.AddCoins(reward);
                GameConstants.save_totalcoins();
                UIManager.Instance.HeadingUpdate();
                PlayPrizeSound(source, 1);
                break;
            case "retry":
                ShowPrizePicture(3);
                if (rewardText) rewardText!.text = "YOU GOT FREE SPIN";
                // Undoes the wait that Spin started for this same turn, which is what makes the
                // next spin free.
                ResetTimer();
                PlayPrizeSound(source, 1);
                break;
            case "nothing":
                ShowPrizePicture(4);
                if (rewardText) rewardText!.text = "BETTER LUCK NEXT TIME";
                PlayPrizeSound(source, 2);
                break;
        }
    }

    /// <summary>Reloads the wait from the saved last spin; an unreadable time counts as no spin yet.</summary>
    public void dayCheck()
    {
        // With nothing saved, the default time is long past, so a free spin is ready at once.
        stringTime = PlayerPrefs.GetString("PlayTime", DefaultPlayTime);
        var last = ReadTime(stringTime);
        stringNextTime = last.AddMinutes(WAITINGTIME).ToString(TimeFormat, CultureInfo.InvariantCulture);
        nextTime = ReadTime(stringNextTime);
        oldTime = last;
    }

    private static DateTime ReadTime(string text)
    {
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        Debug.LogWarning("Saved wheel time \"" + text + "\" cannot be read; the wheel counts it as " + DefaultPlayTime + ".");
        return DateTime.ParseExact(DefaultPlayTime, TimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Local clock time without its offset, to match the times parsed from "PlayTime", which carry
    /// none.
    /// </summary>
    private DateTime Now() => clock.GetLocalNow().DateTime;

    private void GrantFirstSpin()
    {
        // The flag is stored before the grant, so later visits skip this step.
        PlayerPrefs.SetInt("FirstSpin", 1);
        PlayerPrefs.Save();
        ResetTimer();
    }

    private void WatchButtonBack()
    {
        if (watchAdbtn) watchAdbtn!.interactable = true;
    }

    private void SetButtons(bool on)
    {
        if (backBtn) backBtn!.interactable = on;
        if (watchAdbtn) watchAdbtn!.interactable = on;
        foreach (var button in HeadingBtns)
        {
            if (button) button!.interactable = on;
        }
        if (spinBtn && spinBtn!.GetComponent<Button>() is { } spin) spin.interactable = on;
    }

    private void Face(bool timer)
    {
        if (!spinBtn) return;
        var faces = spinBtn!.transform;
        if (faces.childCount > 0) faces.GetChild(0).gameObject.SetActive(!timer);
        if (faces.childCount > 1) faces.GetChild(1).gameObject.SetActive(timer);
    }

    /// <summary>Hours, minutes and seconds left, joined by ":" without leading zeros; rewritten only when a second passes.</summary>
    private void ShowTimeLeft(TimeSpan left)
    {
        int seconds = (int)left.TotalSeconds;
        // Returns before the second is recorded when there is no Timer, so a label assigned later
        // is filled on the next frame.
        if (seconds == shownSecondsLeft || !Timer) return;
        shownSecondsLeft = seconds;
        // With 19 minutes and 5.4 seconds left this reads "0:19:5".
        Timer!.text = left.Hours + ":" + left.Minutes + ":" + left.Seconds;
    }

    private void ShowPrizePicture(int picture)
    {
        if (!rewardImage) return;
        // An index past the end of the array clears the picture instead of throwing, and the size
        // is then left alone.
        var sprite = picture < rewardImages.Length ? rewardImages[picture] : null;
        rewardImage!.sprite = sprite;
        if (sprite is not null) rewardImage.rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    private void PlayPrizeSound(AudioSource? source, int clip)
    {
        if (!source || !GameConstants.isSoundOn) return;
        source!.clip = audioClips[clip];
        source.pitch = 1f;
        source.Play();
    }
}
