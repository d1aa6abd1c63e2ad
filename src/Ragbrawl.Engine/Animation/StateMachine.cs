/*
 * Steps one animator through its controller's states and hands the active ones to the sampler with
 * blend weights. Load or Play sets the current state; after that, each frame needs Step to advance
 * time and pick transitions, then Sample to add the result to the pose. While a transition runs,
 * both states advance and no other transition is tested. The transition and the next state are set
 * and cleared together, so the next state means something only during a blend.
 */
namespace Ragbrawl.Engine.Animation;

/// <summary>
/// One animator's playback of its controller's base layer: the current state, the state it is
/// blending into, and the parameter values the transitions test.
/// </summary>
internal sealed class StateMachine
{
    private readonly MotionSampler sampler;
    private AnimatorController? definition;
    private StatePlayback current;
    private StatePlayback next;
    private AnimatorStateTransition? transition;
    private float transitionElapsed;

    public StateMachine(MotionSampler sampler) => this.sampler = sampler;

    public ParameterValue[] Values { get; private set; } = Array.Empty<ParameterValue>();

    public AnimatorController? Definition => definition;

    public ref readonly StatePlayback Current => ref current;

    public ref readonly StatePlayback Next => ref next;

    public bool InTransition => transition is not null;

    /// <summary>How far the blend into the next state has got, 0 to 1.</summary>
    public float TransitionProgress => transition is null ? 0f : transition.duration <= 0f ? 1f : Math.Clamp(transitionElapsed / transition.duration, 0f, 1f);

    /// <summary>Starts over on a controller: parameter defaults and its default state.</summary>
    public void Load(AnimatorController? controller)
    {
        definition = controller;
        transition = null;
        next = default;
        if (controller is null)
        {
            Values = Array.Empty<ParameterValue>();
            current = default;
            return;
        }
        var parameters = controller.parameters;
        Values = new ParameterValue[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            Values[i] = new ParameterValue { Float = parameters[i].defaultFloat, Integer = parameters[i].defaultInt, Flag = parameters[i].defaultBool };
        }
        current = controller.defaultState is { } start ? StatePlayback.Start(start, 0f) : default;
    }

    public void Play(AnimatorState state, float normalizedTime)
    {
        transition = null;
        next = default;
        current = StatePlayback.Start(state, normalizedTime);
    }

    /// <summary>Advances the playing states by <paramref name="deltaTime"/> and takes the first transition that may fire.</summary>
    public void Step(float deltaTime)
    {
        // Also guards FindTransition, which needs a current state and a loaded controller.
        if (current.State is null) return;
        Advance(ref current, deltaTime);
        if (transition is not null)
        {
            Advance(ref next, deltaTime);
            transitionElapsed += deltaTime;
            // The incoming state keeps the time it gained while blending. With duration 0.25,
            // elapsed 0.2 and a step of 0.1, elapsed reaches 0.3 and the blend ends.
            if (transitionElapsed >= transition.duration) Finish();
        }
        // Runs in the same step that ended a blend, but at most one transition begins per step,
        // even one of zero duration.
        if (transition is null && FindTransition() is { } fired) Begin(fired);
    }

    /// <summary>Samples the playing states into the pose, then marks them as no longer just begun.</summary>
    public void Sample()
    {
        if (current.State is null) return;
        float blend = TransitionProgress;
        sampler.SampleState(current, 1f - blend);
        // Cleared here, not in Step, so a state begun during Step still reaches the sampler as
        // fresh.
        current.Fresh = false;
        if (transition is null) return;
        sampler.SampleState(next, blend);
        next.Fresh = false;
    }

    private void Advance(ref StatePlayback playback, float deltaTime)
    {
        // Stored even when the length is 0, so the span from previous to current time is then
        // empty. Otherwise a step of 0.1 s at speed 1 in a 2 s motion adds 0.05.
        playback.PreviousNormalizedTime = playback.NormalizedTime;
        float length = sampler.Length(playback.State!.motion);
        if (length > 0f) playback.NormalizedTime += deltaTime * playback.State.speed / length;
    }

    private void Finish()
    {
        current = next;
        next = default;
        transition = null;
    }

    private void Begin(AnimatorStateTransition fired)
    {
        ConsumeTriggers(fired);
        next = StatePlayback.Start(fired.destinationState, 0f);
        transition = fired;
        transitionElapsed = 0f;
        if (fired.duration <= 0f) Finish();
    }

    private AnimatorStateTransition? FindTransition()
    {
        // Any-state transitions come before the state's own; within each list the first that can
        // fire wins.
        var anyState = definition!.AnyState;
        for (int i = 0; i < anyState.Count; i++)
        {
            var candidate = anyState[i];
            if (!candidate.canTransitionToSelf && ReferenceEquals(candidate.destinationState, current.State)) continue;
            if (CanFire(candidate)) return candidate;
        }
        var own = current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i])) return own[i];
        }
        return null;
    }

    private bool CanFire(AnimatorStateTransition candidate)
    {
        if (candidate.hasExitTime && !ExitTimeReached(candidate.exitTime)) return false;
        var conditions = candidate.Conditions;
        for (int c = 0; c < conditions.Count; c++)
        {
            if (!conditions[c].Holds(Values[conditions[c].Parameter.Index])) return false;
        }
        return true;
    }

    // Below 1 on a looping state the exit time comes round every loop, and counts only when passed.
    private bool ExitTimeReached(float exitTime)
    {
        float now = current.NormalizedTime;
        // Here the test stays true once passed, so conditions met later can still fire.
        if (exitTime >= 1f || !sampler.IsLooping(current.State!.motion)) return now >= exitTime;
        // Asks whether a whole loop count plus exitTime lies between the previous and current
        // times. For exitTime 0.75, going from 1.7 to 1.8 gives 1 <= 1 and fires; 1.8 to 1.9 gives
        // 2 <= 1 and does not.
        return now >= exitTime && MathF.Ceiling(current.PreviousNormalizedTime - exitTime) <= MathF.Floor(now - exitTime);
    }

    private void ConsumeTriggers(AnimatorStateTransition fired)
    {
        var conditions = fired.Conditions;
        for (int c = 0; c < conditions.Count; c++)
        {
            // Bools share the Flag field, so the type check keeps them from being reset.
            if (conditions[c].Parameter.type == AnimatorControllerParameterType.Trigger) Values[conditions[c].Parameter.Index].Flag = false;
        }
    }
}
