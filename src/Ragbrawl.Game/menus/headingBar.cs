using System.Collections;
using System.Globalization;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The bar at the top of the menus: portrait, name, coin balance and level progress, and the two
/// end-of-fight summaries. A decided fight is paid here at once and its summary shown.
/// </summary>
public sealed class headingBar : Behaviour
{
    public Image? AvatarImg;
    public List<Texture?> Avatars = new();
    public Text? Name;
    public Text? TotalCoins;

    /// <summary>The portrait and the name together; hidden while the fight HUD's player bar shows them.</summary>
    public GameObject? identity;

    /// <summary>The strip under the portrait, the coins and the level track; it narrows by <see cref="identityWidth"/> while the identity is hidden.</summary>
    public RectTransform? strip;

    /// <summary>The strip's width with the identity shown.</summary>
    public float stripWidth;

    public float identityWidth;
    public Image? lvlWinningBar;
    public Text? LvlCount;

    /// <summary>Coins paid for the last won fight.</summary>
    public int totalCoins;

    public Text? KOs;
    public Text? PUNCHES;
    public Text? Coins_reward;

    /// <summary>The balance counter of the level-complete summary, which counts up after a payment.</summary>
    public Text? HeadingCoins;

    /// <summary>The balance counter of the level-lost summary.</summary>
    public Text? HeadingCoinsLose;

    /// <summary>
    /// Length of a summary's count: the summaries leave two seconds after the payment, so the count
    /// ends half a second before and its final value is seen.
    /// </summary>
    public const float SummaryCountSeconds = 1.5f;

    public GameObject? LevelComplete;
    public Animator? LevelCompleted;

    /// <summary>Coins paid for the last lost fight.</summary>
    public int totalCoinsLose;

    public Text? KOsLose;
    public Text? PUNCHESLose;
    public Text? Coins_rewardLose;
    public GameObject? LevelLose;
    public List<string> LoseText = new() { "Nice try", "Next Time", "Decent Fight!", "One More!", "So Close", "Not Bad", "Almost There" };
    public Text? LoserText;
    public Animator? LevelLoseAnimator;

    protected override void OnEnable() => Invoke(nameof(UpdateHeading), 0.3f);

    public void UpdateHeading()
    {
        if (TotalCoins) TotalCoins!.text = Number(GameConstants.totalCoins);
        int fighter = GameConstants.selectedPlayer;
        var records = UIManager.Instance.playerInfoList;
        if (Name && fighter >= 0 && fighter < records.Count) Name!.text = records[fighter].name;
        if (lvlWinningBar) lvlWinningBar!.fillAmount = (float)GameConstants.levelsUnlocked / GameConstants.totalLevels;
        if (LvlCount) LvlCount!.text = Number(GameConstants.levelsUnlocked);
        if (AvatarImg && fighter >= 0 && fighter < Avatars.Count) AvatarImg!.sprite = Avatars[fighter];
    }

    /// <summary>Pays a won fight, shows the level-complete panel and counts the balance up.</summary>
    public void CalculateCoins(int knockouts, int hits)
    {
        int kept = KeepWonLevel();
        totalCoins = Pay(knockouts, hits, KOs, PUNCHES, Coins_reward, out bool saved);
        if (saved && kept > 0) Debug.Log($"Level {GameConstants.GameplayLevel} won: {kept} levels unlocked.");
        if (LevelComplete) LevelComplete!.SetActive(true);
        if (LevelCompleted) LevelCompleted!.Play("LevelComplete");
        CountUp(HeadingCoins, totalCoins);
    }

    /// <summary>Pays a lost fight with an encouragement line, shows the level-lost panel and counts the balance up.</summary>
    public void CalculateCoinsLose(int knockouts, int hits)
    {
        totalCoinsLose = Pay(knockouts, hits, KOsLose, PUNCHESLose, Coins_rewardLose, out _);
        if (LoserText && LoseText.Count > 0) LoserText!.text = LoseText[Random.Range(0, LoseText.Count)];
        if (LevelLose) LevelLose!.SetActive(true);
        if (LevelLoseAnimator) LevelLoseAnimator!.Play("LevelFailed");
        CountUp(HeadingCoinsLose, totalCoinsLose);
    }

