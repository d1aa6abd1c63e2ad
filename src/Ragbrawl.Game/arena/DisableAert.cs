namespace Ragbrawl.Game.Arena;

/// <summary>Hides a short alert 2 seconds after it was shown.</summary>
public sealed class DisableAert : Behaviour
{
    protected override void OnEnable() => Invoke(nameof(DisableIt), 2f);

    public void DisableIt() => gameObject.SetActive(false);
}
