using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// A fixed obstacle that strikes any fighter whose physical bone runs into its mesh collider, once per
/// contact. Once the player has won it steps aside instead of striking the celebrating winner.
/// </summary>
public sealed class AttackableHurdle : Behaviour
{
    protected override void OnEnable()
    {
        MeshCollider? hurdle = GetComponent<MeshCollider>();
        if (hurdle != null) hurdle.enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject touched = collision.gameObject;
        if (!HazardBlow.TryFind(transform, touched, out Redirector redirector, out HitController victim)) return;
        if (redirector.fighterController != null && redirector.fighterController.levelWon)
        {
            MeshCollider? hurdle = GetComponent<MeshCollider>();
            if (hurdle != null) hurdle.enabled = false;
            return;
        }
        victim.TakeHit(touched, HazardBlow.FirstPoint(collision), HazardBlow.Impulse, false);
    }
}
