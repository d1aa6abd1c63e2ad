namespace Ragbrawl.Game.Arena;

/// <summary>
/// A standing body: a capsule and an upright rigid body when it starts, and three seconds later the
/// bodies of layer 6 stop colliding with one another.
/// </summary>
public sealed class lookatContinously : Behaviour
{
    private const int StandingLayer = 6;

    public Transform? target;

    public Transform? player;

    protected override void Start()
    {
        CapsuleCollider capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        Rigidbody body = gameObject.AddComponent<Rigidbody>();
        body.mass = 10f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        Invoke(nameof(newfun), 3f);
    }

    public void newfun() => Physics.IgnoreLayerCollision(StandingLayer, StandingLayer);
}
