using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// The level flow has one cinematic object for both of its cinematics; this picks the part to show
/// when it is switched on. A fight that is over is a win being celebrated; otherwise a level is
/// starting and the intro plays.
/// </summary>
public sealed class CinematicParts : Behaviour
{
    public GameObject? intro;
    public GameObject? victory;

    protected override void OnEnable()
    {
        bool won = GameConstants.isGameOver;
        if (victory) victory!.SetActive(won);
        if (intro) intro!.SetActive(!won);
    }
}
