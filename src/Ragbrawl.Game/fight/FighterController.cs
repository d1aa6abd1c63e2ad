/*
 * Turns stick, punch and run input into animator parameters, and takes a won fight from its
 * celebration to the game-over menu. Each Update makes the stick direction camera-relative and
 * then, in the Default state or far enough into an attack, refreshes target and HitCon through
 * FindTarget and starts strikes through AttackStep. LateUpdate turns the body toward target, and
 * OnAnimatorIK aims the head at the lookAtPos that Update blended. The punch flags live in
 * GameConstants and are read and cleared here. At the end, ShowGameover1 leads through
 * NowGamerover and gameover_ to ResetCam, which destroys the player.
 */
using System.Collections;
using Ragbrawl.Engine.Controls;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// The player's fighter: moves relative to the camera through its animation, faces the focused
/// opponent, punches on a tap, on a held button and when walking into a close opponent, fires the
/// special combo and plays the victory celebration.
/// </summary>
public sealed class FighterController : CharController
{
    private const string EnemyTag = "Enemy";
    /// <summary>
    /// Limits both the focus scan and the walk-in strike, but they measure differently: the scan
    /// goes from object to object, OpponentInReach from this body to the opponent's head. With a
    /// head 1.6 units up, a flat distance of 1.2 already makes 2.
    /// </summary>
    private const float FocusRange = 2f;
    private const float FocusInterval = 0.2f;
    private const float LookAtBlend = 2f;
    private const float TurnRate = 10f;
    private const float SmallestDirection = 1e-5f;
    private const float NoOpponentBound = 10000f;
    /// <summary>Seconds for the head look-at to fade out on a fall and back in once standing.</summary>
    private const float LookFade = 0.3f;
    /// <summary>
    /// Holds no state of its own, so one instance serves every wait and no combination move
    /// allocates another.
    /// </summary>
    private static readonly WaitForEndOfFrame AfterAnimation = new();

    public GameObject? target;
    public Vector3 lookAtPos;
    /// <summary>
    /// Seconds of look-at blending left. It is set to LookAtBlend whenever the target may have
    /// changed, and UpdateLookAtPoint counts it down.
    /// </summary>
    public float lookAtTimer;
    public bool lookAt;
    /// <summary>
    /// A fraction of the attack state's length, not seconds: it is compared with normalizedTime, so
    /// 0.2 lets the next strike start once a fifth of the current one has played.
    /// </summary>
    public float attackReviveTime = 0.2f;
    /// <summary>
    /// Entries may be null or destroyed, so readers test each one. Updates replace the whole array
    /// instead of changing it in place.
    /// </summary>
    public GameObject?[] targets = [];
    public GameObject?[] combos = [];
    public Vector3 inputDirection;
    public float inputVelocity;
    public Rigidbody? rb;
    public Animator? animator;
    public HitController? hitController;
    public GameObject? cam;
    public float findTargetTimer;
    public bool isFocused;
    public bool isRun;
    /// <summary>
    /// True while a held-button combination may start; false while one is playing and from the
    /// victory on.
    /// </summary>
    public bool waitForAnimation = true;
    public bool isMale = true;
    public float lastAttackTime;
    /// <summary>
    /// Seconds between walk-in strikes; taps and held punches do not consult it.
    /// </summary>
    public float attackCooldown = 0.5f;
    /// <summary>
    /// Belongs to the opponent found by the last full focus scan. Running clears target but leaves
    /// this set, so OpponentInReach tests target first.
    /// </summary>
    public HitController? HitCon;
    /// <summary>
    /// The raw stick value from the joystick event. The field inputDirection, which differs only in
    /// case, is the camera-relative world direction that ReadInput derives from it.
    /// </summary>
    public Vector2 InputDirection;
    public int totalAttacks = 6;
    public int attackNum;
    public bool isRandomAttack = true;
    public bool levelWon;
    public bool CamZoom;

    [NonSerialized] private readonly List<AnimatorClipInfo> playingClips = new(4);
    [NonSerialized] private Action<Vector2>? directionHandler;
    [NonSerialized] private float lookWeight = 1f;

