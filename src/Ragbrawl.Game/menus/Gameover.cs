/*
 * Turns a finished fight's knock-outs and hits into coins, pays them out and moves the player on.
 * OnEnable computes the payout and hides the buttons; the setUI coroutine then presents the result
 * and brings back the claim buttons. Either claim adds to the saved balance first and only then
 * animates the labels, and the end of the reward label's count calls OnClickNext, which picks
 * another arcade fight, a level or the main menu. The combo-card methods keep their progress in
 * PlayerPrefs, while the level, counters and balance live in GameConstants and are shared with the
 * rest of the game.
 */
using System.Collections;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The results screen "GameOver". Showing it continues the game at once: the next level after a
/// win, the same level after a defeat, the next arcade fight, or the main menu. It also carries the
/// claim, the multiplied claim of a rewarded video, the star row and the combo-card strip.
/// </summary>
public sealed class Gameover : Behaviour
{
    public Text? GameStatus;
    /// <summary>
    /// Hidden through its parent, so the box around the text goes with it.
    /// </summary>
    public Text? instruction;
    public Button? HomeBtn;
    public Button? ReplayBtn;
    public Button? NextBtn;
    public Button? Reward2xBtn;
    public Texture? filledStar;
    public Texture? blankStar;
    public List<Image?> stars = new();

    /// <summary>Sits on the combo-card panel; its parent is that panel.</summary>
    public Image? bag;

    /// <summary>One card per combo band.</summary>
    public List<GameObject?> ComboCards = new();

    /// <summary>The cover over the current card; its animation states are "comboFill" followed by 1, 2 or 3.</summary>
    public Image? comboFilling;

    /// <summary>Coin burst: origin 0 for the claim, 1 for the multiplied claim.</summary>
    public CoinsCollectFx? GotcoinsImg;

    public Text? Coins_2x;
    public Text? Coins_reward;
    public Text? HeadingCoins;
    public Text? KOs;
    public Text? PUNCHES;

    /// <summary>Fight coins of the fight shown.</summary>
    public int totalCoins;

    /// <summary>
    /// Raised by watch2x to block the plain claim; Rearm lowers it after three seconds, and
    /// OnEnable lowers it too.
    /// </summary>
    public bool doubleCoinsBtnClicked;
    /// <summary>
    /// Raised by the plain claim, and keeps Rearm from turning the multiplied button back on. Only
    /// OnEnable lowers it.
    /// </summary>
    public bool singleClaimButtonClicked;
    public bool UnlockTrigger;
    public bool RwwardedWAtched;

    /// <summary>
    /// Reads the fight's counters, which must still hold the fight's numbers here because OnDisable
    /// zeroes them.
    /// </summary>
    protected override void OnEnable()
    {
        doubleCoinsBtnClicked = false;
        singleClaimButtonClicked = false;
        if (instruction && instruction!.transform.parent is { } hint) hint.gameObject.SetActive(false);
        Show(Reward2xBtn, false);
        Show(NextBtn, false);
        Show(HomeBtn, false);
        Show(ReplayBtn, false);

        int knockouts = GameConstants.KOsCount;
        int hits = GameConstants.HitCount;
        // 3 knock-outs and 10 hits give 100 × 3 + 20 × 10 = 500 coins, and a multiplied claim of
        // 1500.
        totalCoins = FightReward.Coins(knockouts, hits);
        SetText(KOs, headingBar.Number(knockouts));
        SetText(PUNCHES, headingBar.Number(hits));
        SetText(Coins_reward, headingBar.Number(totalCoins));
        SetText(Coins_2x, headingBar.Number(FightReward.Multiplied(totalCoins)));

        GameConstants.AllEnemiesAtacking_Lvl = false;
        GameConstants.NoEnemiesAtacking_Lvl = false;
        // A claim on an earlier showing leaves both buttons greyed out, so they are turned on
        // again while still hidden.
        Interactable(NextBtn, true);
        Interactable(Reward2xBtn, true);
        RwwardedWAtched = false;
        doubleCoinsBtnClicked = false;
    }

