using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Arena;

/// <summary>Keeps the circus ring only on levels 13 and 17 and the pendulum only on level 8.</summary>
public sealed class chooseAttackable : Behaviour
{
    public bool isCircusCircle;

    public bool isPendulum;

    protected override void OnEnable()
    {
        int level = GameConstants.GameplayLevel;
        if (isCircusCircle)
        {
            if (level != 13 && level != 17) gameObject.SetActive(false);
        }
        else if (isPendulum && level != 8)
        {
            gameObject.SetActive(false);
        }
    }
}
