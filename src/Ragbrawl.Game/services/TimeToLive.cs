namespace Ragbrawl.Game.Services;

/// <summary>Removes its object <see cref="LifeTime"/> seconds of game time after its first update.</summary>
public sealed class TimeToLive : Behaviour
{
    /// <summary>Seconds the object lives from its first update.</summary>
    public float LifeTime = 1f;

    /// <summary>Schedules the removal once, then stops updating (the delayed call goes on while disabled).</summary>
    protected override void Update()
    {
        Invoke(nameof(DestroyGO), LifeTime);
        enabled = false;
    }

    /// <summary>Removes the object.</summary>
    public void DestroyGO() => Destroy(gameObject);
}