    /// <summary>
    /// The joystick event is static and outlives this fighter, so each subscription here needs its
    /// removal in OnDisable; otherwise the event would go on calling a disabled fighter.
    /// </summary>
    protected override void OnEnable()
    {
        levelWon = false;
        directionHandler ??= OnDirectionInputEvent;
        UIJoystick.onDirectionInputEvent += directionHandler;
    }

    protected override void OnDisable()
    {
        if (directionHandler is not null) UIJoystick.onDirectionInputEvent -= directionHandler;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        hitController = GetComponent<HitController>();
        var main = Camera.main;
        cam = main ? main!.gameObject : null;
        targets = GameObject.FindGameObjectsWithTag(EnemyTag);
    }

    public void OnDirectionInputEvent(Vector2 dir) => InputDirection = dir;

    protected override void Update()
    {
        if (!animator) return;
        ReadInput();
        // Scaled to -1..1 with right positive: input pointing 90 degrees to the right of the
        // facing gives 0.5.
        animator!.SetFloat("direction", SignedAngle(transform.forward, inputDirection) / 180f);
        animator.SetFloat("velocity", inputVelocity);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        isAttacking = state.IsTag("attack");
        float t = state.normalizedTime;
        bool down = hitController && hitController!.dead;
        // Lying and rising, the body follows its ragdoll; a head turned toward the opponent would pull it out of its fallen pose.
        bool upright = !down && (state.IsName("Default") || isAttacking);
        lookWeight = Mathf.MoveTowards(lookWeight, upright ? 1f : 0f, Time.deltaTime / LookFade);

        // A tap that comes while this gate is closed is not consumed here, so PunchPressed can
        // still start a strike when the gate opens.
        if (!down && (state.IsName("Default") || (isAttacking && t > attackReviveTime)))
        {
            FindTarget();
            if (GameConstants.PunchPressed && !isRun)
            {
                AttackStep(isRandomAttack);
                GameConstants.PunchPressed = false;
            }
            else if (GameConstants.PunchHold && !isRun && waitForAnimation)
            {
                // Closed before the coroutine starts, so the next frame of a held button cannot
                // start a second one beside it.
                waitForAnimation = false;
                StartCoroutine(LinkedMovesOnPunchHold());
            }
            // The velocity read back is the one written above from this frame's stick, so a
            // fighter standing still does not strike by itself.
            if (OpponentInReach() && animator.GetFloat("velocity") > 0f && Time.time - lastAttackTime >= attackCooldown)
            {
                lastAttackTime = Time.time;
                AttackStep(isRandomAttack);
            }
        }
        // On the ground a tap means getting up. The hold flag is cleared with it, so the same
        // press does not also start a combination once the fighter stands.
        if (down && GameConstants.PunchPressed)
        {
            hitController!.Revive();
            GameConstants.PunchPressed = false;
            GameConstants.PunchHold = false;
            return;
        }

        if (Input.GetButtonDown("Fire3"))
        {
            isRun = true;
            animator.SetBool("run", true);
        }
        if (Input.GetButtonUp("Fire3"))
        {
            animator.SetBool("run", false);
            isRun = false;
        }
        UpdateLookAtPoint();
    }

