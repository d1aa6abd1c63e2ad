namespace Ragbrawl.Game.Fight;

/// <summary>
/// A striking bone: it keeps its recent speed and reports each collision with another fighter's
/// physical bone to that fighter's hit controller, which decides whether the blow lands.
/// </summary>
public sealed class Hand : Behaviour
{
    private const string RagdollName = "Ragdoll";

    public Redirector? redirector;
    public HitController? hitController;
    public Vector3[] velocities = new Vector3[2];
    public Vector3 oldPos;

    /// <summary>Reading gives the mean of <see cref="velocities"/>; writing pushes a new entry at index 0 and drops the last.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (velocities.Length == 0) return Vector3.Zero;
            var sum = Vector3.Zero;
            for (int i = 0; i < velocities.Length; i++) sum += velocities[i];
            return sum / velocities.Length;
        }
        set
        {
            if (velocities.Length == 0) return;
            for (int i = velocities.Length - 1; i > 0; i--) velocities[i] = velocities[i - 1];
            velocities[0] = value;
        }
    }

    protected override void Start()
    {
        redirector = transform.root.GetComponent<Redirector>();
        hitController = redirector ? redirector!.hitController : null;
        oldPos = transform.position;
    }

    protected override void FixedUpdate()
    {
        var position = transform.position;
        Velocity = (position - oldPos) / Time.fixedDeltaTime;
        oldPos = position;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.gameObject;
        var parent = struck.transform.parent;
        if (parent is null || parent.gameObject.name != RagdollName || parent == transform.parent) return;
        var victimRedirector = struck.transform.root.GetComponent<Redirector>();
        if (!victimRedirector || !victimRedirector!.hitController) return;
        var victim = victimRedirector.hitController!;
        if (!hitController || !hitController!.CanHitThisTarget(victim)) return;
        bool byPlayer = checkAttcker();
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : struck.transform.position;
        if (victim.TakeHit(struck, point, Velocity, byPlayer)) hitController.GiveHit(victim);
    }

    /// <summary>True when the nearest <see cref="Redirector"/> above this bone belongs to the player's fighter.</summary>
    public bool checkAttcker()
    {
        var found = GetComponentInParent<Redirector>();
        if (!found)
        {
            Debug.Log("Coulsn't find Redirector in parent of Hand");
            return false;
        }
        return found!.fighterController;
    }
}
