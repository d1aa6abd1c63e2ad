namespace Ragbrawl.Game.Flow;

/// <summary>Keeps the object that plays the music alive across scene loads; it registers as no instance.</summary>
public sealed class music_ : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
