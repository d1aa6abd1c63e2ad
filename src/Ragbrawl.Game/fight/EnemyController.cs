using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// One computer-controlled fighter. Its squad writes where to walk and when to close in; the enemy
/// walks there through its animation parameters, faces and looks at its opponent, strikes whenever the
/// opponent is in reach and its timer has run out, and re-chooses its opponent after blows and every
/// two seconds.
/// </summary>
public sealed partial class EnemyController : CharController
{
    public GameObject? targetHead;
    public GameObject? targetBody;
    public bool lookAt;
    public Image? healthFiller;
    public float AttackInterval;
    public float attackTime;
    public float TargetDistance = 0.6f;
    public Vector3 moveTargetPosition;
    public Vector3 inputDirection;
    public float inputVelocity;
    public Rigidbody? rb;
    public Animator? animator;
    public HitController? hitController;
    public EnemyCollectiveController? collectiveController;
    public bool isRun;
    public bool isAttackState;
    public bool attackToPlayer;
    public bool isFreezedEnemy;
    public float updateTargetTimer = 2f;
    public EnemyType EnemyType_ = EnemyType.punches;
    public float dist;

    private const float RunDistance = 6f;
    private const int AttackVariants = 6;
    private const float TurnRate = 10f;
    private const float LookFade = 0.3f;

    [NonSerialized] private float lookWeight = 1f;
    [NonSerialized] private CapsuleCollider? capsule;

    /// <summary>Knocked down, as its hit controller says.</summary>
    public bool IsDead
    {
        get
        {
            var hits = Hits;
            return hits && hits!.dead;
        }
    }

    /// <summary>The hit controller, fetched on first use: the squad asks before the enemy's first update.</summary>
    private HitController? Hits
    {
        get
        {
            if (!hitController) hitController = GetComponent<HitController>();
            return hitController;
        }
    }

    /// <summary>Standing on its feet: neither knocked down nor rising.</summary>
    public bool Upright => !IsDead && !Rising(animator);

    private bool HeldBySquad => collectiveController && collectiveController!.StopFight;

