/*
 * Pairs a comparison mode and threshold with the controller parameter they apply to, and tests a
 * value passed in by the caller, so a condition keeps no live parameter value itself.
 */
namespace Ragbrawl.Engine.Animation;

/// <summary>One test a transition needs to pass.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, AnimatorControllerParameter parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        Parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    public string parameter => Parameter.name;

    internal AnimatorControllerParameter Parameter { get; }

    /// <summary>
    /// If and IfNot read only the flag and ignore the threshold. A mode outside the enum yields
    /// false instead of throwing.
    /// </summary>
    internal bool Holds(in ParameterValue value) => mode switch
    {
        AnimatorConditionMode.If => value.Flag,
        AnimatorConditionMode.IfNot => !value.Flag,
        AnimatorConditionMode.Greater => Number(value) > threshold,
        AnimatorConditionMode.Less => Number(value) < threshold,
        AnimatorConditionMode.Equals => Number(value) == threshold,
        AnimatorConditionMode.NotEqual => Number(value) != threshold,
        _ => false,
    };

    /// <summary>
    /// The parameter's type, not the mode, picks the field. An Int of 3 is compared as 3f, so
    /// Greater with threshold 2.5 holds.
    /// </summary>
    private float Number(in ParameterValue value) => Parameter.type == AnimatorControllerParameterType.Int ? value.Integer : value.Float;
}
