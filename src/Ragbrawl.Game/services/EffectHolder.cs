namespace Ragbrawl.Game.Services;

/// <summary>
/// The object of a positioned one-shot effect: <see cref="LifeTime"/> seconds of game time after it
/// starts it switches itself off and goes back to its player, which plays the next effect on it, so
/// blows in a fight make no new objects.
/// </summary>
public sealed class EffectHolder : Behaviour
{
    /// <summary>Seconds the effect rings from its start.</summary>
    public float LifeTime = 1f;

    [NonSerialized] internal Stack<EffectHolder>? Idle;
    [NonSerialized] private float left;

    /// <summary>Starts the count of a new effect.</summary>
    public void Ring(float lifeTime)
    {
        LifeTime = lifeTime;
        left = lifeTime;
    }

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left > 0f) return;
        gameObject.SetActive(false);
        Idle?.Push(this);
    }
}
