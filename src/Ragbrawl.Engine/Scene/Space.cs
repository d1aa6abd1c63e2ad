namespace Ragbrawl.Engine.Scene;

/// <summary>Whose axes a move or turn is measured along.</summary>
public enum Space
{
    World,
    Self,
}
