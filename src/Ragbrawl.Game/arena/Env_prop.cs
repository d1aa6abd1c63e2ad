using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Arena;

/// <summary>A decoration shown only on some levels, and never behind the combo deck menus.</summary>
public sealed class Env_prop : Behaviour
{
    public Prefab? prop;

    /// <summary>The copy shown now, if any.</summary>
    public GameObject? temp;

    protected override void OnEnable()
    {
        if (temp != null) Destroy(temp);
        temp = null;
        if (!ShowingProp() || prop == null) return;
        temp = Instantiate(prop, transform);
        temp.SetActive(true);
    }

    public bool ShowingProp()
    {
        switch (GameConstants.GameplayLevel)
        {
            case 1: case 2: case 4: case 6: case 9: case 11: case 12: case 19:
                return false;
        }
        return FindObjectOfType<ComboSelectionMenuListener>() == null && FindObjectOfType<GetcomboSkillMenuListener>() == null;
    }
}
