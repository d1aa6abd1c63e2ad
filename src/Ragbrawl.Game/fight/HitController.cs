namespace Ragbrawl.Game.Fight;

/// <summary>A fighter's side of the exchange of blows.</summary>
public sealed class HitController : Behaviour
{
    /// <summary>The head bone; other fighters aim and look at it.</summary>
    public GameObject? head;
}
