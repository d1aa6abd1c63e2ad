namespace Ragbrawl.Game.Menus;

/// <summary>The small pop-up dialogs, shown by index over the screens.</summary>
public sealed class PopupsManager : Behaviour
{
    /// <summary>0: a locked level that is not next; 1: a price not affordable; 2: a paid spin not affordable.</summary>
    public List<GameObject?> popups = new();

    /// <summary>Shows popup <paramref name="i"/>, first hiding every popup when asked. An index with no popup shows nothing.</summary>
    public void Show(int i, bool disableAll)
    {
        if (disableAll)
        {
            foreach (var popup in popups)
            {
                if (popup.IsAlive()) popup.SetActive(false);
            }
        }
        if (i >= 0 && i < popups.Count && popups[i] is var shown && shown.IsAlive()) shown.SetActive(true);
    }
}
