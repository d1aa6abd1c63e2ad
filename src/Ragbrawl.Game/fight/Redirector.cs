namespace Ragbrawl.Game.Fight;

/// <summary>On a fighter's root object: the way from any of its parts to its controllers.</summary>
public class Redirector : Behaviour
{
    /// <summary>Set on the player's fighter only.</summary>
    public FighterController? fighterController;

    public HitController? hitController;
}
