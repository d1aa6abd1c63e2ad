/*
 * Draws one roster icon from its fighter's record and handles clicks on it. Enabling the icon
 * parses the object's name into characterNum, redraws through Refresh and wires the button to
 * IconSelected. Clicking an unlocked fighter stores the selection and re-enables the icons so that
 * they redraw; locked or not, the click then goes on to the roster screen.
 */
using System.Globalization;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// One fighter icon of the roster, named after the fighter's number counted from 1. Children: 1 label,
/// 2 price tag, 3 strength bar (its first child the fill), 4 lock mark.
/// </summary>
public sealed class playerIconStatus : Behaviour
{
    public const string SelectedLabel = "已选择";
    public const string SelectLabel = "选择";

    public int characterNum;
    public float f_amount;

    /// <summary>The roster screen the icon belongs to: prices, backgrounds and browsing.</summary>
    public CharacterSelection? selection;

    protected override void OnEnable()
    {
        // Only plain digits parse. Any other name leaves characterNum at 0, which Record maps to
        // no fighter, and the icon is neither drawn nor wired.
        if (!int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out characterNum)) return;
        Refresh();
        if (GetComponent<Button>() is { } button)
        {
            // OnEnable runs again at each re-enabling; without clearing first, one click would
            // call IconSelected several times.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(IconSelected);
        }
    }

    public void IconSelected()
    {
        if (Record() is { locked: 0 })
        {
            GameConstants.selectedPlayer = characterNum - 1;
            GameConstants.save_selectedPlayer();
            if (transform.parent is { } icons)
            {
                // Switching the parent off and on runs OnEnable again, so the previously selected
                // icon loses its selected label and background as this one gains them.
                icons.gameObject.SetActive(false);
                icons.gameObject.SetActive(true);
            }
        }
        if (selection) selection!.OnClickPlayerIcon(characterNum - 1);
    }

    private void Refresh()
    {
        if (Record() is not { } record) return;
        var label = Child(1);
        var priceTag = Child(2);
        var lockMark = Child(4);
        var background = GetComponent<Image>();
        if (record.locked == 1)
        {
            if (label) label!.SetActive(false);
            if (priceTag)
            {
                priceTag!.SetActive(true);
                if (priceTag.GetComponentInChildren<Text>(true) is { } price && selection)
                {
                    int id = characterNum - 1;
                    var prices = selection!.coinsForCharacter;
                    // A fighter beyond the end of the price list gets an empty tag instead of an
                    // index error.
                    price.text = id < prices.Count ? prices[id].ToString(CultureInfo.InvariantCulture) : "";
                }
            }
            if (background && selection) background!.sprite = selection!.LockedImg;
            if (lockMark) lockMark!.SetActive(true);
        }
        else
        {
            bool selected = characterNum == GameConstants.selectedPlayer + 1;
            if (label)
            {
                label!.SetActive(true);
                if (label.GetComponentInChildren<Text>(true) is { } text) text.text = selected ? SelectedLabel : SelectLabel;
            }
            if (background && selection) background!.sprite = selected ? selection!.SelectedImg : selection!.UnlockedImg;
            if (priceTag) priceTag!.SetActive(false);
            if (lockMark) lockMark!.SetActive(false);
        }
        // Power and fight share one bar, full at a sum of 200: 80 and 60 give 0.7.
        f_amount = (record.Power + record.fight) / 200f;
        if (Child(3) is { } bar && bar && bar.transform.childCount > 0 && bar.transform.GetChild(0).GetComponent<Image>() is { } fill)
            fill.fillAmount = f_amount;
    }

    private PlayerInfo? Record()
    {
        var records = UIManager.Instance.playerInfoList;
        // Names count from 1 and the list from 0: icon "3" reads records[2].
        int id = characterNum - 1;
        return id >= 0 && id < records.Count ? records[id] : null;
    }

    private GameObject? Child(int position) =>
        position < transform.childCount ? transform.GetChild(position).gameObject : null;
}
