namespace Ragbrawl.Engine.Animation;

/// <summary>A state being played and how far it has got.</summary>
internal struct StatePlayback
{
    public AnimatorState? State;

    /// <summary>Loops played, plus the fraction of the current one; grows past 1.</summary>
    public float NormalizedTime;

    public float PreviousNormalizedTime;

    /// <summary>Set while the state has just begun, so events at its very start fire.</summary>
    public bool Fresh;

    public static StatePlayback Start(AnimatorState state, float normalizedTime) => new()
    {
        State = state,
        NormalizedTime = normalizedTime,
        PreviousNormalizedTime = normalizedTime,
        Fresh = true,
    };
}
