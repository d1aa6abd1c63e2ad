using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Flow;

/// <summary>
/// The skill offer: the combo the level map just made available, previewed, with an equip-by-video
/// button and a decline button. It closes itself a little after an equip.
/// </summary>
public sealed class GetcomboSkillMenuListener : Behaviour
{
    private const float CloseAfterEquip = 2.5f;

    /// <summary>The screen of this registry entry is under the offer; it is shown again when the offer goes.</summary>
    private const int UnderlyingScreen = 3;

    public Transform? comboPreview;
    public GameObject? getSkillBtn;
    public GameObject? doneBtn;
    public GameObject? NoThanksBtn;
    public GameObject? currentComboPrefab;

    /// <summary>Entry n - 1 is the caption of combo n.</summary>
    public GameObject?[] ComboUIbtns = new GameObject?[ComboKeys.Count];

    public GameObject? player;
    public GameObject? opponent;
    public PlayableDirector? playableDirector;

    protected override void Start()
    {
        GameConstants.ReEnableFromSkillOffer = true;
        ComboPreview.MakeBackdrop(transform);
        PluginCallBacksManager.OnSkillEquipped += GetSkillAfterAd;
        Debug.Log(GameConstants.ComboUnlocked);
        showCombo();
    }

    public void showCombo()
    {
        string combo = GameConstants.ComboUnlocked;
        currentComboPrefab = ComboPreview.Show(combo, comboPreview, out playableDirector, out player, out opponent);
        int n = ComboPreview.NumberOf(combo);
        if (n > 0 && ComboUIbtns[n - 1]) ComboUIbtns[n - 1]!.SetActive(true);
    }

    public void GetSkillWithAd()
    {
        GameConstants.watchAdForCombo = true;
        UIManager.Instance.ShowRewarded();
    }

    /// <summary>The video was watched: the offered combo joins the deck, whatever its state was.</summary>
    public void GetSkillAfterAd()
    {
        string combo = GameConstants.ComboUnlocked;
        int n = ComboPreview.NumberOf(combo);
        if (n == 0) return;
        if (NoThanksBtn) NoThanksBtn!.SetActive(false);
        if (getSkillBtn) getSkillBtn!.SetActive(false);
        var alert = Resources.Load<Prefab>(ComboPreview.AlertDialogue);
        if (alert is not null) Instantiate(alert, transform);
        ComboPreview.CountEquipped();
        Debug.Log(combo + " equipped");
        PlayerPrefs.SetString(combo, ComboKeys.Equipped);
        PlayerPrefs.Save();
        GameConstants.EnterinComboDeck(n);
        GameConstants.comboDeckIndex = GameConstants.combosDeck.Count - 1;
        Invoke(nameof(NothanksClicked), CloseAfterEquip);
    }

    public void NothanksClicked()
    {
        var screens = UIManager.Instance.UIMenus;
        var under = screens.Count > UnderlyingScreen ? screens[UnderlyingScreen].UI_Gameobject : null;
        if (under)
        {
            if (under!.transform.childCount > 0) under.transform.GetChild(0).gameObject.SetActive(true);
            var picture = under.GetComponent<Image>();
            if (picture is not null) picture.enabled = true;
        }
        Destroy(gameObject);
    }

    public void SetCharacter(string characterType, GameObject character) => ComboPreview.Bind(playableDirector, characterType, character);

    protected override void OnDestroy()
    {
        GameConstants.watchAdForCombo = false;
        PluginCallBacksManager.OnSkillEquipped -= GetSkillAfterAd;
    }
}
