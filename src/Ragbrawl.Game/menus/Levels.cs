/*
 * Compares its own level number with GameConstants.levelsUnlocked to decide both its look and what
 * a click does. Set_UI draws the state whenever the button is enabled, so progress made meanwhile
 * appears after the button is switched off and on. LoadLvl makes the same comparison again at the
 * click and hands the work to the map's manager: start the level, or ask for a video to skip to
 * it. A level further ahead only opens a popup.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// One level button of the map. Children: 0 picture shown instead of the number, 1 number text,
/// 2 lock mark, 3 rewarded-video badge of the next level, 4 hidden when <see cref="showIcon"/> is set.
/// </summary>
public sealed class Levels : Behaviour
{
    public int LevelNumber;
    public bool showIcon;

    /// <summary>The map the button belongs to: its backgrounds and its level start.</summary>
    public Levels_Manager? manager;

    /// <summary>
    /// Also zeroes the hit and knock-out counts, so showing the map discards those of the last
    /// fight.
    /// </summary>
    protected override void OnEnable()
    {
        if (showIcon && Child(4) is { } hidden) hidden.SetActive(false);
        GameConstants.HitCount = 0;
        GameConstants.KOsCount = 0;
        Set_UI();
        if (GetComponent<Button>() is { } button)
        {
            // Cleared first so that repeated enabling does not stack listeners and start a level
            // several times per click.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(LoadLvl);
        }
        transform.localScale = Vector3.One;
    }

    public void Set_UI()
    {
        // The number in the label wins over the field; if it cannot be parsed, LevelNumber keeps
        // its value. Inactive children are searched too, because locked buttons have their number
        // hidden.
        if (Child(1) is { } number && number.GetComponentInChildren<Text>(true) is { } numberText
            && int.TryParse(numberText.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int read))
            LevelNumber = read;
        int unlocked = GameConstants.levelsUnlocked;
        var background = GetComponent<Image>();
        // With 5 levels unlocked, 7 and up show the lock, 6 shows the video badge, 5 gets the
        // active picture and 1 to 4 the unlocked one.
        if (LevelNumber > unlocked + 1)
        {
            Show(2, true);
            Background(background, manager ? manager!.lockedImg : null);
            Show(1, false);
            Show(3, false);
        }
        else if (LevelNumber == unlocked + 1)
        {
            Background(background, manager ? manager!.lockedImg : null);
            Show(3, true);
            Show(2, false);
            Show(1, false);
        }
        else
        {
            Show(1, true);
            Show(3, false);
            Show(2, false);
            Background(background, manager ? (LevelNumber == unlocked ? manager!.activeLvl : manager!.unlockedImg) : null);
            if (showIcon)
            {
                Show(0, true);
                Show(1, false);
            }
        }
    }

    public void LoadLvl()
    {
        Debug.Log("Level " + LevelNumber);
        int unlocked = GameConstants.levelsUnlocked;
        if (LevelNumber <= unlocked)
        {
            if (manager) manager!.OnClickLevel(LevelNumber);
        }
        else if (LevelNumber == unlocked + 1)
        {
            Debug.Log("Btn Clicked");
            if (manager) manager!.unlockOnAd();
            // Blocks a second video request for two seconds, until btn_on_AD enables the button
            // again.
            if (GetComponent<Button>() is { } button) button.interactable = false;
            Invoke(nameof(btn_on_AD), 2f);
        }
        else if (UIManager.Instance.PopupsManager_ is { } popups && popups)
        {
            popups.Show(0, true);
        }
    }

    public void btn_on_AD()
    {
        if (GetComponent<Button>() is { } button) button.interactable = true;
    }

    private static void Background(Image? image, Texture? picture)
    {
        if (image) image!.sprite = picture;
    }

    private void Show(int position, bool on)
    {
        if (Child(position) is { } child) child.SetActive(on);
    }

    /// <summary>
    /// Null when the button has fewer children, so Show skips parts that a button lacks.
    /// </summary>
    private GameObject? Child(int position) =>
        position < transform.childCount ? transform.GetChild(position).gameObject : null;
}
