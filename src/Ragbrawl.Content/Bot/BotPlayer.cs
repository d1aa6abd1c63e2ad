using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Bot;

/// <summary>
/// A player made of code: it works the HUD's joystick and punch button as a person would. It walks
/// to the nearest standing enemy, strikes once in reach (taps, and now and then a held punch for a
/// combination), backs away when enemies crowd around it, taps to get up when knocked down, and fires
/// the combo button when it is ready. It plays like a decent new player, not a perfect one: it
/// hesitates when an enemy comes into reach, misjudges the distance now and then (and swings at air)
/// and does not hammer the button. Timings come from the game's seeded random numbers.
/// </summary>
public sealed class BotPlayer : Behaviour
{
    public const string EnemyTag = "Enemy";

    // After backing off it stands and fights this long before it backs off again.
    private const float RetreatPause = 1.5f;

    // Lined up when its way to the enemy points within about 45° of the enemy's way to the drop.
    private const float LinedUp = 0.7f;

    // The set of enemies changes only when one spawns or leaves; looking it up twice a second is enough.
    private const float RescanInterval = 0.5f;

    /// <summary>Distance (metres, on the ground) from which it strikes.</summary>
    public float reach = 1.4f;

    /// <summary>Enemies this close count as around it.</summary>
    public float crowdRadius = 2.2f;

    /// <summary>This many enemies around it means it is surrounded and backs off.</summary>
    public int crowdCount = 3;

    /// <summary>How long one backing-off lasts (seconds of game time).</summary>
    public float retreatTime = 0.9f;

    /// <summary>Share of punches held for a combination move instead of tapped.</summary>
    public float holdShare = 0.3f;

    /// <summary>Shortest and longest wait (seconds) between coming into reach and the first punch.</summary>
    public Vector2 hesitation = new(0.3f, 0.9f);

    /// <summary>How far off (metres, either way) its judgement of the reach may be on one approach.</summary>
    public float misjudge = 0.5f;

    /// <summary>A knocked-down enemy this close (metres, on the ground) lies on or against it; it steps away so the enemy can come to rest.</summary>
    public float clearance = 1.2f;

    /// <summary>Within this distance (metres) of its enemy it lines up a blow toward the open edge.</summary>
    public float lineUpRadius = 3f;

    /// <summary>Shortest and longest pause (seconds) after a punch before the next.</summary>
    public Vector2 punchPause = new(0.45f, 1.0f);

    private readonly List<GameObject> enemies = new(16);
    private FighterController? fighter;
    private HitController? ownHits;
    private GP_Buttons_Controller? hud;
    private btnSizeScreenpunchbtn? punch;
    private Camera? view;
    private float rescanAt = float.NegativeInfinity;
    private float nextPunchAt;
    private float releaseAt;
    private bool holding;
    private float retreatUntil = float.NegativeInfinity;
    private Vector3 retreatDirection;
    private bool inReach;
    private float strikeFrom;

    /// <summary>The enemy it goes for this frame, or none.</summary>
    public GameObject? currentTarget { get; private set; }

    /// <summary>It is backing away from a crowd.</summary>
    public bool retreating => Time.time < retreatUntil;

    protected override void OnDisable()
    {
        if (holding) ReleasePunch();
        Steer(Vector3.Zero);
    }

    protected override void Update()
    {
        float now = Time.time;
        if (now >= rescanAt) Rescan(now);
        if (!fighter)
        {
            currentTarget = null;
            return;
        }
        if (holding && now >= releaseAt) ReleasePunch();

        if (ownHits && ownHits!.dead)
        {
            // Lying down, a tap asks the fighter to get up.
            currentTarget = null;
            Steer(Vector3.Zero);
            if (!holding && now >= nextPunchAt) StartPunch(now, false);
            return;
        }

        var me = fighter!.transform.position;
        currentTarget = NearestStanding(me, out float distance, out var crowdCentre, out int crowd, out var fallen);
        if (currentTarget is null)
        {
            var away = me - fallen;
            away.Y = 0f;
            Steer(away.LengthSquared() < clearance * clearance ? away : Vector3.Zero);
            return;
        }

        if (crowd >= crowdCount && now >= retreatUntil + RetreatPause)
        {
            retreatUntil = now + retreatTime;
            retreatDirection = me - crowdCentre;
        }
        if (retreating)
        {
            Steer(retreatDirection);
            return;
        }

        FireComboWhenReady();
        if (distance > strikeFrom)
        {
            if (inReach || strikeFrom <= 0f) Approach();
            Steer(ApproachPoint(currentTarget.transform.position, me, distance) - me);
            return;
        }
        if (!inReach)
        {
            inReach = true;
            nextPunchAt = MathF.Max(nextPunchAt, now + Random.Range(hesitation.X, hesitation.Y));
        }
        Steer(Vector3.Zero);
        if (!holding && now >= nextPunchAt) StartPunch(now, Random.value < holdShare);
    }

