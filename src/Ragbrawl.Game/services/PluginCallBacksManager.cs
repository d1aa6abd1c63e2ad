using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>Routes a finished rewarded video to the screen that asked for it.</summary>
public class PluginCallBacksManager : Behaviour
{
    public delegate void EquipSkillInComboSelection();

    public delegate void EquipSkill();

    /// <summary>The combo chosen in the selection menu is equipped.</summary>
    public static event EquipSkillInComboSelection? OnSkillEquippedComboSelection;

    /// <summary>The offered combo is equipped.</summary>
    public static event EquipSkill? OnSkillEquipped;

    /// <summary>A video was watched to the end: a combo menu that asked for it equips its combo.</summary>
    public void GaveReward()
    {
        if (!GameConstants.watchAdForCombo) return;
        GameConstants.watchAdForCombo = false;
        if (FindObjectOfType<ComboSelectionMenuListener>() is not null)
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
}
