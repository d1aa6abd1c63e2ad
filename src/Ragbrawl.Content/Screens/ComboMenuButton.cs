using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Binds a button of a combo menu to its menu when the menu is made: clicks are wired on waking,
/// since a template's copies cannot share the template's listeners.
/// </summary>
public sealed class ComboMenuButton : Behaviour
{
    public enum Role
    {
        /// <summary>A combo's button in the selection menu: selects and previews it.</summary>
        Select,

        /// <summary>The equip-by-video button inside a combo's button.</summary>
        Watch,

        Back,
        CloseAlert,
        OfferWatch,
        OfferDecline,
    }

    public Role role;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null) return;
        var menu = GetComponentInParent<ComboSelectionMenuListener>(true);
        var offer = GetComponentInParent<GetcomboSkillMenuListener>(true);
        switch (role)
        {
            case Role.Select when menu is not null:
                button.onClick.AddListener(() => menu.ClickOnComboBtn(button));
                break;
            case Role.Watch when menu is not null:
                var combo = transform.parent is null ? null : transform.parent.gameObject.GetComponent<Button>();
                if (combo is not null) button.onClick.AddListener(() => menu.GetSkillWithAd(combo));
                break;
            case Role.Back when menu is not null:
                button.onClick.AddListener(menu.BckBtnClicked);
                break;
            case Role.CloseAlert when menu is not null:
                button.onClick.AddListener(menu.hideLockedAlert);
                break;
            case Role.OfferWatch when offer is not null:
                button.onClick.AddListener(offer.GetSkillWithAd);
                break;
            case Role.OfferDecline when offer is not null:
                button.onClick.AddListener(offer.NothanksClicked);
                break;
        }
    }
}
