using System.Collections;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Replay;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Fight;

/// <summary>
/// The director of one level's enemies, on the level template. It spawns the squad on an arc in front
/// of the player, keeps active fighters on an inner ring and waiting ones on an outer ring, sends one
/// active enemy in at random intervals, pairs enemies against each other in team-up levels, replaces
/// the fallen in endless levels and ends the fight when the last enemy is gone.
/// </summary>
public sealed partial class EnemyCollectiveController : Behaviour
{
    public bool teamupLevel;
    public bool infiniteLvl;
    public bool isBossLvl;
    public Enemy[] enemies = [];
    public Prefab[] enemyPrefab = [];
    public Prefab? enemyPrefabBackup;
    public Prefab? bossPrefab;
    public int enemiesCount = 20;
    public GameObject? targetBody;
    public GameObject? targetHead;
    public HitController? targetHitController;
    public int maxCurrentEnemies = 5;
    public float rotation;
    public float attackTimer;
    public bool StopFight = true;
    public bool firstime = true;
    public DifficuiltyType Game_Difficuilty = DifficuiltyType.medium;
    public int base_ = 2;
    public int increament_ = 1;
    public int repeatEnmNum = -1;

    private const float SpawnRadius = 5f;
    private const float InnerRadius = 2f;
    private const float OuterRadius = 5f;
    /// <summary>
    /// Metres between the hips of two fighters below which their bodies may meet: two reaching arms, or
    /// a reaching arm and a fighter lying at full length, and a lunge. A waiting enemy farther than this
    /// from everyone follows its animation without simulating; it simulates again from half a metre
    /// closer, so the switch does not flicker at the edge.
    /// </summary>
    private const float ApartDistance = 3f;
    private const float TouchDistance = 2.5f;

    protected override void Start()
    {
        var player = GameplayManager.Instance.Players is { } players && players ? players.player : null;
        var playerHits = player ? player!.hitController : null;
        if (playerHits)
        {
            if (!targetBody) targetBody = playerHits!.gameObject;
            if (!targetHead) targetHead = playerHits!.head;
            if (!targetHitController) targetHitController = playerHits;
        }
        Invoke("ActiveBtn", 0.2f);
        ExcludeOwnFighter();
    }

    /// <summary>The player never meets a copy of their own fighter: the backup stands in for it.</summary>
    private void ExcludeOwnFighter()
    {
        for (int i = 0; i < enemyPrefab.Length; i++)
        {
            var template = enemyPrefab[i];
            if (template == null) continue;
            var number = template.Template.GetComponentInChildren<EnemyNum>(true);
            if (number && number!.EnemyNumber == GameConstants.selectedPlayer && enemyPrefabBackup != null) enemyPrefab[i] = enemyPrefabBackup;
        }
    }

    private void ActiveBtn() => StartCoroutine(StartCounter());

    private IEnumerator StartCounter()
    {
        StartGame();
        var counter = UIManager.Instance.FigherCounter;
        if (counter) counter!.text = "";
        yield return new WaitForSeconds(1f);
        GlobalAudioPlayer.PlaySFX("StartGame");
        yield return new WaitForSeconds(2f);
        var ringOut = FindObjectOfType<DeathTrigger>();
        if (ringOut) ringOut!.ActivateTrigger();
    }

    /// <summary>Spawns the squad on its arc in front of the player and builds the rings.</summary>
    public void StartGame()
    {
        targetHitController = targetBody ? targetBody!.GetComponent<HitController>() : null;
        enemies = new Enemy[Math.Max(enemiesCount, 0)];
        var spawn = SpawnPoint();
        for (int i = 0; i < enemies.Length; i++)
        {
            var turn = QuaternionUtil.AngleAxis(_pos(i + 1, enemiesCount), Vector3.UnitY);
            var template = isBossLvl && i == 0 ? bossPrefab : selectEnemy();
            enemies[i] = Spawn(template, i, spawn + SpawnRadius * Vector3.Transform(Vector3.UnitZ, turn), turn);
            if (enemies[i].controller) enemies[i].controller!.isFreezedEnemy = i > 0 && isBossLvl;
        }
        DropUnspawned();
        if (GameConstants.NoEnemiesAtacking_Lvl || GameConstants.AllEnemiesAtacking_Lvl) teamupLevel = false;
        NewEnemiesCircle();
    }

