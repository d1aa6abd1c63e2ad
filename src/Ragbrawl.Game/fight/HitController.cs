namespace Ragbrawl.Game.Fight;

/// <summary>Receives the blows that land on a fighter's physical bones.</summary>
public class HitController : Behaviour
{
    /// <summary>A blow on the physical bone <paramref name="go"/>; true when it was taken.</summary>
    public virtual bool TakeHit(GameObject go, Vector3 point, Vector3 impulse, bool playerAttacked) => false;
}
