namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destinationState"/>: it fires when all its
/// conditions hold and, with an exit time, when the source state's normalized time passes
/// <see cref="exitTime"/>; the two states then blend over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source state; below 1 on a looping state it is tested on every loop.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float duration { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    internal List<AnimatorCondition> Conditions => conditionList;

    /// <summary>Adds a condition on a parameter of the controller.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var found = controller.FindParameter(parameter) ?? throw new ArgumentException("The controller has no parameter named '" + parameter + "'.", nameof(parameter));
        bool flagKind = found.type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool flagMode = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        if (flagKind != flagMode) throw new ArgumentException("A " + found.type + " parameter ('" + parameter + "') cannot be tested with " + mode + ".", nameof(mode));
        conditionList.Add(new AnimatorCondition(mode, threshold, found));
        return this;
    }
}
