using System.Collections;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// Decides whether a blow counts, pushes the struck part and the fighter, knocks the fighter down
/// (the ragdoll goes limp) and stands it up again once the ragdoll has rested; also removes a fighter
/// for good after a ring-out or a finishing combo.
/// </summary>
public class HitController : Behaviour
{
    public const float PartPush = 580f;
    public const float BodyPush = 500f;
    /// <summary>Root bone speed and turn rate above which the ragdoll is still moving.</summary>
    public const float RestSpeed = 0.4f;
    public const float RestTurnRate = 2f;
    /// <summary>How long the root must stay under those for the fighter to rise.</summary>
    public const float RestTime = 0.4f;
    private const float KnockDownTimeScale = 0.05f;
    private const float SmallestDirection = 1e-5f;

    public ExpressionsManager? EM;
    public GameObject?[] hitBodyParts = [];
    public GameObject? head;
    public Prefab? hitParticle;
    public bool canDie;
    public bool isMale = true;
    public CharController? charController;
    public Animator? animator;
    public Rigidbody? rb;
    public Collider? col;
    public TovaneMixer? tovaneMixer;
    public List<HitController> hitTargets = new();
    public bool dead;
    public float deadTimer;
    public float deadTime = RestTime;
    public bool hasDied;

    [NonSerialized] private GetUpMotion? getUp;
    [NonSerialized] private float knockedDownAt = float.NegativeInfinity;
    [NonSerialized] private GameObject? hitEffect;

    /// <summary>The enemies <see cref="verifyTarget"/> looks through, kept between knock-downs.</summary>
    private static readonly List<EnemyController> Enemies = new();

    /// <summary>Raised once for every blow of the player that lands.</summary>
    public static event CameraOnHit? onCameraOnHit;

    [ResetWithWorld]
    private static void ResetStatics()
    {
        onCameraOnHit = null;
        Enemies.Clear();
    }

    public bool IsDead => dead;

    /// <summary>Game time of the last knock-down; minus infinity before the first.</summary>
    public float knockedDownTime => knockedDownAt;

    protected override void Start()
    {
        charController = GetComponent<CharController>();
        animator = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
        col = GetComponent<Collider>();
        tovaneMixer = GetComponent<TovaneMixer>();
        getUp = GetComponent<GetUpMotion>();
    }

    /// <summary>The rest watch: a knocked-down fighter recovers once its ragdoll has stayed almost still for <see cref="deadTime"/>.</summary>
    protected override void LateUpdate()
    {
        if (!dead || hasDied || !tovaneMixer) return;
        deadTimer -= Time.deltaTime;
        if (!AtRest(tovaneMixer!.RootBoneRb)) deadTimer = deadTime;
        if (rb)
        {
            var hips = tovaneMixer.RootBoneTr.position;
            rb!.position = new Vector3(hips.X, rb.position.Y, hips.Z);
        }
        if (deadTimer <= 0f) Revive();
    }

    /// <summary>Opens a new attack: every victim may be struck once more.</summary>
    public void Attack() => hitTargets.Clear();

    public bool CanHitThisTarget(HitController targetHitController)
    {
        if (!charController || !charController!.isAttacking || dead) return false;
        return !hitTargets.Contains(targetHitController);
    }

    /// <summary>A blow on the physical bone <paramref name="go"/>; true when it lands. Virtual so hazard tests can record the blows a hazard deals.</summary>
    public virtual bool TakeHit(GameObject go, Vector3 point, Vector3 impulse, bool playerAttacked)
    {
        if (dead) return false;
        if (GameConstants.inComboState)
        {
            Debug.Log("dont take hit");
            return false;
        }
        if (Array.IndexOf(hitBodyParts, go) < 0) return false;
        // A ragdoll following its animation simulates again before the blow, so the blow moves it.
        if (tovaneMixer && tovaneMixer!.Following) tovaneMixer.Follow(false);

        var shaped = ShapeImpulse(impulse);
        var part = go.GetComponent<Rigidbody>();
        if (part) PushPart(part!, shaped, point);
        if (rb) rb!.AddForce(Direction(new Vector3(shaped.X, 0f, shaped.Z)) * BodyPush, ForceMode.Impulse);
        if (hitParticle is not null) PlayHitParticle(point);

        var health = GetComponent<HealthSystem>();
        if (health && !health!.isPlayer) health.DecreaseBar();
        if (canDie) Die(playerAttacked);
        if (playerAttacked)
        {
            onCameraOnHit?.Invoke();
            GameConstants.HitCount++;
            if (health) health!.hitByPlayer = true;
        }
        else if (health) health!.hitByPlayer = false;

        var position = transform.position;
        GlobalAudioPlayer.PlaySFXAtPosition("Hit", position);
        GlobalAudioPlayer.PlaySFXAtPosition(isMale ? "HitsMale" : "HitsFemale", position);
        if (charController is EnemyController { isFreezedEnemy: true } frozen) frozen.isFreezedEnemy = false;
        return true;
    }