    /// <summary>The facing step: toward the focused opponent, else the move direction; an attack without a target keeps its facing.</summary>
    protected override void LateUpdate()
    {
        if (!rb || (!target && isAttacking) || Rising(animator)) return;
        Vector3 direction;
        if (target) direction = target!.transform.position - rb!.position;
        else if (inputVelocity > 0f) direction = inputDirection;
        else direction = transform.forward;
        // The target is a head, usually higher or lower than the body's origin; without
        // flattening, the fighter would tilt toward it.
        direction.Y = 0f;
        // A zero vector cannot be normalized, so a target straight above or below keeps the
        // current facing.
        if (direction.Length() <= SmallestDirection) return;
        var facing = QuaternionUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        // Each frame covers a share of the remaining turn, about 0.17 at 60 frames a second. The
        // clamp stops frames longer than 0.1 seconds from turning past the goal.
        rb!.rotation = Quaternion.Slerp(rb.rotation, facing, Math.Clamp(Time.deltaTime * TurnRate, 0f, 1f));
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!lookAt || !animator || lookWeight <= 0f) return;
        animator!.SetLookAtWeight(lookWeight, 0.5f);
        animator.SetLookAtPosition(lookAtPos);
    }

    /// <summary>The focus scan: the nearest standing opponent within 2 units, at most every 0.2 seconds.</summary>
    public void FindTarget()
    {
        // Running gives up the focus, so the body faces its move direction. The zeroed timer makes
        // the first call after the run scan at once.
        if (isRun)
        {
            target = null;
            findTargetTimer = 0f;
            isFocused = false;
            lookAtTimer = LookAtBlend;
            return;
        }
        // The timer falls only on calls that reach this point, so time spent down or early in an
        // attack does not count toward the next scan.
        if (findTargetTimer > 0f)
        {
            findTargetTimer -= Time.deltaTime;
            return;
        }
        if (targets.Length == 0) targets = GameObject.FindGameObjectsWithTag(EnemyTag);
        HitController? nearest = null;
        // The bound starts at the focus range and shrinks to each accepted opponent. Standing
        // opponents at 1.8, 1.2 and 1.5 leave the second; one at exactly 2 is out, and the first
        // met wins a tie.
        float best = FocusRange;
        var position = transform.position;
        for (int i = 0; i < targets.Length; i++)
        {
            var candidate = targets[i];
            if (!candidate) continue;
            float distance = Vector3.Distance(candidate!.transform.position, position);
            if (distance >= best) continue;
            var opponent = candidate.GetComponent<HitController>();
            if (!opponent || opponent!.dead) continue;
            nearest = opponent;
            best = distance;
        }
        isFocused = nearest;
        target = nearest ? nearest!.head : null;
        HitCon = nearest;
        lookAtTimer = LookAtBlend;
        findTargetTimer = FocusInterval;
    }

    /// <summary>The focused opponent's head, else the head of the nearest standing opponent at any distance.</summary>
    public GameObject? GetNearByOpponent()
    {
        // The focused head is returned without asking whether its owner still stands;
        // InstantiateCombo checks that itself.
        if (target) return target;
        GameObject? nearest = null;
        float best = NoOpponentBound;
        var position = transform.position;
        for (int i = 0; i < targets.Length; i++)
        {
            var candidate = targets[i];
            if (!candidate) continue;
            var opponent = candidate!.GetComponent<HitController>();
            if (!opponent || opponent!.dead) continue;
            float distance = Vector3.Distance(candidate.transform.position, position);
            if (distance >= best) continue;
            best = distance;
            nearest = opponent.head;
        }
        return nearest;
    }

    /// <summary>
    /// Restarting the blend makes the look-at point glide to the new target instead of jumping. The
    /// next full focus scan chooses again and may replace this target.
    /// </summary>
    public void ChangeTarget(GameObject? target)
    {
        this.target = target;
        lookAtTimer = LookAtBlend;
    }

    /// <summary>Drops the enemy whose health ID matches <paramref name="enemy"/>'s from <see cref="targets"/>.</summary>
    public void RemoveTarget(GameObject enemy)
    {
        var removed = enemy.GetComponent<HealthSystem>();
        if (!removed) return;
        bool present = false;
        // A first pass only looks for the ID, so the array is rebuilt just when there is something
        // to drop. The rebuild also leaves out null and destroyed entries.
        for (int i = 0; i < targets.Length && !present; i++) present = targets[i] && IdOf(targets[i]!) == removed!.ID;
        if (!present) return;
        var kept = new List<GameObject>(targets.Length);
        for (int i = 0; i < targets.Length; i++)
        {
            var entry = targets[i];
            if (entry && IdOf(entry!) != removed!.ID) kept.Add(entry!);
        }
        targets = kept.ToArray();
    }

    /// <summary>The squad's enemies' character objects, in the squad's order.</summary>
    public void updateTargets()
    {
        var flow = GameplayManager.Instance;
        var squad = flow.level;
        if (!squad) return;
        var enemies = squad!.enemies;
        var found = new GameObject?[enemies.Length];
        // Each index matches the squad's own; an entry without a live transform becomes null
        // instead of shifting the rest.
        for (int i = 0; i < enemies.Length; i++) found[i] = enemies[i]?.tr is { } tr && tr ? tr.gameObject : null;
        targets = found;
    }

    /// <summary>Fires the equipped special combo at the nearest standing opponent.</summary>
    public void InstantiateCombo()
    {
        target = GetNearByOpponent();
        // One combo at a time: a ComboManager still in the scene blocks the next, as does lying on
        // the ground.
        bool ready = target && !FindObjectOfType<ComboManager>() && !(hitController && hitController!.dead);
        if (ready)
        {
            // The target is only a head, so the search climbs to the root of its hierarchy and
            // comes down again to the hit controller.
            var opponent = target!.transform.root.GetComponentInChildren<HitController>();
            ready = opponent && !opponent!.dead;
        }
        if (!ready)
        {
            Debug.Log("one of the requirement not matched for combo!");
            return;
        }
        // EnemyController reads this flag: while it is true, enemies get a walking velocity of 0
        // and start no strikes.
        GameConstants.inComboState = true;
        var spawn = SpawnPoint();
        if (Resources.Load<Prefab>("Combo" + GameConstants.currentCombo) is not { } template) return;
        var combo = Instantiate(template, spawn);
        combo.transform.localPosition = transform.localPosition;
        // Turned only after the position is set, since the direction to the spawn point's first
        // child depends on where the combo stands.
        if (GameObject.FindWithTag("centralPoint") && spawn is not null && spawn.childCount > 0) combo.transform.LookAt(spawn.GetChild(0));
    }

    /// <summary>The victory: the celebration cinematic, its sound and music; the HUD goes.</summary>
    public void CelebrateVictory()
    {
        // Either flag alone keeps a held punch from starting. Both are needed because a
        // combination still playing sets waitForAnimation back to true when its clip ends.
        waitForAnimation = false;
        GameConstants.PunchHold = false;
        var flow = GameplayManager.Instance;
        var cutscene = flow.CutsceneObj;
        // Cast to uint below, a negative index becomes huge (-1 turns into 4294967295), so one
        // comparison rejects indexes on both sides of the list.
        int env = GameConstants.selectedEnvironment;
        if (cutscene && (uint)env < (uint)flow.CutscenePos.Count && flow.CutscenePos[env] is { } place && place)
            cutscene!.transform.position = place.position;
        var player = flow.Players ? flow.Players!.player : null;
        if (player && player!.transform.childCount > 1)
        {
            var character = player.transform.GetChild(1);
            var body = character.GetComponent<Rigidbody>();
            // Gravity goes off together with the solid collider: as a trigger the capsule no
            // longer rests on the floor, and the body would fall through it.
            if (body) body!.useGravity = false;
            var capsule = character.GetComponent<CapsuleCollider>();
            if (capsule) capsule!.isTrigger = true;
        }
        var health = GetComponent<HealthSystem>();
        if (health && health!.barFiller && health.barFiller!.transform.parent is { } bar) bar.gameObject.SetActive(false);
        if (cutscene) cutscene!.SetActive(true);
        if (isMale) GlobalAudioPlayer.PlaySFXAtPosition("Endcutscene", transform.position);
        PlayCelebrationMusic();
        levelWon = true;
        UIManager.Instance.DisableAllScreens();
    }

    /// <summary>The arcade timer ran out: the fight is won.</summary>
    public void EndLevel()
    {
        GameConstants.levelStatus = 1;
        GameConstants.isGameOver = true;
        CelebrateVictory();
        GameplayManager.Instance.DestroyAllEnemies();
    }

    /// <summary>
    /// Coins are counted right away, while the menu follows two seconds later through gameover_.
    /// </summary>
    public void NowGamerover()
    {
        var heading = UIManager.Instance.headingbar;
        if (heading) heading!.CalculateCoins(GameConstants.KOsCount, GameConstants.HitCount);
        InstantReplay.Paid();
        Invoke(nameof(gameover_), 2f);
    }

    public void gameover_()
    {
        var ui = UIManager.Instance;
        if (ui.headingbar) ui.headingbar!.DeactivateSummary();
        ui.ShowMenu("GameOver");
        ResetCam();
    }

    /// <summary>
    /// Undoes ZoomCam, which halves both values: a height of 3 becomes 1.5 and then 3 again.
    /// CamZoom keeps an unzoomed camera from being doubled, so each ZoomCam call pairs with one
    /// call here. The player is destroyed in either case.
    /// </summary>
    public void ResetCam()
    {
        var orbit = MainOrbit();
        if (CamZoom && orbit)
        {
            orbit!.rotXOffset *= 2f;
            orbit.height *= 2f;
            CamZoom = false;
        }
        GameplayManager.Instance.DestroyPlayer();
    }

    /// <summary>
    /// Needs no step of its own: Update and InstantiateCombo read the fallen state from
    /// hitController.dead.
    /// </summary>
    public override void Die()
    {
    }

    public void ZoomCam()
    {
        CamZoom = true;
        var orbit = MainOrbit();
        if (!orbit) return;
        orbit!.rotXOffset *= 0.5f;
        orbit.height *= 0.5f;
    }

    /// <summary>
    /// Each call adds a consecutive win, so it belongs once to each victory.
    /// </summary>
    public void ShowGameover1()
    {
        var flow = GameplayManager.Instance;
        if (flow.CutsceneObj) flow.CutsceneObj!.SetActive(false);
        if (animator) animator!.SetBool("Celebration", false);
        GameConstants.ConsecutiveWins++;
        NowGamerover();
        if (flow.playerEndCamera) flow.playerEndCamera!.SetActive(false);
    }

    public void ActiveEndCamera1()
    {
        if (animator) animator!.applyRootMotion = false;
        var template = GameplayManager.Instance.playerEndCamera;
        if (!template) return;
        var copy = Instantiate(template!, transform);
        // The template's world position serves as an offset from the fighter: a template at (0,
        // 1.5, 3) puts the copy 1.5 above and 3 in front, and it moves with the fighter as its
        // child.
        copy.transform.localPosition = template!.transform.position;
        copy.transform.localEulerAngles = template.transform.localEulerAngles;
        copy.SetActive(true);
        var source = copy.GetComponent<AudioSource>();
        if (!GameConstants.isSoundOn && source) source!.enabled = false;
    }

    public void rotate_player_facingCam()
    {
        var endCamera = GameplayManager.Instance.playerEndCamera;
        if (!endCamera) return;
        var angles = transform.localEulerAngles;
        // Only the yaw changes, to the negative of the camera's local yaw: 150 gives -150.
        transform.localEulerAngles = new Vector3(angles.X, -endCamera!.transform.localEulerAngles.Y, angles.Z);
    }

    public void deactivateHurdle()
    {
        var hurdles = FindObjectsOfType<AttackableHurdle>();
        for (int i = 0; i < hurdles.Length; i++)
        {
            var mesh = hurdles[i].GetComponent<MeshCollider>();
            if (mesh) mesh!.enabled = false;
        }
    }

    /// <summary>One combination move while the punch button is held; the next waits for this clip to end.</summary>
    private IEnumerator LinkedMovesOnPunchHold()
    {
        AttackStep(random: true);
        // The trigger is taken when the animator runs, after this frame's updates.
        yield return AfterAnimation;
        // Stays 0 without an animator or a playing clip; the wait is then minimal and the next
        // held punch may start almost at once.
        float length = 0f;
        if (animator)
        {
            animator!.GetCurrentAnimatorClipInfo(0, playingClips);
            if (playingClips.Count > 0) length = playingClips[0].clip.length;
        }
        yield return new WaitForSeconds(length);
        waitForAnimation = true;
    }

    /// <summary>
    /// Needs an animator, which Update has checked; the coroutine also calls this before its first
    /// yield, within that same Update. Side and number are written in the same frame as the
    /// trigger, so the animator reads the new values when it takes it. Flipping side alternates
    /// successive moves.
    /// </summary>
    private void AttackStep(bool random)
    {
        animator!.SetBool("side", !animator.GetBool("side"));
        int number;
        // The upper bound is exclusive, so six attacks give 0 to 5. In sequence the counter wraps
        // before use: 0, 1, 2, 3, 4, 5, 0.
        if (random) number = Random.Range(0, totalAttacks);
        else
        {
            if (attackNum >= totalAttacks) attackNum = 0;
            number = attackNum++;
        }
        animator.SetInteger("number", number);
        animator.SetTrigger("attack");
        if (hitController) hitController!.Attack();
        bool male = !hitController || hitController!.isMale;
        GlobalAudioPlayer.PlaySFXAtPosition(male ? "AttacksMale" : "AttacksFemale", transform.position);
    }

    private void ReadInput()
    {
        float yaw = cam ? cam!.transform.eulerAngles.Y : 0f;
        var flat = new Vector3(InputDirection.X, 0f, InputDirection.Y);
        float length = flat.Length();
        flat = length > SmallestDirection ? flat / length : Vector3.Zero;
        // Rotating by the camera's yaw makes stick-up mean away from the camera: (0, 1) at a yaw
        // of 90 becomes world +X. The vector has unit length or is zero, so strength travels only
        // in inputVelocity.
        inputDirection = Vector3.Transform(flat, QuaternionUtil.AngleAxis(yaw, Vector3.UnitY));
        // The larger axis counts, not the length: a stick at (0.6, 0.8) gives 0.8.
        inputVelocity = MathF.Max(MathF.Abs(InputDirection.X), MathF.Abs(InputDirection.Y));
    }

    /// <summary>
    /// Checked every time because the focus may be up to a scan interval old, and the opponent may
    /// have moved off or fallen since.
    /// </summary>
    private bool OpponentInReach()
    {
        if (!target || !HitCon || !rb) return false;
        if (Vector3.Distance(target!.transform.position, rb!.position) >= FocusRange) return false;
        var opponentAnimator = HitCon!.GetComponent<Animator>();
        return opponentAnimator && !opponentAnimator!.GetBool("dead");
    }

    private void UpdateLookAtPoint()
    {
        // Without a target the head looks at a point one unit ahead and 0.6 up in the fighter's
        // own space.
        var goal = target ? target!.transform.position : transform.TransformPoint(new Vector3(0f, 0.6f, 1f));
        if (lookAtTimer > 0f)
        {
            lookAtTimer -= Time.deltaTime;
            // The share of the gap closed per frame grows as the timer falls: 0 at 2 seconds left,
            // 0.5 at 1, and 1 at the end. Each focus scan resets the timer, so while scans keep
            // coming the share stays near or below 0.1 and the point trails its goal softly.
            float w = Math.Clamp((LookAtBlend - lookAtTimer) * 0.5f, 0f, 1f);
            lookAtPos += (goal - lookAtPos) * w;
        }
        else lookAtPos = goal;
    }

    private void PlayCelebrationMusic()
    {
        var player = GlobalAudioPlayer.audioPlayer;
        var clip = player ? player!.find("Celebration") : null;
        if (clip is null || !GameConstants.isMusicOn) return;
        var music = GameObject.Find("Music");
        var source = music ? music!.GetComponent<AudioSource>() : null;
        if (!source) return;
        source!.clip = clip;
        source.Play();
    }

    private static Transform? SpawnPoint()
    {
        var selector = GameplayManager.Instance.Players;
        int env = GameConstants.selectedEnvironment;
        if (!selector || (uint)env >= (uint)selector!.PlayesPos.Count) return null;
        var spawn = selector.PlayesPos[env];
        // The truth test turns a destroyed transform into a plain null, which the "is not null"
        // check in InstantiateCombo depends on.
        return spawn ? spawn : null;
    }

    private static CameraOrbit? MainOrbit()
    {
        var camera = Camera.main;
        return camera ? camera!.GetComponent<CameraOrbit>() : null;
    }

    private static int IdOf(GameObject character)
    {
        var health = character.GetComponent<HealthSystem>();
        // The lowest int stands for "no health system", so RemoveTarget keeps such characters
        // unless the removed ID has that very value.
        return health ? health!.ID : int.MinValue;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about world up, in -180..180; 0 when either is zero.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        from.Y = 0f;
        to.Y = 0f;
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return 0f;
        // The cross product's Y part carries the sine with its sign and the dot product the
        // cosine, so left and right stay apart: from +Z to +X is 90, to -X is -90.
        float angle = MathF.Atan2(Vector3.Dot(Vector3.UnitY, Vector3.Cross(from, to)), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
        return angle;
    }
}
