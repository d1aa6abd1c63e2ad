using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Marionix;
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// Knocks the squad's enemy out of the ring once, as a heavy blow of the player's fighter would: a few
/// seconds into the fight (once the ring-out volume is live), when the two stand close, the enemy goes
/// down and every bone of its ragdoll flies away from the player, up and over the ropes. Then it has
/// the replay of that blow played over and over while the results stand, until a press skips it.
/// </summary>
public sealed class ScriptedKnockOut : Behaviour
{
    /// <summary>Game seconds into the fight before the blow may come.</summary>
    public float after = 5f;

    /// <summary>The blow waits this long at most for the two to stand close.</summary>
    public float patience = 4f;

    /// <summary>Close enough, on the ground, in metres.</summary>
    public float reach = 2f;

    /// <summary>The bones' speed away from the player and up, metres per second.</summary>
    public Vector2 launch = new(11f, 5.5f);

    private float begunAt = -1f;
    private bool thrown;

    protected override void Update()
    {
        if (thrown)
        {
            // The replay again and again while the results stand, so any frame of the demo shows it, until a press skips it.
            if (!InstantReplay.LastSkipped) InstantReplay.PlayAgain();
            return;
        }
        var squad = GameplayManager.Instance.level;
        if (!squad || squad!.StopFight) return;
        if (begunAt < 0f) begunAt = Time.time;
        float waited = Time.time - begunAt - after;
        if (waited < 0f) return;
        var enemy = FindObjectOfType<EnemyController>();
        var player = FindObjectOfType<FighterController>();
        if (!enemy || !player) return;
        var away = enemy!.transform.position - player!.transform.position;
        away.Y = 0f;
        if (away.Length() > reach && waited < patience) return;
        thrown = true;
        var direction = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
        var hits = enemy.GetComponent<HitController>();
        if (hits) hits!.Die(true);
        var mixer = enemy.GetComponent<TovaneMixer>();
        if (!mixer) return;
        var velocity = direction * launch.X + Vector3.UnitY * launch.Y;
        for (int i = 0; i < mixer!.bones.Count; i++) mixer.bones[i].rigidbody!.velocity = velocity;
    }
}