    /// <summary>
    /// A template that is missing or has no enemy on it spawns nobody; the squad goes on with those
    /// that came, so the fight can still be won by removing them all.
    /// </summary>
    private void DropUnspawned()
    {
        int spawned = 0;
        for (int i = 0; i < enemies.Length; i++)
        {
            if (enemies[i].controller) enemies[spawned++] = enemies[i];
        }
        if (spawned == enemies.Length) return;
        Debug.LogWarning("Level '" + name + "' spawned " + spawned + " of " + enemies.Length + " enemies: a template is missing or has no EnemyController.");
        Array.Resize(ref enemies, spawned);
        enemiesCount = spawned;
    }

    /// <summary>
    /// The angle of spawn place <paramref name="current"/> (1-based) of <paramref name="max"/>: 18°
    /// apart, alternating either side of 90°, with 90° itself taken only by an odd count.
    /// </summary>
    public static float _pos(int current, int max)
    {
        int p = current - max % 2;
        int k = (int)MathF.Round(p * 0.5f + 0.1f);
        float sign = p % 2 == 0 ? 1f : -1f;
        return sign * 18f * k + 90f;
    }

    private Vector3 SpawnPoint()
    {
        var players = GameplayManager.Instance.Players;
        int env = GameConstants.selectedEnvironment;
        if (players && env >= 0 && env < players!.PlayesPos.Count && players.PlayesPos[env])
            return players.PlayesPos[env]!.position;
        return transform.position;
    }

    /// <summary>Makes one enemy from <paramref name="template"/> and wires it to this squad with squad identity <paramref name="id"/>.</summary>
    /// <summary>
    /// How close the enemy's centre can come to the player's: their upright capsules touch at the sum
    /// of their radii, so a broad enemy (or a broad player) could never reach a shorter striking range.
    /// </summary>
    private float ContactReach(EnemyController controller)
    {
        var own = controller.GetComponent<CapsuleCollider>();
        var other = targetBody ? targetBody!.GetComponent<CapsuleCollider>() : null;
        if (!own || !other) return 0f;
        return own!.radius + other!.radius + 0.01f;
    }

    private Enemy Spawn(Prefab? template, int id, Vector3 position, Quaternion turn)
    {
        var entry = new Enemy();
        if (template == null) return entry;
        var instance = Instantiate(template, position, turn);
        var redirector = instance.GetComponent<Redirector>();
        var controller = redirector ? redirector!.enemyController : null;
        if (!controller)
        {
            Destroy(instance);
            return entry;
        }

        entry.controller = controller;
        entry.tr = controller!.transform;
        controller.collectiveController = this;
        controller.targetHead = targetHead;
        controller.targetBody = targetBody;

        var health = controller.GetComponent<HealthSystem>();
        if (!health) health = controller.gameObject.AddComponent<HealthSystem>();
        health!.ID = id;
        health.barFiller = controller.healthFiller;
        health.setHealth(generateHealth());
        controller.AttackInterval = AttackInterval();
        controller.TargetDistance = MathF.Max(controller.TargetDistance, ContactReach(controller));
        return entry;
    }

    /// <summary>Enemy health for the level's difficulty; 5 in an endless level.</summary>
    public int generateHealth()
    {
        if (infiniteLvl) return 5;
        return Game_Difficuilty switch
        {
            DifficuiltyType.simple => 2,
            DifficuiltyType.dificuilt => 8,
            _ => 5,
        };
    }

    /// <summary>Seconds between two attacks of one enemy, for the level's difficulty.</summary>
    public float AttackInterval() => Game_Difficuilty switch
    {
        DifficuiltyType.simple => 3.5f,
        DifficuiltyType.dificuilt => 1.5f,
        _ => 2.5f,
    };

    /// <summary>The next enemy template, in turn; a boss level's escort is all of the first.</summary>
    public Prefab? selectEnemy()
    {
        if (enemyPrefab.Length == 0) return null;
        repeatEnmNum++;
        if (repeatEnmNum >= enemyPrefab.Length) repeatEnmNum = 0;
        if (isBossLvl) repeatEnmNum = 0;
        return enemyPrefab[repeatEnmNum];
    }