    /// <summary>
    /// An instance of <see cref="hitParticle"/> at <paramref name="point"/>, unrotated: made at this fighter's first
    /// landed blow and switched on again at each one after (an effect that switches itself off when done), so
    /// blows make no new objects; an instance that removed itself is made again.
    /// </summary>
    private void PlayHitParticle(Vector3 point)
    {
        if (!hitEffect)
        {
            hitEffect = Instantiate(hitParticle!, point, Quaternion.Identity);
            return;
        }
        hitEffect!.SetActive(false);
        hitEffect.transform.SetPositionAndRotation(point, Quaternion.Identity);
        hitEffect.SetActive(true);
    }

    /// <summary>Books a landed blow for this fighter, the attacker.</summary>
    public void GiveHit(HitController targetHitController)
    {
        hitTargets.Add(targetHitController);
        if (charController is EnemyController enemy) enemy.updateAfterHit();
        var health = GetComponent<HealthSystem>();
        if (health) health!.IncreaseBar();
    }

    /// <summary>Knocks the fighter down; <paramref name="playerAttacked"/> has no effect.</summary>
    public void Die(bool playerAttacked)
    {
        dead = true;
        deadTimer = deadTime;
        knockedDownAt = Time.fixedTime;
        if (tovaneMixer) tovaneMixer!.BeginStateTransition("dead");
        if (animator) animator!.SetBool("dead", true);
        if (EM) EM!.ShowPainExpression();
        if (rb) rb!.isKinematic = true;
        if (col) col!.enabled = false;
        if (charController) charController!.Die();
        verifyTarget();
        var orbit = CameraOrbitOfMainCamera();
        if (orbit) orbit!.targetTimeScale = KnockDownTimeScale;
    }

    /// <summary>Stands the fighter up, unless it has been removed or its ragdoll still moves.</summary>
    public void Revive()
    {
        // Until a physics step has passed, the blow's push has not moved the ragdoll yet: it only looks still.
        if (hasDied || !tovaneMixer || Time.fixedTime <= knockedDownAt) return;
        if (!AtRest(tovaneMixer!.RootBoneRb)) return;

        var back = -tovaneMixer.RootBoneTr.forward;
        back.Y = 0f;
        if (rb && back.Length() > SmallestDirection)
        {
            var facing = QuaternionUtil.LookRotation(Vector3.Normalize(back), Vector3.UnitY);
            if (getUp) getUp!.Begin(facing);
            else rb!.rotation = facing;
        }
        if (animator) animator!.SetTrigger("reviveUp");
        if (EM) EM!.StopPainAndResumeIdle();
        var health = GetComponent<HealthSystem>();
        if (health) health!.hitByPlayer = false;
        if (animator) animator!.SetBool("dead", false);
        dead = false;
        if (rb) rb!.isKinematic = false;
        if (col) col!.enabled = true;
        // The stand-up starts now, so the ragdoll's drives take the pose it lies in, not the fallen clip's.
        if (animator) animator!.Update(0f);
        tovaneMixer.BeginStateTransition(TovaneMixer.DefaultStateName);
        if (charController is EnemyController enemy) enemy.updateAfterHit();
    }

