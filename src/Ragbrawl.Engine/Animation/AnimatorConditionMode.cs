namespace Ragbrawl.Engine.Animation;

/// <summary>How a transition condition tests its parameter: flags and triggers with If/IfNot, numbers against the threshold.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