    public Prefab? selectBoss() => bossPrefab;

    /// <summary>
    /// Rebuilds both rings with a new random turn: every standing enemy nearest to a slot of the inner
    /// ring takes it, the rest take places on the outer ring, and every release is taken back.
    /// </summary>
    public void NewEnemiesCircle()
    {
        rotation = Random.Range(0f, 360f);
        for (int i = 0; i < enemies.Length; i++)
        {
            var entry = enemies[i];
            if (!InFight(entry)) continue;
            entry.current = false;
            entry.number = -1;
            entry.controller!.isAttackState = false;
        }

        var centre = Centre(targetBody ? targetBody!.transform : null);
        for (int slot = 0; slot < maxCurrentEnemies; slot++)
        {
            var point = centre + InnerRadius * Around((float)slot / maxCurrentEnemies * 360f + rotation);
            int nearest = NearestFree(point, standingOnly: true);
            if (nearest < 0) continue;
            enemies[nearest].current = true;
            enemies[nearest].number = slot;
        }

        int places = OuterPlaces();
        for (int place = 0; place < places; place++)
        {
            var point = centre + OuterRadius * Around((float)place / places * 360f);
            int nearest = NearestFree(point, standingOnly: false);
            if (nearest >= 0) enemies[nearest].number = place;
        }

        if (!teamupLevel && !GameConstants.AllEnemiesAtacking_Lvl)
        {
            ActivePlayerAttacks();
            return;
        }
        makeAllActive();
        if (firstime)
        {
            Invoke("SetTeamupTargets", 2f);
            firstime = false;
        }
        else
        {
            SetTeamupTargets1();
        }
    }

    private int OuterPlaces() => maxCurrentEnemies < enemies.Length ? enemies.Length - maxCurrentEnemies : enemies.Length;