    /// <summary>Removes the fighter for good: the player loses, an enemy leaves its squad.</summary>
    public void Death()
    {
        if (hasDied)
        {
            Debug.Log("it is already died");
            return;
        }
        hasDied = true;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        StartCoroutine(FlickerCoroutine(0f));
        var health = GetComponent<HealthSystem>();
        if (health && health!.isPlayer)
        {
            if (rb) rb!.useGravity = false;
            return;
        }
        var squad = Squad();
        if (!squad) return;
        squad!.Remove(gameObject);
        var player = squad.targetBody ? squad.targetBody!.GetComponent<FighterController>() : null;
        if (player) player!.RemoveTarget(gameObject);
        if (!squad.infiniteLvl) return;
        var timer = squad.GetComponent<timerLevelEnemy>();
        if (timer && timer!.LevelTime > 5f) squad.AddEnemy(GetIndex());
        else Debug.Log("Don't instantiate new enemy, Plyer is winning");
    }

    /// <summary>Index of this fighter in its squad's enemy array, matched by health ID.</summary>
    public int GetIndex()
    {
        var squad = Squad();
        var own = GetComponent<HealthSystem>();
        if (squad && own)
        {
            var enemies = squad!.enemies;
            for (int i = 0; i < enemies.Length; i++)
            {
                var controller = enemies[i]?.controller;
                if (controller == null) continue;
                var health = controller.GetComponent<HealthSystem>();
                if (health && health!.ID == own!.ID) return i;
            }
        }
        Debug.Log("Index not matched");
        return 0;
    }

    /// <summary>Every enemy aiming at this fighter's head looks for another opponent.</summary>
    public void verifyTarget()
    {
        var enemies = Enemies;
        FindObjectsOfType(enemies);
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy)
            {
                Debug.Log("We were trying tro access the dead enemy: solved.");
                return;
            }
            if (enemy.targetHead == head && head) enemy.updateAfterHit();
        }
    }

    private IEnumerator FlickerCoroutine(float delayBeforeStart)
    {
        if (delayBeforeStart > 0f) yield return new WaitForSeconds(delayBeforeStart);
        else yield return null;
        var health = GetComponent<HealthSystem>();
        if (health && health!.isPlayer)
        {
            GameConstants.levelStatus = 0;
            GameConstants.isGameOver = true;
            GameplayManager.Instance.DestroyAllEnemies();
            UIManager.Instance.ShowMenu("GameOver");
        }
        var root = transform.parent;
        Destroy(root is not null ? root.gameObject : gameObject);
    }

    private EnemyCollectiveController? Squad() =>
        charController is EnemyController enemy && enemy.collectiveController ? enemy.collectiveController : null;

    private static CameraOrbit? CameraOrbitOfMainCamera()
    {
        var camera = Camera.main;
        return camera ? camera!.GetComponent<CameraOrbit>() : null;
    }

    /// <summary>
    /// The blow's push on the struck bone, along the shaped impulse at the contact point. The whole
    /// jointed ragdoll takes it at once, so the struck part leads and no limb is torn off its joint.
    /// </summary>
    public static void PushPart(Rigidbody part, Vector3 shapedImpulse, Vector3 point) =>
        part.AddJointedImpulse(Direction(shapedImpulse) * PartPush, point);

    /// <summary>Whether a ragdoll root moves slowly enough, along and about itself, to count as resting.</summary>
    public static bool AtRest(Rigidbody root) =>
        root.velocity.Length() <= RestSpeed && root.angularVelocity.Length() <= RestTurnRate;

    /// <summary>Small horizontal parts become 2 with their sign (zero counts as positive); the lift is at least 1.</summary>
    public static Vector3 ShapeImpulse(Vector3 impulse)
    {
        float x = impulse.X, z = impulse.Z;
        if (x > -1.5f && x < 1.5f) x = x >= 0f ? 2f : -2f;
        if (z > -1.5f && z < 1.5f) z = z >= 0f ? 2f : -2f;
        return new Vector3(x, MathF.Max(impulse.Y, 1f), z);
    }

    private static Vector3 Direction(Vector3 v)
    {
        float length = v.Length();
        return length > SmallestDirection ? v / length : Vector3.Zero;
    }
}
