using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The desktop's rating prompt: a small card asking for a rating. RATE (bound in the card) opens the
/// game's store page and is remembered, LATER only closes the card; nothing opens unless the player asks.
/// </summary>
public sealed class RatingCard : Behaviour
{
    public void Rate()
    {
        GameConstants.RateUsClicked = 1;
        GameConstants.save_rateUsClick();
        OutsidePages.Open(RemoteDefaults.StorePage);
        Close();
    }

    public void Later() => Close();

    private void Close()
    {
        GlobalAudioPlayer.PlaySFX("Btn");
        Destroy(transform.root.gameObject);
    }
}
