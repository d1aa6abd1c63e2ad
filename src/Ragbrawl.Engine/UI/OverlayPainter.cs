using Ragbrawl.Engine.Rendering;
using Ragbrawl.Engine.Scene;

namespace Ragbrawl.Engine.UI;

/// <summary>
/// A behaviour that paints on the <see cref="ScreenOverlay"/> while it is live: marks that follow
/// things in the 3D scene but must never be hidden by it. Painters paint in the order of their
/// <see cref="layer"/>, and within a layer in the order they became live.
/// </summary>
public abstract class OverlayPainter : Behaviour
{
    private static readonly List<OverlayPainter> Painters = new();

    /// <summary>Lower layers are painted first, under higher ones.</summary>
    protected virtual int layer => 0;

    /// <summary>Adds this frame's shapes as <paramref name="camera"/> sees the scene; called once a frame, just before drawing.</summary>
    public abstract void Paint(ScreenOverlay overlay, Camera camera);

    /// <summary>Refills <paramref name="overlay"/> from every live painter.</summary>
    public static void PaintAll(ScreenOverlay overlay, Camera camera)
    {
        overlay.Clear();
        for (int i = 0; i < Painters.Count; i++) Painters[i].Paint(overlay, camera);
    }

    protected override void OnEnable()
    {
        int at = Painters.Count;
        while (at > 0 && Painters[at - 1].layer > layer) at--;
        Painters.Insert(at, this);
    }

    protected override void OnDisable() => Painters.Remove(this);

    [ResetWithWorld]
    internal static void Reset() => Painters.Clear();
}
