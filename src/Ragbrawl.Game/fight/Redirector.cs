namespace Ragbrawl.Game.Fight;

/// <summary>The hub on a fighter's root through which a colliding bone finds its fighter.</summary>
public sealed class Redirector : Behaviour
{
    public FighterController? fighterController;
    public EnemyController? enemyController;
    public HitController? hitController;
}
