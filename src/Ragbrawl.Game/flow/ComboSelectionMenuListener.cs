/*
 * Runs the menu where a player previews combos and equips one by watching a rewarded video. Start
 * paints each button from its saved state, subscribes to the reward event and selects the first
 * combo, so a preview runs at once. A click moves the highlight, replaces the preview through
 * ComboPreview and swaps the panel in UIbtns. Equipping takes two steps: GetSkillWithAd requests
 * the video, and the reward event later calls GetSkillAfterAd, which acts on whatever
 * currentComboBtn then holds.
 */
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The combo selection menu: all six combos with their state, a looping preview of the selected
/// one, and an equip-by-video button for those that are available.
/// </summary>
public sealed class ComboSelectionMenuListener : Behaviour
{
    /// <summary>
    /// These are child positions under a combo button, so reordering the button's children means
    /// changing these numbers too.
    /// </summary>
    private const int Highlight = 0;
    private const int Lock = 1;
    private const int VideoButton = 2;
    private const int EquippedMark = 3;
    private const int HiddenOnceEquipped = 5;
    private const float AlertSeconds = 2f;

    /// <summary>Entry n - 1 is the button of combo n, named like its key ("Combo" n).</summary>
    public GameObject?[] combosBtns = new GameObject?[ComboKeys.Count];

    /// <summary>Entry n - 1 is shown while combo n is selected.</summary>
    public GameObject?[] UIbtns = new GameObject?[ComboKeys.Count];

    public Transform? comboPreview;
    public GameObject? getSkillBtn;
    public GameObject? lockedAlert;
    public GameObject? currentComboPrefab;
    public Button? currentComboBtn;
    public Button? previousComboBtn;
    public GameObject? player;
    public GameObject? opponent;
    public GameObject? selectionImage;
    public GameObject? prevUIbtn;
    public PlayableDirector? playableDirector;

    protected override void Start()
    {
        ComboPreview.MakeBackdrop(transform);
        PluginCallBacksManager.OnSkillEquippedComboSelection += GetSkillAfterAd;
        for (int n = 1; n <= ComboKeys.Count; n++)
        {
            var button = combosBtns[n - 1];
            if (!button) continue;
            // A state other than these two leaves the button's children as they were made.
            switch (ComboKeys.StateOf(n))
            {
                case ComboKeys.Available:
                    SetChild(button!, VideoButton, true);
                    break;
                case ComboKeys.Equipped:
                    SetChild(button!, EquippedMark, true);
                    SetChild(button!, VideoButton, false);
                    SetChild(button!, Lock, false);
                    break;
            }
        }
        prevUIbtn = UIbtns[0];
        var first = combosBtns[0] ? combosBtns[0]!.GetComponent<Button>() : null;
        previousComboBtn = first;
        if (first is not null) ClickOnComboBtn(first);
    }

    public void ClickOnComboBtn(Button btn)
    {
        // The old highlight goes off before the new one comes on; on the first selection both are
        // the same button, and the reverse order would leave it unlit.
        if (previousComboBtn) SetChild(previousComboBtn!.gameObject, Highlight, false);
        SetChild(btn.gameObject, Highlight, true);
        previousComboBtn = btn;
        currentComboBtn = btn;
        showCombo(btn);
        int n = ComboPreview.NumberOf(btn.gameObject.name);
        // A name without a digit 1 to 6 at its end keeps the previous panel; "Combo4" gives 4 and
        // opens UIbtns[3].
        if (n == 0) return;
        if (prevUIbtn) prevUIbtn!.SetActive(false);
        prevUIbtn = UIbtns[n - 1];
        if (prevUIbtn) prevUIbtn!.SetActive(true);
    }

    public void showCombo(Button btn)
    {
        // The two preview fighters are children of this instance and go with it. Show then
        // overwrites all four fields, with null when no template has the button's name.
        if (currentComboPrefab) Destroy(currentComboPrefab);
        currentComboPrefab = ComboPreview.Show(btn.gameObject.name, comboPreview, out playableDirector, out player, out opponent);
    }

    public void GetSkillWithAd(Button btn)
    {
        currentComboBtn = btn;
        GameConstants.watchAdForCombo = true;
        UIManager.Instance.ShowRewarded();
    }

    /// <summary>The video was watched: the selected combo joins the deck and is fired next.</summary>
    public void GetSkillAfterAd()
    {
        if (!currentComboBtn) return;
        var button = currentComboBtn!.gameObject;
        int n = ComboPreview.NumberOf(button.name);
        if (n == 0) return;
        ComboPreview.CountEquipped();
        GameConstants.EnterinComboDeck(n);
        GameConstants.currentCombo = n;
        // Selects the deck's last entry: with three combos the index is 2, and ComboManager's next
        // advance wraps it to 0.
        GameConstants.comboDeckIndex = GameConstants.combosDeck.Count - 1;
        SetChild(button, Lock, false);
        SetChild(button, VideoButton, false);
        SetChild(button, HiddenOnceEquipped, false);
        SetChild(button, EquippedMark, true);
        // The button's name is the save key as well as the preview template's name and the source
        // of the combo number, so renaming a button affects all three.
        PlayerPrefs.SetString(button.name, ComboKeys.Equipped);
        PlayerPrefs.Save();
        var alert = Resources.Load<Prefab>(ComboPreview.AlertDialogue);
        if (alert is not null) Destroy(Instantiate(alert, transform), AlertSeconds);
    }

    public void hideLockedAlert()
    {
        if (lockedAlert) lockedAlert!.SetActive(false);
    }

    public void SetCharacter(string characterType, GameObject character) => ComboPreview.Bind(playableDirector, characterType, character);

    public void BckBtnClicked()
    {
        UIManager.Instance.ShowMenu("MainMenu");
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        GameConstants.watchAdForCombo = false;
        // Pairs with the subscription in Start; without it the event would still call this menu
        // after its destruction.
        PluginCallBacksManager.OnSkillEquippedComboSelection -= GetSkillAfterAd;
    }

    private static void SetChild(GameObject button, int index, bool shown)
    {
        // A button with too few children is skipped, so index 5 needs at least six.
        if (index < button.transform.childCount) button.transform.GetChild(index).gameObject.SetActive(shown);
    }
}
