/*
 * Lets `HitController.Death` recognise the player's fighter on the squad's `targetBody`.
 */
namespace Ragbrawl.Game.Fight;

/// <summary>The player's fighter.</summary>
public sealed class FighterController : Behaviour
{
    public void NowGamerover()
    {
    }
}
