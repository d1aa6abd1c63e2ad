namespace Ragbrawl.Game.Flow;

/// <summary>One special combo cinematic; destroys itself when its timeline ends.</summary>
public sealed class ComboManager : Behaviour
{
    public void DestroyCombo()
    {
    }
}
