using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// A falling object that explodes on the floor (layer 0) or on a fighter, striking the fighter through
/// its hit controller like a punch that never counts for the player.
/// </summary>
public sealed class dropping_Missile : Behaviour
{
    private const float ExtraFall = 25f;
    private const float RemovalDelay = 2f;

    /// <summary>Its own body, taken when the component is created.</summary>
    public Rigidbody? rigidbody1;

    /// <summary>The explosion effect.</summary>
    public Prefab? blast;

    protected override void Awake()
    {
        rigidbody1 = GetComponent<Rigidbody>();
        transform.localRotation = QuaternionUtil.Euler(90f, 0f, 0f);
    }

    protected override void FixedUpdate()
    {
        if (rigidbody1 == null) return;
        rigidbody1.AddForce(new Vector3(0f, -ExtraFall * Time.fixedDeltaTime, 0f));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject touched = collision.gameObject;
        if (touched.layer == 0) DestroyBoxNow();
        if (HazardBlow.TryFind(transform, touched, out _, out HitController victim))
        {
            victim.TakeHit(touched, HazardBlow.FirstPoint(collision), HazardBlow.Impulse, false);
            DestroyBoxNow();
        }
    }

    /// <summary>Explodes: collider off, a blast in its place, the sound, the mesh hidden, removal in two seconds.</summary>
    public void DestroyBoxNow()
    {
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        if (blast != null)
        {
            GameObject effect = Instantiate(blast, transform.position, Quaternion.Identity);
            effect.SetActive(true);
        }
        GlobalAudioPlayer.PlaySFX("Explosion_sound");
        Invoke(nameof(DestroyIt), RemovalDelay);
        MeshRenderer? mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.enabled = false;
    }

    public void DestroyIt() => Destroy(gameObject);
}