    /// <summary>Shows or hides the portrait and the name, so a fight shows the fighter's identity once.</summary>
    public void ShowIdentity(bool shown)
    {
        if (identity) identity!.SetActive(shown);
        // Without the portrait its column would stay an empty dark patch.
        if (strip) strip!.sizeDelta = new Vector2(shown ? stripWidth : stripWidth - identityWidth, strip.sizeDelta.Y);
    }

    public void DeactivateSummary()
    {
        if (LevelComplete) LevelComplete!.SetActive(false);
        if (LevelLose) LevelLose!.SetActive(false);
    }

    public void OnClick_Settings()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        UIManager.Instance.ShowMenu("SettingsMenu", false);
    }

    /// <summary>
    /// Testing control: stores a count of unlocked levels without changing the game in memory. Past
    /// the last level the main menu plays a drawn unlocked one; a count below 1 names no level at all.
    /// </summary>
    public void SetLevel(string level)
    {
        string trimmed = level.Trim();
        if (!int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < 1)
        {
            Debug.LogError("Invalid level string: " + level);
            return;
        }
        PlayerPrefs.SetInt("levelsUnlocked", value);
        Debug.Log("Level has been set to:" + value);
    }

    /// <summary>Testing control: 10000 coins more, not saved.</summary>
    public void IncreaseCoins()
    {
        GameConstants.AddCoins(10000);
        if (HeadingCoins) HeadingCoins!.text = Number(GameConstants.totalCoins);
        UIManager.Instance.HeadingUpdate();
    }

    /// <summary>The arcade hides the bar: then the coins are paid without a count.</summary>
    private void CountUp(Text? label, int paid)
    {
        if (isActiveAndEnabled) StartCoroutine(IecreaseCoins(label, GameConstants.totalCoins, paid));
    }

    /// <summary>Counts a summary's balance label from before the payment of <paramref name="paid"/> up to <paramref name="newBalance"/>.</summary>
    private IEnumerator IecreaseCoins(Text? label, int newBalance, int paid) =>
        CoinCounter.Count(label, newBalance - paid, newBalance, () =>
        {
            if (label) label!.text = Number(newBalance);
            UIManager.Instance.HeadingUpdate();
        }, SummaryCountSeconds);

    /// <summary>
    /// The results raise the unlocked levels only when they hand over to the next fight, some seconds
    /// after the payment; a quit or crash in between kept the coins and lost the level. The store takes
    /// the won level now, in the payment's save, while the game in memory keeps the results' order.
    /// Returns the levels unlocked it stored, or 0 when the win unlocks none.
    /// </summary>
    private static int KeepWonLevel()
    {
        if (GameConstants.isArcade) return 0;
        int next = GameConstants.GameplayLevel + 1;
        if (GameConstants.levelsUnlocked >= next || next > GameConstants.totalLevels) return 0;
        PlayerPrefs.SetInt("levelsUnlocked", next);
        return next;
    }

    /// <summary>
    /// Writes the summary, adds the fight's coins to the balance and saves it at once: a payment must
    /// survive a crash. The log says whether it is on disk.
    /// </summary>
    private static int Pay(int knockouts, int hits, Text? knockoutLabel, Text? hitLabel, Text? coinLabel, out bool saved)
    {
        if (knockoutLabel) knockoutLabel!.text = Number(knockouts);
        if (hitLabel) hitLabel!.text = Number(hits);
        int coins = FightReward.Coins(knockouts, hits);
        if (coinLabel) coinLabel!.text = Number(coins);
        GameConstants.AddCoins(coins);
        GameConstants.save_totalcoins();
        saved = PlayerPrefs.Save();
        // Written once the save has returned: a crash after this line cannot cost the payment.
        if (saved)
            Debug.Log($"Fight paid {coins} coins; balance {GameConstants.totalCoins}.");
        else
            Debug.LogWarning($"Fight paid {coins} coins; balance {GameConstants.totalCoins}, kept in memory only: the save did not reach the disk.");
        return coins;
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