    private Vector3 BodyPosition => rb ? rb!.position : transform.position;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        animator = GetComponent<Animator>();
        _ = Hits;
        UseAnimationSet();
    }

    /// <summary>Punchers take the first override set, every other type the fourth; a missing set keeps the template's.</summary>
    private void UseAnimationSet()
    {
        if (!animator) return;
        var sets = GameplayManager.Instance.overrideControllers_;
        int index = EnemyType_ == EnemyType.punches ? 0 : 3;
        if (index < sets.Count && sets[index] != null) animator!.runtimeAnimatorController = sets[index];
    }

    protected override void Update()
    {
        var hits = Hits;
        if (hits && hits!.dead) return;
        if (HeldBySquad)
        {
            attackTime = AttackInterval;
            return;
        }
        if (isFreezedEnemy) return;

        var move = Vector3.Zero;
        bool opponentDown = false;
        if (targetHead)
        {
            var opponent = Opponent();
            if (opponent && opponent!.dead)
            {
                updateAfterHit();
                opponent = Opponent();
            }
            opponentDown = opponent && opponent!.dead;
            move = ClearOfTheLying(moveTargetPosition, opponent) - BodyPosition;
        }
        inputDirection = move;
        inputVelocity = MathF.Min(2f * move.Length(), 1f);

        float d = targetBody ? Vector3.Distance(targetBody!.transform.position, BodyPosition) : TargetDistance;
        dist = d;
        bool standInReach = !opponentDown && d <= TargetDistance && attackTime > 0f;
        var state = animator ? animator!.GetCurrentAnimatorStateInfo(0) : default;
        if (animator)
        {
            animator!.SetFloat("direction", SignedYaw(transform.forward, move) / 180f);
            animator.SetFloat("velocity", standInReach || GameConstants.inComboState ? 0f : inputVelocity);
        }
        isAttacking = state.IsTag("attack");

        if (!targetBody) return;
        attackTime -= Time.deltaTime;

        if (!opponentDown && dist <= TargetDistance && attackTime <= 0f && !isRun && !GameConstants.inComboState && state.IsName("Default"))
            StrikeNow(hits);

        if (dist > RunDistance && !isRun)
        {
            isRun = true;
            if (animator) animator!.SetBool("run", true);
        }
        else if (dist <= RunDistance && isRun)
        {
            if (animator) animator!.SetBool("run", false);
            isRun = false;
        }

        updateTargetTimer -= Time.deltaTime;
        if (updateTargetTimer <= 0f && collectiveController && collectiveController!.enemiesCount >= 2)
        {
            updateTargetTimer = 2f;
            attackToPlayer = false;
            updateAfterHit();
        }
    }

    private void StrikeNow(HitController? hits)
    {
        if (animator)
        {
            animator!.SetBool("side", !animator.GetBool("side"));
            animator.SetInteger("number", Random.Range(0, AttackVariants));
            animator.SetTrigger("attack");
        }
        if (hits) hits!.Attack();
        attackTime = AttackInterval;
        GlobalAudioPlayer.PlaySFXAtPosition(hits && !hits!.isMale ? "AttacksFemale" : "AttacksMale", transform.position);
    }

    protected override void LateUpdate()
    {
        if ((!targetBody && isAttacking) || Rising(animator)) return;
        var direction = targetBody ? targetBody!.transform.position - BodyPosition : transform.forward;
        direction.Y = 0f;
        if (direction.Length() <= 1e-5f) return;
        var facing = QuaternionUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        if (rb) rb!.rotation = Quaternion.Slerp(rb.rotation, facing, Time.deltaTime * TurnRate);
        else transform.rotation = Quaternion.Slerp(transform.rotation, facing, Time.deltaTime * TurnRate);
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!targetHead) UpdateTaget();
        if (HeldBySquad || !lookAt || !animator) return;
        // Lying and rising, the body follows its ragdoll; a head turned toward the opponent would pull it out of its fallen pose.
        var hits = Hits;
        var state = animator!.GetCurrentAnimatorStateInfo(0);
        bool upright = !(hits && hits!.dead) && (state.IsName("Default") || state.IsTag("attack"));
        lookWeight = Mathf.MoveTowards(lookWeight, upright ? 1f : 0f, Time.deltaTime / LookFade);
        if (lookWeight <= 0f) return;
        animator.SetLookAtWeight(lookWeight, 0.5f);
        if (targetHead) animator.SetLookAtPosition(targetHead!.transform.position);
    }

    /// <summary>Knocked down: the release is taken back and the squad rebuilds its rings.</summary>
    public override void Die()
    {
        isAttackState = false;
        if (collectiveController) collectiveController!.NewEnemiesCircle();
    }

    /// <summary>Re-chooses the opponent: the player when fixed to it, else the nearest standing fighter.</summary>
    public void updateAfterHit(HitController? hc = null)
    {
        if (attackToPlayer)
        {
            Update_Taget_Player();
            return;
        }
        if (!targetBody) return;
        var nearest = NearestFighter();
        if (nearest && nearest!.gameObject != targetBody) TakeOpponent(nearest);
    }

    /// <summary>As <see cref="updateAfterHit"/>, also when there is no opponent yet.</summary>
    public void updateTargetAfterTimeInterval(HitController? hc = null)
    {
        if (attackToPlayer)
        {
            Update_Taget_Player();
            return;
        }
        var nearest = NearestFighter();
        if (!nearest) return;
        if (nearest!.gameObject == targetBody) Debug.Log("already on right target");
        else TakeOpponent(nearest);
    }

    /// <summary>Chooses an opponent when there is none: the player for a lone enemy, else the nearest fighter.</summary>
    public void UpdateTaget()
    {
        var squad = collectiveController;
        if (squad && squad!.enemies.Length == 1) attackToPlayer = true;
        if (attackToPlayer)
        {
            Update_Taget_Player();
            return;
        }
        if (squad && squad!.teamupLevel) return;
        var nearest = NearestFighter();
        if (nearest) TakeOpponent(nearest!);
        else Debug.Log("We were trying tro access the dead enemy: solved.");
    }

    public void Update_Taget_Player()
    {
        if (!collectiveController) return;
        targetBody = collectiveController!.targetBody;
        targetHead = collectiveController.targetHead;
    }

    public void SetMoveTarget(Vector3 pos, bool attack) => moveTargetPosition = pos;

    public void SetEnemyCollectiveController(EnemyCollectiveController collectiveController) => this.collectiveController = collectiveController;

    public EnemyCollectiveController? GetEnemyCollectiveController() => collectiveController;

    public void SetAttackInterval(float val) => AttackInterval = val;

    private void TakeOpponent(HitController opponent)
    {
        targetBody = opponent.gameObject;
        targetHead = opponent.head;
    }

    /// <summary>
    /// The nearest standing fighter other than this one: the squad's player and its enemies are every
    /// fighter of a fight, so they are searched without a scene scan. The first met wins a tie.
    /// </summary>
    private HitController? NearestFighter()
    {
        var squad = collectiveController;
        if (!squad) return null;
        HitController? best = null;
        float bound = 10000f;
        var own = Hits;
        var here = transform.position;
        Consider(squad!.targetHitController, own, here, ref best, ref bound);
        var entries = squad.enemies;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry == null || !entry.controller) continue;
            Consider(entry.controller!.Hits, own, here, ref best, ref bound);
        }
        return best;
    }

    private static void Consider(HitController? candidate, HitController? own, Vector3 here, ref HitController? best, ref float bound)
    {
        if (!candidate || candidate == own || candidate!.dead || candidate.hasDied) return;
        float d = Vector3.Distance(here, candidate.transform.position);
        if (d < bound)
        {
            bound = d;
            best = candidate;
        }
    }

    private HitController? Opponent() => targetBody ? targetBody!.GetComponent<HitController>() : null;

    /// <summary>
    /// Where to stand instead of <paramref name="target"/>: out of every fighter lying in this fight (the
    /// squad's player and its enemies, and the own opponent). A lying fighter's upright body, which holds
    /// a standing one off, is out of play, so a walk to it (the squad sends a released enemy to the
    /// player's position, kept under the hips while it lies) would end on its hips, this enemy's legs
    /// inside its body and shoving it, and it would never come to rest. For the same reason the enemy
    /// neither holds its ground in reach of a lying opponent nor strikes at it.
    /// </summary>
    private Vector3 ClearOfTheLying(Vector3 target, HitController? opponent)
    {
        target = ClearOf(opponent, target);
        var squad = collectiveController;
        if (!squad) return target;
        if (squad!.targetHitController != opponent) target = ClearOf(squad.targetHitController, target);
        var entries = squad.enemies;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry == null || !entry.controller || entry.controller == this) continue;
            var hits = entry.controller!.Hits;
            if (hits != opponent) target = ClearOf(hits, target);
        }
        return target;
    }

    /// <summary>
    /// <paramref name="target"/>, or while <paramref name="lying"/> is down and the target within its reach,
    /// the point at that reach from its hips on this enemy's side.
    /// </summary>
    private Vector3 ClearOf(HitController? lying, Vector3 target)
    {
        if (!lying || !lying!.dead || lying.hasDied) return target;
        var hips = lying.tovaneMixer ? lying.tovaneMixer!.RootBoneTr.position : lying.transform.position;
        float reach = LyingReach(lying);
        var away = target - hips;
        away.Y = 0f;
        if (away.Length() >= reach) return target;
        var side = BodyPosition - hips;
        side.Y = 0f;
        if (side.Length() <= 1e-5f) side = new Vector3(-transform.forward.X, 0f, -transform.forward.Z);
        var clear = hips + Vector3.Normalize(side) * reach;
        return new Vector3(clear.X, target.Y, clear.Z);
    }

    /// <summary>
    /// How far from a lying fighter's hips this enemy's upright body stays clear of it: as far as its
    /// body reaches on the mat (at least half its height, head or feet), this enemy's radius and a margin.
    /// Stretched out, the feet lie past half the height, and an enemy kept at that would stand on the shins.
    /// </summary>
    private float LyingReach(HitController lying)
    {
        const float margin = 0.1f;
        float half = lying.col is CapsuleCollider body ? 0.5f * body.height : 0.9f;
        float own = capsule ? capsule!.radius : 0.3f;
        return MathF.Max(half, BodyReach(lying)) + own + margin;
    }

    /// <summary>Flat distance from the hips to the farthest of the lying fighter's bones, with a limb's thickness.</summary>
    private static float BodyReach(HitController lying)
    {
        const float limb = 0.12f;
        if (!lying.tovaneMixer) return 0f;
        var bones = lying.tovaneMixer!.bones;
        var hips = lying.tovaneMixer.RootBoneTr.position;
        float farthest = 0f;
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].physTransform is not { } bone) continue;
            var away = bone.position - hips;
            farthest = MathF.Max(farthest, MathF.Sqrt(away.X * away.X + away.Z * away.Z));
        }
        return farthest > 0f ? farthest + limb : 0f;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/> about world up.</summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        from.Y = 0f;
        to.Y = 0f;
        if (from.LengthSquared() < 1e-10f || to.LengthSquared() < 1e-10f) return 0f;
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * Mathf.Rad2Deg;
    }
}