    protected override void OnDisable()
    {
        GameConstants.ReEnableFromSkillOffer = false;
        var cover = CoverAnimator();
        // The animator is off until a win plays a state, so that it can't overwrite a fill set
        // directly by SetFill.
        if (cover) cover!.enabled = false;
        GameConstants.HitCount = 0;
        GameConstants.KOsCount = 0;
        // An arcade defeat hides the star row; it is restored here for the next result.
        var row = StarRow();
        if (row) row!.SetActive(true);
        UnlockTrigger = false;
        // Drops a change_Music call still pending from setUI, so the menu music can't start after
        // the screen has closed.
        CancelInvoke();
    }

    /// <summary>Continues: the next arcade fight (home when it earned nothing), or the next or repeated level.</summary>
    public void OnClickNext()
    {
        // Runs from the button, from the end of a claim's count, and directly from MoveCoins when
        // there is nothing to count.
        GlobalAudioPlayer.PlaySFX("Btn");
        if (GameConstants.isArcade)
        {
            if (totalCoins != 0)
                GameplayManager.Instance.loadArcade(false);
            else
                OnClickHome();
        }
        else if (GameConstants.GameplayLevel <= GameConstants.totalLevels)
        {
            LoadAfterGameOver();
        }
        else
        {
            OnClickHome();
        }
    }

    /// <summary>After a win the next level (a drawn unlocked one after the last), after a defeat the same level in the same environment.</summary>
    public void LoadAfterGameOver()
    {
        var checker = FindObjectOfType<InternetCheckScript>();
        if (checker) checker!.CheckInternet();
        // Tested before the win below can raise levelsUnlocked, so the level just won doesn't
        // count towards the threshold yet.
        if (GameConstants.levelsUnlocked >= UIManager.StartingAdNumber) UIManager.Instance.ShowGameOverAd();
        int level;
        bool replay;
        if (GameConstants.levelStatus != 0)
        {
            // The old arena and its enemies are cleared before PlayLevel sets up the next fight.
            DeactiveGPStuff();
            GameConstants.GameplayLevel++;
            // The level has already moved on, so one is taken off: winning level 4 makes it 5 and
            // reports 4.
            AnalyticsEvents.Send("Levels", "LevelWon", GameConstants.GameplayLevel - 1);
            // Only a new highest level is stored. With 10 levels unlocked, winning level 4 leaves
            // the record at 10, and a number past the last level is not stored either.
            if (GameConstants.levelsUnlocked < GameConstants.GameplayLevel && GameConstants.GameplayLevel <= GameConstants.totalLevels)
            {
                GameConstants.levelsUnlocked = GameConstants.GameplayLevel;
                GameConstants.save_levelsUnlocked();
                // A level won must stay won, even if the program dies before it quits.
                PlayerPrefs.Save();
            }
            // The upper bound of the integer Random.Range is exclusive, so the + 1 lets the
            // highest unlocked level be drawn as well.
            level = GameConstants.GameplayLevel <= GameConstants.totalLevels
                ? GameConstants.GameplayLevel
                : Random.Range(1, GameConstants.levelsUnlocked + 1);
            replay = false;
        }
        else
        {
            AnalyticsEvents.Send("Levels", "LevelFailed", GameConstants.GameplayLevel);
            DeactiveGPStuff();
            Debug.Log("Level Lost");
            level = GameConstants.GameplayLevel;
            replay = true;
        }
        GameplayManager.Instance.PlayLevel(level, replay);

        int unlocked = GameConstants.levelsUnlocked;
        string rateKey = "HasShownRateUs" + headingBar.Number(unlocked);
        // Matches at 7, 14, 28, 42 and so on. The key contains the unlocked count, so each
        // milestone asks once, however often its levels are replayed.
        if ((unlocked == 7 || unlocked % 14 == 0) && PlayerPrefs.GetInt(rateKey, 0) == 0)
        {
            Debug.Log("Rate Us Called");
            showRateus();
            PlayerPrefs.SetInt(rateKey, 1);
        }
        GameConstants.HitCount = 0;
        GameConstants.KOsCount = 0;
    }

