using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>Shows the arcade button's open or locked picture each time the main menu opens (the scene's binding of <c>checkArcade</c>).</summary>
internal sealed class ArcadeButtonRefresh : Behaviour
{
    protected override void OnEnable() => GetComponent<MM_Manager>()?.checkArcade();
}
