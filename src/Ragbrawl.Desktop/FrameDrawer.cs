using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;
using Ragbrawl.Game.Replay;

namespace Ragbrawl.Desktop;

/// <summary>What the window draws each frame, in order: the 3D scene, then the interface over it (or the instant replay's badge).</summary>
internal sealed class FrameDrawer(SceneRenderer scene, UiRenderer ui)
{
    /// <summary>Set as <see cref="PlayerLoop.Render"/>.</summary>
    public void Draw()
    {
        scene.Render();
        if (InstantReplay.Showing) ui.DrawReplayBadge();
        else ui.Draw();
    }
}
