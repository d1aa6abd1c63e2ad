namespace Ragbrawl.Engine.Animation;

/// <summary>The kinds of animator parameter. A trigger is a flag that the transition using it clears.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
