using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// Whether a hazard's contact is a blow on a fighter: the touched object must be a physical bone (a
/// direct child of an object named "Ragdoll") of some other tree than the hazard's own, and its root
/// must lead to a hit controller.
/// </summary>
public static class HazardBlow
{
    /// <summary>The blow's velocity: hazards strike the same whoever they hit.</summary>
    public static readonly Vector3 Impulse = new(1f, 1f, 1f);

    private const string RagdollName = "Ragdoll";

    /// <summary>The struck fighter's redirector and hit controller for a contact of <paramref name="hazard"/> with <paramref name="touched"/>.</summary>
    public static bool TryFind(Transform hazard, GameObject touched, out Redirector redirector, out HitController victim)
    {
        redirector = null!;
        victim = null!;
        Transform? bones = touched.transform.parent;
        if (bones == null || bones.name != RagdollName || bones == hazard.parent) return false;
        Redirector? found = touched.transform.root.GetComponent<Redirector>();
        if (found == null || found.hitController == null) return false;
        redirector = found;
        victim = found.hitController;
        return true;
    }

    /// <summary>The first contact point, or the touched object's position when the contact carries none.</summary>
    public static Vector3 FirstPoint(Collision collision) =>
        collision.contactCount > 0 ? collision.GetContact(0).point : collision.transform.position;
}
