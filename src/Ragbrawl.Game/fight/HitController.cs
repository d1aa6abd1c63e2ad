namespace Ragbrawl.Game.Fight;

/// <summary>A fighter's side of the exchange of blows.</summary>
public class HitController : Behaviour
{
    private static CameraOnHit? cameraOnHit;

    /// <summary>Raised for every blow of the player that lands.</summary>
    public static event CameraOnHit? onCameraOnHit
    {
        add => cameraOnHit += value;
        remove => cameraOnHit -= value;
    }

    /// <summary>The head bone; other fighters aim and look at it.</summary>
    public GameObject? head;

    /// <summary>The fighter lies knocked down.</summary>
    public bool dead;

    /// <summary>The fighter has been removed from the fight for good.</summary>
    public bool hasDied;
}