    /// <summary>The entry without a place nearest to <paramref name="point"/>; the later one wins a tie.</summary>
    private int NearestFree(Vector3 point, bool standingOnly)
    {
        int best = -1;
        float bound = float.MaxValue;
        for (int i = 0; i < enemies.Length; i++)
        {
            var entry = enemies[i];
            if (!InFight(entry) || entry.number != -1 || entry.current) continue;
            if (standingOnly && entry.controller!.IsDead) continue;
            float d = Vector3.Distance(point, entry.tr ? entry.tr!.position : entry.controller!.transform.position);
            if (d <= bound)
            {
                bound = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The entry's fighter is still in the fight (not removed for good).</summary>
    private static bool InFight(Enemy? entry)
    {
        if (entry == null || !entry.controller) return false;
        var hits = entry.controller!.hitController;
        return !(hits && hits!.hasDied);
    }

    private Vector3 Centre(Transform? reference) => reference ? reference!.position : transform.position;

    private static Vector3 Around(float degrees) => Vector3.Transform(Vector3.UnitZ, QuaternionUtil.AngleAxis(degrees, Vector3.UnitY));

    protected override void Update()
    {
        if (attackTimer > 0f)
        {
            attackTimer -= Time.deltaTime;
        }
        else
        {
            if (!targetHitController || !targetHitController!.dead) Release(Random.Range(0, maxCurrentEnemies));
            attackTimer = Random.Range(0.2f, 2f);
        }
        Place();
    }

    /// <summary>Sends in the active enemy of slot <paramref name="slot"/>; in a team-up level every enemy goes in.</summary>
    private void Release(int slot)
    {
        for (int i = 0; i < enemies.Length; i++)
        {
            var entry = enemies[i];
            if (!InFight(entry)) continue;
            if (teamupLevel)
            {
                entry.controller!.isAttackState = true;
            }
            else if (entry.number == slot && entry.current)
            {
                entry.controller!.isAttackState = true;
                return;
            }
        }
    }

    /// <summary>Writes every enemy's walk target: its slot, its opponent when released, or its outer place.</summary>
    private void Place()
    {
        for (int i = 0; i < enemies.Length; i++)
        {
            var entry = enemies[i];
            if (!InFight(entry)) continue;
            var controller = entry.controller!;
            FollowWhileOutOfReach(entry);
            var reference = teamupLevel && controller.targetBody ? controller.targetBody!.transform : targetBody ? targetBody!.transform : null;
            var centre = Centre(reference);
            if (entry.current)
            {
                controller.moveTargetPosition = controller.isAttackState
                    ? centre
                    : centre + InnerRadius * Around(rotation + (float)entry.number / maxCurrentEnemies * 360f);
                continue;
            }
            int places;
            if (maxCurrentEnemies < enemies.Length)
            {
                places = enemies.Length - maxCurrentEnemies;
            }
            else
            {
                makeAllActive();
                places = enemies.Length;
            }
            controller.moveTargetPosition = centre + OuterRadius * Around((float)entry.number / places * 360f);
        }
    }

    /// <summary>
    /// A waiting enemy (on the outer ring, standing, not rising) that no other fighter can reach lets its
    /// ragdoll follow its animation; one that is released, struck or reachable simulates.
    /// </summary>
    private void FollowWhileOutOfReach(Enemy entry)
    {
        var controller = entry.controller!;
        var mixer = controller.hitController ? controller.hitController!.tovaneMixer : null;
        if (!mixer || mixer!.bones.Count == 0) return;
        bool waiting = !entry.current && !controller.isAttackState && controller.Upright;
        float apart = mixer.Following ? TouchDistance : ApartDistance;
        mixer.Follow(waiting && OutOfReach(mixer.RootBoneTr.position, controller.hitController!, apart));
    }

    /// <summary>No other fighter of this fight has its hips within <paramref name="distance"/> of <paramref name="hips"/>.</summary>
    private bool OutOfReach(Vector3 hips, HitController own, float distance)
    {
        float bound = distance * distance;
        if (Within(targetHitController, own, hips, bound)) return false;
        for (int i = 0; i < enemies.Length; i++)
        {
            var entry = enemies[i];
            if (entry != null && entry.controller && Within(entry.controller!.hitController, own, hips, bound)) return false;
        }
        return true;
    }

    private static bool Within(HitController? other, HitController own, Vector3 hips, float bound)
    {
        if (!other || other == own || other!.hasDied || !other.tovaneMixer || other.tovaneMixer!.bones.Count == 0) return false;
        return Vector3.DistanceSquared(other.tovaneMixer.RootBoneTr.position, hips) < bound;
    }

    public void makeAllActive()
    {
        for (int i = 0; i < enemies.Length; i++)
        {
            if (enemies[i] != null) enemies[i].current = true;
        }
    }

    /// <summary>The two enemies take each other as opponents.</summary>
    public void setTargets(Enemy en1, Enemy en2)
    {
        if (!InFight(en1) || !InFight(en2)) return;
        en1.controller!.targetBody = en2.tr ? en2.tr!.gameObject : null;
        en1.controller.targetHead = Head(en2);
        en2.controller!.targetBody = en1.tr ? en1.tr!.gameObject : null;
        en2.controller.targetHead = Head(en1);
    }

    private static GameObject? Head(Enemy entry)
    {
        var hits = entry.controller!.hitController ? entry.controller.hitController : entry.controller.GetComponent<HitController>();
        return hits ? hits!.head : null;
    }

    public void setTargetPlayer(Enemy en1)
    {
        if (!InFight(en1)) return;
        en1.controller!.targetBody = targetBody;
        en1.controller.targetHead = targetHead;
    }

    public void ActivePlayerAttacks()
    {
        for (int i = 0; i < enemies.Length; i++)
        {
            if (InFight(enemies[i])) enemies[i].controller!.attackToPlayer = true;
        }
    }

    private void SendAtPlayer(Enemy entry)
    {
        setTargetPlayer(entry);
        if (InFight(entry)) entry.controller!.attackToPlayer = true;
    }

    /// <summary>On the levels where every enemy attacks, every enemy goes for the player and nobody pairs.</summary>
    private bool AllAtPlayer()
    {
        if (!GameConstants.AllEnemiesAtacking_Lvl) return false;
        for (int i = 0; i < enemies.Length; i++) SendAtPlayer(enemies[i]);
        return true;
    }

    /// <summary>The pairing of every ring rebuild after the first: neighbours in twos, the last at the player.</summary>
    public void SetTeamupTargets1()
    {
        if (AllAtPlayer()) return;
        int n = enemies.Length;
        PairFrom(0, n % 2 == 1 ? n - 1 : n);
        if (n > 0) SendAtPlayer(enemies[n - 1]);
    }

    /// <summary>The first pairing, two seconds into a team-up level; odd and even level numbers pair differently.</summary>
    public void SetTeamupTargets()
    {
        if (AllAtPlayer()) return;
        int n = enemies.Length;
        if (GameConstants.GameplayLevel % 2 != 0)
        {
            PairFrom(0, n % 2 == 1 ? n - 1 : n);
            if (n > 0) SendAtPlayer(enemies[n - 1]);
        }
        else
        {
            PairFrom(n % 2 == 1 ? 1 : 0, n);
            if (isBossLvl && n >= 2)
            {
                setTargets(enemies[0], enemies[1]);
                SendAtPlayer(enemies[n - 1]);
            }
            else if (n > 0)
            {
                SendAtPlayer(enemies[0]);
            }
        }
        if (n == 2) setTargets(enemies[1], enemies[0]);
    }

    /// <summary>Pairs the entries (first, first + 1), (first + 2, first + 3), … below <paramref name="end"/>.</summary>
    private void PairFrom(int first, int end)
    {
        for (int i = first; i + 1 < end; i += 2) setTargets(enemies[i], enemies[i + 1]);
    }

    /// <summary>Takes the enemy whose character object is <paramref name="enemy"/> out of the squad; the last one wins the fight.</summary>
    public void Remove(GameObject enemy)
    {
        if (GameConstants.isGameOver) return;
        var health = enemy ? enemy.GetComponent<HealthSystem>() : null;
        int index = -1;
        for (int i = 0; i < enemies.Length && health; i++)
        {
            var entry = enemies[i];
            if (entry == null || !entry.controller) continue;
            var own = entry.controller!.GetComponent<HealthSystem>();
            if (own && own!.ID == health!.ID)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            Debug.Log("It is not in Enemies List");
            return;
        }

        var old = enemies;
        if (!infiniteLvl)
        {
            enemiesCount--;
            enemies = new Enemy[Math.Max(enemiesCount, 0)];
        }
        if (health!.hitByPlayer) GameConstants.KOsCount++;
        if (enemiesCount <= 0 && !infiniteLvl)
        {
            GameConstants.isGameOver = true;
            GameConstants.levelStatus = 1;
            InstantReplay.Decided(health.GetComponent<HitController>());
            ShowCelebration();
            return;
        }
        if (infiniteLvl) return;

        int next = 0;
        for (int i = 0; i < old.Length && next < enemies.Length; i++)
        {
            if (i != index) enemies[next++] = old[i];
        }
    }

    /// <summary>An endless level's replacement for entry <paramref name="i"/>, sent in next to the player.</summary>
    public void AddEnemy(int i)
    {
        if (i < 0 || i >= enemies.Length) return;
        targetHitController = targetBody ? targetBody!.GetComponent<HitController>() : null;
        var turn = QuaternionUtil.AngleAxis((float)i / enemies.Length * 180f, Vector3.UnitY);
        enemies[i] = Spawn(selectEnemy(), i, SpawnPoint() + Vector3.Transform(Vector3.UnitZ, turn), turn);
        NewEnemiesCircle();
        var player = targetBody ? targetBody!.GetComponent<FighterController>() : null;
        if (player) player!.updateTargets();
        var timer = FindObjectOfType<timerLevelEnemy>();
        if (timer) timer!.updateEnemiesKilled();
    }

    /// <summary>The player's fighter celebrates the won fight.</summary>
    public void ShowCelebration()
    {
        var player = targetBody ? targetBody!.GetComponent<FighterController>() : null;
        if (player) player!.CelebrateVictory();
    }

    public void SettargetHitController(HitController hc) => targetHitController = hc;

    public void killAllEnemies()
    {
        for (int i = 0; i < enemies.Length; i++)
        {
            if (InFight(enemies[i])) enemies[i].controller!.gameObject.SetActive(false);
        }
    }

    public void playerDestroy()
    {
        GameplayManager.Instance.DestroyAllEnemies();
        GameplayManager.Instance.DestroyPlayer();
    }
}
