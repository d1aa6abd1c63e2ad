using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// A fighter's counters: its identity in the squad, a health value that only a ring-out takes, and the
/// meter ("battery") that fills as it lands blows and empties as it takes them. The player's meter is
/// the HUD's combo meter; an enemy's shows on the bar above it.
/// </summary>
public sealed class HealthSystem : Behaviour
{
    private const string FirstComboHintKey = "ComboAppearedFirstTime";

    public int totalHealth = 1;
    public int currentHealth = 1;
    public Image? barFiller;
    public float batteryValue;
    public float incrementBattery = 0.5f;
    public int ID;
    public bool isPlayer;
    public bool hitByPlayer;

    protected override void OnEnable()
    {
        if (isPlayer)
        {
            upgradeHealth();
            var buttons = Buttons();
            if (ComboDeck.OfferAtFightStart() && buttons)
            {
                var combos = buttons!.comboBtns;
                for (int i = 0; i < combos.Length; i++)
                {
                    if (combos[i]) combos[i]!.gameObject.SetActive(false);
                }
                if (combos.Length > 0 && combos[0] && combos[0]!.transform.childCount > 0) combos[0]!.transform.GetChild(0).gameObject.SetActive(false);
                var current = ComboButton(buttons);
                if (current)
                {
                    current!.gameObject.SetActive(true);
                    current.interactable = false;
                }
                if (buttons.comboFiller) buttons.comboFiller!.gameObject.SetActive(true);
            }
        }
        batteryValue = 0f;
        fillbar();
    }

    public void setHealth(int health) => totalHealth = currentHealth = health;

    /// <summary>For the attacker of a landed blow: health back to full, the meter one step up (from above 1, back to 1).</summary>
    public void IncreaseBar()
    {
        currentHealth = totalHealth;
        if (batteryValue <= 1f) batteryValue += incrementBattery;
        else batteryValue = 1f;
        fillbar();
    }

    /// <summary>For a struck enemy (and both sides of a special combo): half health, the meter one step down, never below 0.</summary>
    public void DecreaseBar()
    {
        currentHealth = totalHealth / 2;
        if (batteryValue >= incrementBattery) batteryValue -= incrementBattery;
        else batteryValue = 0f;
        fillbar();
    }

    public void SubtractHealth(int damage)
    {
        currentHealth -= damage;
        if (currentHealth <= 0) Death();
        fillbar();
    }

    public void Death()
    {
        var hitController = GetComponent<HitController>();
        if (hitController) hitController!.Death();
    }

    public bool isDeadNow() => currentHealth <= 0;

    /// <summary>Shows the meter on the bars; for the player also offers the equipped combo once the meter is full.</summary>
    public void fillbar()
    {
        if (isPlayer)
        {
            var buttons = Buttons();
            var current = buttons ? ComboButton(buttons!) : null;
            if (!ComboKeys.IsEquipped(GameConstants.currentCombo))
            {
                if (current) current!.gameObject.SetActive(false);
                Debug.Log(GameConstants.currentCombo + " combo button set active false");
            }
            else if (batteryValue >= 1f)
            {
                if (current) current!.interactable = true;
                Debug.Log(GameConstants.currentCombo + " combo button interactlbe true");
                var combos = buttons ? buttons!.comboBtns : [];
                if (PlayerPrefs.GetInt(FirstComboHintKey, 0) == 0 && combos.Length > 0 && combos[0] && combos[0]!.transform.childCount > 0)
                    combos[0]!.transform.GetChild(0).gameObject.SetActive(true);
            }
            if (buttons && buttons!.comboFiller) buttons.comboFiller!.fillAmount = batteryValue;
        }
        if (barFiller) barFiller!.fillAmount = batteryValue;
    }

    /// <summary>Full health from the player's roster record.</summary>
    public void upgradeHealth()
    {
        var roster = UIManager.Instance.playerInfoList;
        int index = GameConstants.selectedPlayer;
        if ((uint)index >= (uint)roster.Count || roster[index] is not { } record) return;
        totalHealth = currentHealth = record.health;
    }

    private static GP_Buttons_Controller? Buttons()
    {
        var menus = UIManager.Instance.UIMenus;
        if (menus.Count == 0 || !menus[0].UI_Gameobject) return null;
        return menus[0].UI_Gameobject!.GetComponent<GP_Buttons_Controller>();
    }

    private static Button? ComboButton(GP_Buttons_Controller buttons)
    {
        int index = GameConstants.currentCombo - 1;
        return (uint)index < (uint)buttons.comboBtns.Length ? buttons.comboBtns[index] : null;
    }
}
