using System.Globalization;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Flow;

/// <summary>The countdown of the arcade fight, on the arcade level template: at 00:00 the fight is won.</summary>
public sealed class timerLevelEnemy : Behaviour
{
    // The bar is full at three minutes, so a two-minute fight starts it at two thirds.
    private const float FullBarSeconds = 180f;

    /// <summary>The countdown runs.</summary>
    public bool timerRunnng = true;

    /// <summary>Remaining seconds.</summary>
    public float LevelTime = 120f;

    public Image? timerFill;
    public Text? TimerTxt;
    public Text? enemiesKilled;

    /// <summary>Last shown whole minutes and seconds.</summary>
    public float minutes;
    public float seconds;

    /// <summary>Knock-outs counted by this timer.</summary>
    public int killCounter;

    private int shownMinutes = -1;
    private int shownSeconds = -1;

    protected override void Start()
    {
        var hud = FindObjectOfType<GP_Buttons_Controller>();
        if (hud)
        {
            hud!.ActiveTimer();
            TimerTxt = hud.timer;
            enemiesKilled = hud.killedCount;
            timerFill = hud.filler;
        }
        if (timerFill) timerFill!.fillAmount = 1f;
        if (enemiesKilled) enemiesKilled!.text = "0";
        GameConstants.enemiesKilledArcade = 0;
    }

    protected override void Update()
    {
        if (!timerRunnng) return;
        if (!(LevelTime > 0f))
        {
            if (TimerTxt) TimerTxt!.text = "00:00";
            LevelTime = 0f;
            timerRunnng = false;
            EndLevel();
            return;
        }
        LevelTime -= Time.deltaTime;
        minutes = MathF.Floor(LevelTime / 60f);
        seconds = MathF.Floor(LevelTime % 60f);
        ShowTime();
        if (timerFill) timerFill!.fillAmount = LevelTime / FullBarSeconds;
    }

    /// <summary>The squad replaced a knocked-out enemy.</summary>
    public void updateEnemiesKilled()
    {
        killCounter++;
        if (enemiesKilled) enemiesKilled!.text = GameConstants.KOsCount.ToString(CultureInfo.InvariantCulture);
        GameConstants.enemiesKilledArcade++;
    }

    /// <summary>Time is up: the arcade fight counts as won.</summary>
    public void EndLevel()
    {
        var fighter = FindObjectOfType<FighterController>();
        if (fighter) fighter!.EndLevel();
    }

    // The text changes once a second; building it only then keeps the frames free of garbage.
    private void ShowTime()
    {
        int m = (int)minutes;
        int s = (int)seconds;
        if (m == shownMinutes && s == shownSeconds) return;
        shownMinutes = m;
        shownSeconds = s;
        if (TimerTxt) TimerTxt!.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
