using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The fight wheel: spins by itself 1.5 seconds after its panel is shown, pays 200, 300, 500 or 600
/// coins or nothing, and closing its dialog pays the fight as won through the player's fighter.
/// </summary>
public sealed class GameplaySpinner : Behaviour
{
    private static readonly int[] SegmentCoins = [200, 0, 300, 500, 600];

    public GameObject? spinningWheel;
    public GameObject? dialogueBox;
    public Text? rewardText;

    /// <summary>[0] spinning, [1] prize, [2] no prize.</summary>
    public AudioClip?[] audioClips = new AudioClip?[3];

    public string rewardType = "";
    public int reward;

    protected override void OnEnable()
    {
        if (dialogueBox) dialogueBox!.SetActive(false);
        Invoke(nameof(Spin), 1.5f);
    }

    public void Spin() =>
        WheelTurn.Start(this, spinningWheel, GetComponent<AudioSource>(), audioClips[0], DecideReward(), DistributeReward);

    /// <summary>Chooses the prize by the odds; returns its landing angle.</summary>
    public int DecideReward()
    {
        var (segment, angle) = WheelSegments.Draw();
        reward = SegmentCoins[segment];
        rewardType = reward > 0 ? "coins" : "nothing";
        return angle;
    }

    public void DistributeReward()
    {
        var source = GetComponent<AudioSource>();
        if (source) source!.Stop();
        if (dialogueBox) dialogueBox!.SetActive(true);
        int clip;
        if (rewardType == "coins")
        {
            if (rewardText) rewardText!.text = "You got " + reward + " coins";
            GameConstants.AddCoins(reward);
            GameConstants.save_totalcoins();
            clip = 1;
        }
        else
        {
            if (rewardText) rewardText!.text = "Better Luck next time";
            clip = 2;
        }
        if (!source || !GameConstants.isSoundOn) return;
        source!.clip = audioClips[clip];
        source.pitch = 1f;
        source.Play();
    }

    public void CloseDialogueBox()
    {
        Debug.Log("CloseDialogueBox");
        if (dialogueBox) dialogueBox!.SetActive(false);
        PlayerFighterGameOver();
    }

    public void OnClickExitBtn()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        PlayerFighterGameOver();
    }

    private static void PlayerFighterGameOver()
    {
        if (FindObjectOfType<FighterController>() is { } fighter && fighter) fighter.NowGamerover();
    }
}
