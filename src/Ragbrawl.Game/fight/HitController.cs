namespace Ragbrawl.Game.Fight;

/// <summary>Receives blows on a fighter, knocks it down and removes it for good.</summary>
public sealed class HitController : Behaviour
{
    private static CameraOnHit? cameraOnHit;

    [ResetWithWorld]
    private static void ResetStatics() => cameraOnHit = null;

    /// <summary>Raised for every blow of the player that lands.</summary>
    public static event CameraOnHit? onCameraOnHit
    {
        add => cameraOnHit += value;
        remove => cameraOnHit -= value;
    }

    public GameObject? head;
    public bool isMale = true;
    public bool dead;
    public bool hasDied;

    public bool IsDead => dead;

    public void Attack()
    {
    }
}
