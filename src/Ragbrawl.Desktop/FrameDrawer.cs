using Ragbrawl.Desktop.Rendering;
using Ragbrawl.Desktop.UI;

namespace Ragbrawl.Desktop;

/// <summary>What the window draws each frame, in order: the 3D scene, then the interface over it.</summary>
internal sealed class FrameDrawer(SceneRenderer scene, UiRenderer ui)
{
    /// <summary>Set as <see cref="PlayerLoop.Render"/>.</summary>
    public void Draw()
    {
        scene.Render();
        ui.Draw();
    }
}