    public void OnClickHome()
    {
        UIManager.Instance.ShowMenu("MainMenu");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>
    /// Passing true asks for a replay; OnClickNext passes false to loadArcade for a new fight.
    /// </summary>
    public void OnClickReplay()
    {
        if (GameConstants.isArcade)
            GameplayManager.Instance.loadArcade(true);
        else
            GameplayManager.Instance.PlayLevel(GameConstants.GameplayLevel, true);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void LoadLevelSelection()
    {
        UIManager.Instance.ShowMenu("LevelsMenu");
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>The claim button; ignored while a multiplied claim is pending.</summary>
    public void CollectCoins()
    {
        if (doubleCoinsBtnClicked) return;
        Interactable(Reward2xBtn, false);
        singleClaimButtonClicked = true;
        MoveCoins(totalCoins);
        Interactable(NextBtn, false);
    }

    private void MoveCoins(int coins)
    {
        if (GotcoinsImg) GotcoinsImg!.ButtonPressed(0);
        // The old balance has to be read before AddCoins, because the heading counts up from it.
        int start = GameConstants.totalCoins;
        GameConstants.AddCoins(coins);
        GameConstants.save_totalcoins();
        // The coins are on disk before any animation starts, so closing the game during the count
        // loses nothing.
        PlayerPrefs.Save();
        // With nothing to count down the two-second animation is skipped and the game continues at
        // once.
        if (coins == 0)
        {
            OnClickNext();
            return;
        }
        // Both counts run side by side for the same two seconds; this one also continues the game
        // when it ends.
        StartCoroutine(DecreaseCoins(Coins_reward, coins));
        StartCoroutine(IecreaseCoins(start, GameConstants.totalCoins));
    }

    /// <summary>The multiplied-claim button: asks for a rewarded video and re-arms after 3 seconds if none is granted.</summary>
    public void watch2x()
    {
        doubleCoinsBtnClicked = true;
        Interactable(Reward2xBtn, false);
        UnlockTrigger = true;
        // The timer starts with the request and doesn't wait for an answer from the ad layer.
        StartCoroutine(Rearm());
        UIManager.Instance.ShowRewarded();
    }

    /// <summary>The rewarded video was watched: pays the multiplied claim.</summary>
    public void RewardWatched()
    {
        Interactable(Reward2xBtn, false);
        if (GotcoinsImg) GotcoinsImg!.ButtonPressed(1);
        // Worked out from the same totalCoins as the label in OnEnable, so the amount paid matches
        // the amount shown: 80 coins pay 300, 500 pay 1500.
        int reward = FightReward.Multiplied(totalCoins);
        int start = GameConstants.totalCoins;
        GameConstants.AddCoins(reward);
        GameConstants.save_totalcoins();
        PlayerPrefs.Save();
        StartCoroutine(DecreaseCoins(Coins_2x, reward));
        StartCoroutine(IecreaseCoins(start, GameConstants.totalCoins));
        RwwardedWAtched = true;
    }

    /// <summary>Clears the arena: the environment, every enemy and the squad.</summary>
    public void DeactiveGPStuff()
    {
        GameplayManager.Instance.CloseEnvironments();
        foreach (var enemy in FindObjectsOfType<EnemyController>())
        {
            // The parent is destroyed, and the enemy goes with it; an enemy without a parent is
            // left in place.
            if (enemy.transform.parent is { } holder) Destroy(holder.gameObject);
        }
        var squad = FindObjectOfType<EnemyCollectiveController>();
        if (squad) Destroy(squad!.gameObject);
    }

    /// <summary>Shows the combo card of the band of the current level under its cover.</summary>
    public void comboCardFilling(string status)
    {
        foreach (var card in ComboCards)
        {
            if (card) card!.SetActive(false);
        }
        // Levels 4, 5 and 6 give (4 + 2) / 3, (5 + 2) / 3 and (6 + 2) / 3, all 2 in integer
        // division.
        int band = ComboBand(GameConstants.GameplayLevel);
        // The cover moves only for a card still locked and only on the highest unlocked level, so
        // replaying an older level earns no progress.
        if (band > 0 && ComboKeys.StateOf(band) == ComboKeys.Locked && GameConstants.levelsUnlocked == GameConstants.GameplayLevel)
        {
            ShowCard(band, true);
            ShowCover(true);
            PlayerPrefs.SetInt("latestCard", band);
            PlayerPrefs.Save();
            comboFillingAnimation(status);
            return;
        }
        if (GameConstants.levelsUnlocked >= 19)
        {
            if (bag && bag!.transform.parent is { } panel) panel.gameObject.SetActive(false);
            ShowCover(false);
            return;
        }
        // No progress this time: the last card is shown again with the fill that the stored step
        // stands for.
        int latest = PlayerPrefs.GetInt("latestCard", 1);
        ShowCard(latest, true);
        ShowCover(true);
        var cover = CoverAnimator();
        if (cover) cover!.enabled = false;
        switch (PlayerPrefs.GetInt("factorComboFill", 0))
        {
            case 0:
                SetFill(1f);
                break;
            case 1:
                SetFill(0.6f);
                break;
            case 2:
                SetFill(0.3f);
                break;
            // The stored card was fully uncovered, so the next one appears under a full cover.
            // ShowCard ignores a number past the last card.
            case 3:
                ShowCard(latest, false);
                ShowCard(latest + 1, true);
                SetFill(1f);
                break;
        }
    }

    /// <summary>Moves the cover of the current card one step: animated after a win, set at once otherwise.</summary>
    public void comboFillingAnimation(string status)
    {
        // The level's place in its band of three: 4 gives 1, 5 gives 2, and 6 gives 0, which
        // becomes 3.
        int f = GameConstants.GameplayLevel % 3;
        if (f == 0) f = 3;
        var cover = CoverAnimator();
        if (status == "win")
        {
            // A win stores f, the step reached after the animation, while a defeat stores f − 1,
            // the step before this level.
            PlayerPrefs.SetInt("factorComboFill", f);
            if (cover)
            {
                cover!.enabled = true;
                cover.Play("comboFill" + headingBar.Number(f));
            }
            return;
        }
        if (cover) cover!.enabled = false;
        // Each fill and stored step must agree with the switch in comboCardFilling. Losing level 5
        // gives f = 2, a fill of 0.6 and step 1, which is drawn there as 0.6 again.
        switch (f)
        {
            case 1:
                SetFill(1f);
                PlayerPrefs.SetInt("factorComboFill", 0);
                break;
            case 2:
                SetFill(0.6f);
                PlayerPrefs.SetInt("factorComboFill", 1);
                break;
            default:
                SetFill(0.3f);
                PlayerPrefs.SetInt("factorComboFill", 2);
                Debug.Log("here factor 1");
                break;
        }
    }

    /// <summary>Combo k belongs to the levels 3k − 2 to 3k; 0 for a level past the six bands.</summary>
    public static int ComboBand(int level) => level >= 1 && level <= 3 * ComboKeys.Count ? (level + 2) / 3 : level < 1 ? 1 : 0;

    public void setStart(bool win)
    {
        foreach (var star in stars)
        {
            if (star) star!.sprite = win ? filledStar : blankStar;
        }
    }

    /// <summary>Asks the ad layer, when there is one, for the rating prompt.</summary>
    public void showRateus()
    {
        Debug.Log("rate us calling here");
        if (AdsManager.Instance) AdsManager.Instance!.PromptRating();
    }

    /// <summary>The result presentation: status line, stars, sound and the buttons that follow.</summary>
    public IEnumerator setUI(string status)
    {
        // Any status other than "win" is treated as a defeat.
        bool win = status == "win";
        if (GameConstants.isArcade) HideCardStrip();
        if (win)
        {
            SetText(GameStatus, GameConstants.isArcade ? "ARCADE WIN !" : "LEVEL WIN !");
            // A level win shows its stars and sound for 2.5 seconds before the buttons appear; an
            // arcade win goes straight to them.
            if (!GameConstants.isArcade)
            {
                setStart(true);
                GlobalAudioPlayer.PlaySFX("GameWin");
                // Falls within the wait below, so the menu music returns one second after the win
                // sound starts.
                Invoke(nameof(change_Music), 1f);
                yield return new WaitForSeconds(1.5f);
                yield return new WaitForSeconds(1f);
            }
            Show(Reward2xBtn, true);
            Show(NextBtn, true);
            Show(HomeBtn, false);
            Show(ReplayBtn, false);
            GameConstants.GameplayLevel++;
            if (GameConstants.levelsUnlocked < GameConstants.GameplayLevel)
            {
                GameConstants.levelsUnlocked = GameConstants.GameplayLevel;
                GameConstants.save_levelsUnlocked();
            }
        }
        else if (!GameConstants.isArcade)
        {
            SetText(GameStatus, "LEVEL LOST !");
            setStart(false);
            GlobalAudioPlayer.PlaySFX("GameLose");
            GameConstants.ConsecutiveWins = 0;
            yield return new WaitForSeconds(3f);
            Show(NextBtn, true);
            Show(Reward2xBtn, true);
            Show(HomeBtn, false);
            Show(ReplayBtn, false);
        }
        else
        {
            SetText(GameStatus, "ARCADE ENDS!");
            Show(HomeBtn, false);
            Show(ReplayBtn, false);
            Show(NextBtn, true);
            Show(Reward2xBtn, true);
            // Arcade fights have no star rating on defeat, so the whole row goes; OnDisable brings
            // it back.
            var row = StarRow();
            if (row) row!.SetActive(false);
            setStart(false);
            GlobalAudioPlayer.PlaySFX("GameLose");
            GameConstants.ConsecutiveWins = 0;
        }
    }

    /// <summary>Back to the looping menu music, when music is on.</summary>
    public void change_Music()
    {
        var clip = GlobalAudioPlayer.audioPlayer ? GlobalAudioPlayer.audioPlayer!.find("Menus") : null;
        var music = GameObject.Find("Music");
        var source = music ? music!.GetComponent<AudioSource>() : null;
        // Without the clip, the music setting or a source, whatever is playing is left alone.
        if (clip == null || !GameConstants.isMusicOn || !source) return;
        source!.clip = clip;
        source.loop = true;
        source.Play();
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(3f);
        doubleCoinsBtnClicked = false;
        // The plain claim has already paid once it was taken, so the multiplied button then stays
        // off.
        if (!singleClaimButtonClicked) Interactable(Reward2xBtn, true);
    }

    /// <summary>Counts the paid <paramref name="amount"/> down to 0 on <paramref name="label"/>, then continues.</summary>
    private IEnumerator DecreaseCoins(Text? label, int amount) =>
        CoinCounter.Count(label, amount, 0, () =>
        {
            SetText(Coins_reward, "0");
            OnClickNext();
        });

    /// <summary>
    /// Not an iterator itself: it returns CoinCounter's, so the buttons are turned off at the call.
    /// With a yield in this body they would wait for the coroutine's first step.
    /// </summary>
    private IEnumerator IecreaseCoins(int from, int to)
    {
        // The multiplied claim relies on this to block the next button, which could otherwise
        // continue the game during the count.
        Interactable(NextBtn, false);
        Interactable(Reward2xBtn, false);
        return CoinCounter.Count(HeadingCoins, from, to, () =>
        {
            // The count's last frame falls short of two seconds, so the exact balance is written
            // here.
            SetText(HeadingCoins, headingBar.Number(to));
            UIManager.Instance.HeadingUpdate();
        });
    }

    private void HideCardStrip()
    {
        if (bag && bag!.transform.parent is { } panel) panel.gameObject.SetActive(false);
        ShowCover(false);
    }

    /// <summary>
    /// Cards are numbered from 1 and the list from 0; a number outside the list does nothing, which
    /// comboCardFilling relies on after the last card.
    /// </summary>
    private void ShowCard(int combo, bool shown)
    {
        if (combo >= 1 && combo <= ComboCards.Count && ComboCards[combo - 1] is { } card && card) card.SetActive(shown);
    }

    private void ShowCover(bool shown)
    {
        if (comboFilling && comboFilling!.transform.parent is { } panel) panel.gameObject.SetActive(shown);
    }

    private void SetFill(float fill)
    {
        if (comboFilling) comboFilling!.fillAmount = fill;
    }

    private Animator? CoverAnimator() => comboFilling ? comboFilling!.GetComponent<Animator>() : null;

    /// <summary>
    /// The row is found as the first star's parent, so it is null when the list is empty or that
    /// star is missing or has no parent.
    /// </summary>
    private GameObject? StarRow() => stars.Count > 0 && stars[0] is { } first && first && first.transform.parent is { } row ? row.gameObject : null;

    private static void Show(Button? button, bool shown)
    {
        if (button) button!.gameObject.SetActive(shown);
    }

    /// <summary>
    /// Greys the button out but leaves it visible, unlike Show, which removes it from the screen.
    /// </summary>
    private static void Interactable(Button? button, bool interactable)
    {
        if (button) button!.interactable = interactable;
    }

    private static void SetText(Text? label, string text)
    {
        if (label) label!.text = text;
    }
}
