using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>
/// Hands a finished rewarded video to the screen that asked for it: the first asker in a fixed
/// order gets its reward event, and only one event is raised per video. When no video could be
/// shown it puts up the "VideoNotAvailable" dialog, which gives the asking screen its buttons back.
/// </summary>
public sealed class PluginCallBacksManager : Behaviour
{
    public const string NoVideoTemplate = "VideoNotAvailable";

    public delegate void ReviveAd();
    public delegate void DoubleReward();
    public delegate void SpinningWheelReward();
    public delegate void LevelUnlock();
    public delegate void LevelSkipped();
    public delegate void EquipSkillInComboSelection();
    public delegate void EquipSkill();

    public static event ReviveAd? OnReviveAd;
    public static event DoubleReward? OnDoubleReward;
    public static event SpinningWheelReward? OnSpinningWheelReward;
    public static event LevelUnlock? OnLevelUnlock;
    public static event LevelSkipped? OnLevelSkipped;
    public static event EquipSkillInComboSelection? OnSkillEquippedComboSelection;
    public static event EquipSkill? OnSkillEquipped;

    /// <summary>A setting of the bridge that nothing reads; kept with its starting value.</summary>
    public int val = 20;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void OnEnable()
    {
        AdsManager.gaveRewardMethod += GaveReward;
        AdsManager.noRewardedVideoMethod += NoRewardedVideo;
        AdsManager.reviewDialogMethod += promptReviewDialog;
    }

    protected override void OnDisable()
    {
        AdsManager.gaveRewardMethod -= GaveReward;
        AdsManager.noRewardedVideoMethod -= NoRewardedVideo;
        AdsManager.reviewDialogMethod -= promptReviewDialog;
    }

    /// <summary>A video was watched to the end: the first asking screen gets its reward, the others keep their flags.</summary>
    public void GaveReward()
    {
        var revive = FindObjectOfType<reviveManager>();
        if (revive && revive!.UnlockTrigger)
        {
            revive.UnlockTrigger = false;
            OnReviveAd?.Invoke();
            return;
        }
        var gameover = FindObjectOfType<Gameover>();
        if (gameover && gameover!.UnlockTrigger)
        {
            gameover.UnlockTrigger = false;
            OnDoubleReward?.Invoke();
            return;
        }
        var wheel = FindObjectOfType<SpinningWheelController>();
        if (wheel && wheel!.UnlockTrigger)
        {
            wheel.UnlockTrigger = false;
            OnSpinningWheelReward?.Invoke();
            return;
        }
        var levels = FindObjectOfType<Levels_Manager>();
        if (levels && levels!.UnlockTrigger)
        {
            levels.UnlockTrigger = false;
            OnLevelUnlock?.Invoke();
            return;
        }
        var hud = FindObjectOfType<GP_Buttons_Controller>();
        if (hud && hud!.UnlockTrigger)
        {
            hud.UnlockTrigger = false;
            OnLevelSkipped?.Invoke();
            return;
        }
        if (!GameConstants.watchAdForCombo) return;
        GameConstants.watchAdForCombo = false;
        if (FindObjectOfType<ComboSelectionMenuListener>())
        {
            Debug.Log("equip combo from combo selection menu");
            OnSkillEquippedComboSelection?.Invoke();
        }
        else
        {
            Debug.Log("equip combo from get skill menu");
            OnSkillEquipped?.Invoke();
        }
    }

    /// <summary>No video could be shown: nothing is paid, the dialog only gives the buttons back.</summary>
    public void NoRewardedVideo()
    {
        Debug.Log("VideoNotAvailable");
        if (Resources.Load<Prefab>(NoVideoTemplate) is { } template) Instantiate(template);
    }

    /// <summary>The ad layer's review flow; the rating prompt itself is the ad layer's.</summary>
    public void promptReviewDialog()
    {
    }

    public void LoadScene()
    {
        Debug.Log("Scene Loading");
        var loader = FindObjectOfType<LoadingFirst>();
        if (loader) loader!.LoadingScene();
    }

    /// <summary>Drops every listener, as a fresh start of the game has none.</summary>
    [ResetWithWorld]
    public static void ResetEvents()
    {
        OnReviveAd = null;
        OnDoubleReward = null;
        OnSpinningWheelReward = null;
        OnLevelUnlock = null;
        OnLevelSkipped = null;
        OnSkillEquippedComboSelection = null;
        OnSkillEquipped = null;
    }
}
