namespace Ragbrawl.Game.Arena;

/// <summary>Keeps the banner backdrop alive across scene loads.</summary>
public sealed class canvas_banner_bg : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