    /// <summary>
    /// Where to walk to strike <paramref name="target"/>: close by, it comes round to the side away
    /// from the open edge nearest the enemy, as a player learns to, so the blow sends the enemy toward
    /// the drop and not into the ropes.
    /// </summary>
    private Vector3 ApproachPoint(Vector3 target, Vector3 me, float distance)
    {
        if (distance > lineUpRadius) return target;
        var drop = OpenEdgeDirection(target);
        var toTarget = target - me;
        toTarget.Y = 0f;
        if (Vector3.Dot(Vector3.Normalize(toTarget), drop) >= LinedUp) return target;
        return target - drop * strikeFrom;
    }

    /// <summary>The way from <paramref name="at"/> to the nearer of the ring's two open edges: the near side (-Z) and the right (+X).</summary>
    private static Vector3 OpenEdgeDirection(Vector3 at) =>
        at.Z + ArenaLayout.RingHalf < ArenaLayout.RingHalf - at.X ? -Vector3.UnitZ : Vector3.UnitX;

    /// <summary>A new approach: where it will think the enemy is in reach this time.</summary>
    private void Approach()
    {
        inReach = false;
        strikeFrom = MathF.Max(0.5f, reach + Random.Range(-misjudge, misjudge));
    }

    private void Rescan(float now)
    {
        rescanAt = now + RescanInterval;
        GameObject.FindGameObjectsWithTag(EnemyTag, enemies);
        if (!fighter)
        {
            fighter = FindObjectOfType<FighterController>();
            ownHits = fighter ? fighter!.GetComponent<HitController>() : null;
        }
        // The HUD is a screen that lives for the whole program, open or closed.
        if (!hud)
        {
            hud = FindObjectOfType<GP_Buttons_Controller>(true);
            punch = hud ? hud!.GetComponentInChildren<btnSizeScreenpunchbtn>(true) : null;
        }
        if (!view) view = Camera.main;
    }

    /// <summary>
    /// The nearest enemy that stands (not knocked down, not out of the fight), measured on the ground;
    /// also how many standing enemies are within <see cref="crowdRadius"/> and where their middle is, and
    /// where the nearest knocked-down enemy lies (far away when none does).
    /// </summary>
    private GameObject? NearestStanding(Vector3 me, out float distance, out Vector3 crowdCentre, out int crowd, out Vector3 fallen)
    {
        GameObject? nearest = null;
        distance = float.MaxValue;
        crowdCentre = Vector3.Zero;
        crowd = 0;
        fallen = new Vector3(float.MaxValue);
        float fallenDistance = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy || !enemy.activeInHierarchy) continue;
            var hits = enemy.GetComponent<HitController>();
            var position = enemy.transform.position;
            float d = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(me.X, me.Z));
            if (hits && hits!.dead && !hits.hasDied && d < fallenDistance)
            {
                fallenDistance = d;
                fallen = position;
            }
            if (hits && (hits!.dead || hits.hasDied)) continue;
            if (d <= crowdRadius)
            {
                crowd++;
                crowdCentre += position;
            }
            if (d < distance)
            {
                distance = d;
                nearest = enemy;
            }
        }
        if (crowd > 0) crowdCentre /= crowd;
        return nearest;
    }

    /// <summary>Pushes the stick toward a world direction, seen from the camera as the fighter reads it.</summary>
    private void Steer(Vector3 world)
    {
        var flat = new Vector2(world.X, world.Z);
        var input = Vector2.Zero;
        if (flat.LengthSquared() > 1e-8f)
        {
            float yaw = 0f;
            if (view)
            {
                var forward = view!.transform.forward;
                yaw = MathF.Atan2(forward.X, forward.Z);
            }
            float cos = MathF.Cos(yaw);
            float sin = MathF.Sin(yaw);
            // The inverse of the fighter's turn of (x, 0, y) by the camera's yaw.
            input = Vector2.Normalize(new Vector2(flat.X * cos - flat.Y * sin, flat.X * sin + flat.Y * cos));
        }
        var stick = hud ? hud!.UJ : null;
        if (stick && stick!.isActiveAndEnabled) stick.Hold(input);
        else UIJoystick.DirectionEvent(input);
    }

    private void StartPunch(float now, bool hold)
    {
        holding = true;
        releaseAt = now + (hold ? Random.Range(0.7f, 1.1f) : Random.Range(0.06f, 0.14f));
        if (punch && punch!.isActiveAndEnabled) punch.Pressed();
        else GameConstants.PunchHold = true;
    }

    private void ReleasePunch()
    {
        holding = false;
        nextPunchAt = Time.time + Random.Range(punchPause.X, punchPause.Y);
        if (punch && punch!.isActiveAndEnabled)
        {
            punch.Released();
            punch.Tapped();
            return;
        }
        GameConstants.PunchHold = false;
        GameConstants.PunchPressed = true;
    }

    private void FireComboWhenReady()
    {
        if (!hud) return;
        int index = GameConstants.currentCombo - 1;
        var buttons = hud!.comboBtns;
        if ((uint)index >= (uint)buttons.Length) return;
        var button = buttons[index];
        if (button && button!.isActiveAndEnabled && button.IsInteractable()) button.Press();
    }
}
