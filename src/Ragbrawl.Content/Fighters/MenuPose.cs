namespace Ragbrawl.Content.Fighters;

/// <summary>Puts a menu double into "MenuAnimActions" when it starts: copies start their animator afresh.</summary>
internal sealed class MenuPose : Behaviour
{
    protected override void Start() => GetComponent<Animator>()?.Play("MenuAnimActions");
}
