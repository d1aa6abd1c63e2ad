using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Arena;

/// <summary>
/// Drops an object near the player every eleven seconds (the first after five): a ground marker shows
/// the spot a second before the object, kept switched off until then, starts to fall from 7 units up.
/// </summary>
public sealed class spawnBoxTop : Behaviour
{
    private const float FirstDrop = 5f;
    private const float DropEvery = 11f;
    private const float MarkerLead = 1f;
    private const float SpreadX = 1f;
    private const float SpreadZ = 1.5f;
    private const float DropHeight = 7f;
    private const float MarkerHeight = 0.1f;

    public Prefab? boxPrefab;

    /// <summary>The marker on the ground; its sound, if any, follows the game's sound switch.</summary>
    public Prefab? EffectAtGround;

    public FighterController? player;

    /// <summary>The object dropped last.</summary>
    public GameObject? obj;

    protected override void Start()
    {
        InvokeRepeating(nameof(Spawn), FirstDrop, DropEvery);
        player = FindObjectOfType<FighterController>();
        AudioSource? sound = EffectAtGround?.Template.GetComponent<AudioSource>();
        if (sound != null) sound.mute = !GameConstants.isSoundOn;
    }

    public void Spawn()
    {
        try
        {
            if (player == null) player = FindObjectOfType<FighterController>();
            if (player == null || !player.gameObject.activeInHierarchy) return;
            Vector3 at = player.transform.position;
            float x = Random.Range(at.X - SpreadX, at.X + SpreadX);
            float z = Random.Range(at.Z - SpreadZ, at.Z + SpreadZ);
            if (boxPrefab != null) obj = Instantiate(boxPrefab, new Vector3(x, at.Y + DropHeight, z), Quaternion.Identity);
            if (EffectAtGround != null) Instantiate(EffectAtGround, new Vector3(x, at.Y + MarkerHeight, z), Quaternion.Identity).SetActive(true);
            Invoke(nameof(ObjEnable), MarkerLead);
        }
        catch (Exception)
        {
            // A drop that goes wrong is skipped; the next one comes on time.
        }
    }

    public void ObjEnable()
    {
        if (obj != null) obj.SetActive(true);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Spawn));
}
