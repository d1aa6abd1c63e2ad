/*
 * Prepares the map on opening: it scrolls to the newest unlocked level, fills the progress bar and
 * puts the first level's button either in the list or in the tutorial picture. Level buttons call
 * back into it. OnClickLevel records the level and starts it through
 * CharacterSelection.UseCharacter, while unlockOnAd asks for a rewarded video. When the reward
 * event arrives, RewardWatched unlocks one more level and goes straight into it. The event is
 * subscribed only while the map is enabled.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The level map: a scrolling list of level buttons, open up to the unlocked level, the next one
/// skippable by a rewarded video. Its level start is also how the main menu starts the current level.
/// </summary>
public sealed class Levels_Manager : Behaviour
{
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public Texture? unlockedImg;
    public Texture? lockedImg;
    public Texture? activeLvl;
    public Image? barFiller;
    public GameObject? main;
    public GameObject? tutImg;
    public GameObject? finger;
    public GameObject? firstLevel;
    public CharacterSelection? CS;
    public bool UnlockTrigger;
    /// <summary>
    /// Progress bar fill computed by SnapTo: base_ for one unlocked level plus increament_ for each
    /// further one, so 11 levels give 0.008 + 0.02 * 10 = 0.208.
    /// </summary>
    public float fillAmount;

    [NonSerialized] public float base_ = 0.008f;
    [NonSerialized] public float increament_ = 0.02f;

    /// <summary>The content's x once snapped; only the vertical offset follows the newest level.</summary>
    public float snapX = -549f;

    /// <summary>Where level 1's button sits back in the list, and in the tutorial picture's slot.</summary>
    public Vector3 firstLevelInList = new(304f, 104f, 0f);
    public Vector3 firstLevelInTutorial = new(290f, 350f, 0f);

    protected override void OnEnable()
    {
        if (main) main!.SetActive(true);
        SnapTo();
        // Paired with the removal in OnDisable; without that, reopening the map would unlock
        // several levels for one reward.
        PluginCallBacksManager.OnLevelUnlock += RewardWatched;
        // A missing key counts as 0, so a new player gets the tutorial layout.
        bool tutorialDone = PlayerPrefs.GetInt("isGPTutorial", 0) != 0;
        if (tutImg) tutImg!.SetActive(!tutorialDone);
        if (finger) finger!.SetActive(!tutorialDone);
        if (!firstLevel) return;
        if (tutorialDone)
        {
            if (!contentPanel) return;
            firstLevel!.transform.SetParent(contentPanel!.transform, false);
            // SnapTo finds a level by its child position, so level 1 has to be child 0.
            firstLevel.transform.SetAsFirstSibling();
            firstLevel.transform.localPosition = firstLevelInList;
        }
        else if (TutorialSlot() is { } slot)
        {
            firstLevel!.transform.SetParent(slot, false);
            firstLevel.transform.localPosition = firstLevelInTutorial;
        }
    }

    protected override void OnDisable()
    {
        PluginCallBacksManager.OnLevelUnlock -= RewardWatched;
        UnlockTrigger = false;
    }

    /// <summary>
    /// Without a CharacterSelection the level number is recorded but nothing starts.
    /// </summary>
    public void OnClickLevel(int lvlNumber)
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        GameConstants.isFromLevelMenu = true;
        GameConstants.GameplayLevel = lvlNumber;
        if (!CS) return;
        // Puts the screen back on the selected fighter, so one that was merely browsed there is
        // not taken into the fight.
        CS!.index = GameConstants.selectedPlayer;
        CS.UseCharacter();
    }

    public void unlockOnAd()
    {
        UnlockTrigger = true;
        UIManager.Instance.ShowRewarded();
    }

    /// <summary>
    /// With 5 levels unlocked, this reports 5 as the skipped-from level, saves 6 and starts level
    /// 6. The count must rise before the map is redrawn and before OnClickLevel reads it.
    /// </summary>
    public void RewardWatched()
    {
        AnalyticsEvents.Send("RA_SkipLevel");
        AnalyticsEvents.Send("Levels", "SkippedLevel", GameConstants.levelsUnlocked);
        GameConstants.levelsUnlocked++;
        GameConstants.save_levelsUnlocked();
        if (main)
        {
            // Off and on again, so that components under it run OnEnable and pick up the new
            // count.
            main!.SetActive(false);
            main.SetActive(true);
        }
        int combo = ComboDeck.MakeAvailableAfterUnlock();
        if (combo > 0)
        {
            Debug.Log(combo.ToString(CultureInfo.InvariantCulture));
            Debug.Log(GameConstants.levelsUnlocked.ToString(CultureInfo.InvariantCulture));
        }
        Debug.Log("here");
        OnClickLevel(GameConstants.levelsUnlocked);
    }

    /// <summary>
    /// Level n is child n - 1 of the content. When that child or the scroll references are missing,
    /// scrolling is skipped but the progress bar is still updated.
    /// </summary>
    public void SnapTo()
    {
        int target = GameConstants.levelsUnlocked - 1;
        if (scrollRect && contentPanel && target >= 0 && target < contentPanel!.transform.childCount)
        {
            Debug.Log(target.ToString(CultureInfo.InvariantCulture));
            // Places the children first, as the offset below is measured from their positions.
            contentPanel.GetComponent<LayoutGroup>()?.Arrange();
            var view = scrollRect!.transform;
            var child = contentPanel.transform.GetChild(target);
            // Both points are converted to the scroll view's space, so their difference is the
            // shift that brings the level's button to the view's origin. Only its Y is used.
            var contentAt = view.InverseTransformPoint(contentPanel.transform.position);
            var childAt = view.InverseTransformPoint(child.position);
            var offset = new Vector2(contentAt.X - childAt.X, contentAt.Y - childAt.Y);
            contentPanel.anchoredPosition = new Vector2(snapX, offset.Y);
            // Near the end of the list the content stops at its bottom rather than scrolling into emptiness.
            scrollRect.verticalNormalizedPosition = scrollRect.verticalNormalizedPosition;
        }
        else
        {
            Debug.Log("in catch block of - SnapTo");
        }
        fillAmount = base_ + increament_ * (GameConstants.levelsUnlocked - 1);
        if (barFiller) barFiller!.fillAmount = fillAmount;
    }

    /// <summary>
    /// Leaves the map by starting the current level directly, without passing through the fighter
    /// selection.
    /// </summary>
    public void OnClickBack()
    {
        if (contentPanel)
        {
            contentPanel!.gameObject.SetActive(false);
            contentPanel.gameObject.SetActive(true);
        }
        Flow.GameplayManager.Instance.PlayLevel(GameConstants.GameplayLevel, false);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    /// <summary>
    /// The slot is the first child of the tutorial picture's first child. When either is missing
    /// the result is null and the first level's button stays where it is.
    /// </summary>
    private Transform? TutorialSlot()
    {
        if (!tutImg || tutImg!.transform.childCount == 0) return null;
        var frame = tutImg.transform.GetChild(0);
        return frame.childCount > 0 ? frame.GetChild(0) : null;
    }
}
