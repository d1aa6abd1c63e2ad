using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Flow;

/// <summary>A special-combo button of the HUD.</summary>
public sealed class btnSizeScreenComboBtn : Behaviour
{
    /// <summary>Fires the equipped special combo of the player's fighter.</summary>
    public void OnClickComboButton()
    {
        var fighter = FindObjectOfType<FighterController>();
        if (fighter) fighter!.InstantiateCombo();
    }
}
