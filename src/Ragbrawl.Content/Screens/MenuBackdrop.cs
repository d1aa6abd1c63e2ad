using Ragbrawl.Game.Flow;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Shows the menus' stage (its sky, mat and the turning menu fighter) while no arena stands, as
/// between fights; a level's arena takes over the frame it is made. Checked late in the frame, so
/// the arena and the stage are never drawn together.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public GameObject? stage;

    protected override void LateUpdate()
    {
        if (!stage) return;
        stage!.SetActive(!GameplayManager.Instance.currentEnv);
    }
}
