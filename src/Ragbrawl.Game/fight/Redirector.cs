using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// The hub on a fighter's root object through which a colliding bone finds the fighter it belongs to.
/// A <see cref="fighterController"/> marks the player's fighter.
/// </summary>
public sealed class Redirector : Behaviour
{
    public FighterController? fighterController;
    public EnemyController? enemyController;
    public HitController? hitController;
    public TovaneMixer? tovaneMixer;
}
