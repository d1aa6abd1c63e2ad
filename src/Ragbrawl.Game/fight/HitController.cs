namespace Ragbrawl.Game.Fight;

/// <summary>Receives blows on a fighter, knocks it down and removes it for good.</summary>
public sealed class HitController : Behaviour
{
    public Transform? head;
    public bool isMale = true;
    public bool dead;
    public bool hasDied;

    public bool IsDead => dead;

    public void Attack()
    {
    }
}
