using System.Numerics;

namespace Ragbrawl.Desktop.Rendering;

/// <summary>
/// When the sun's shadow map must be drawn again: every second frame, so that at 60 frames a second
/// a shadow trails its caster by one frame at most, which no one sees at fight distance; at once when
/// the shadowed square moves further than <see cref="JumpMetres"/> (a camera cut) or the sun turns.
/// A kept map is drawn with its own view, so what stands still keeps its shadow exactly.
/// </summary>
internal sealed class ShadowSchedule
{
    public const int RedrawFrames = 2;

    public const float JumpMetres = 1f;

    private int _framesSinceDrawn = RedrawFrames;
    private Vector3 _focus;
    private Quaternion _sunRotation;

    /// <summary>Called once at the start of every frame, whether it draws shadows or not.</summary>
    public void NextFrame() => _framesSinceDrawn = Math.Min(_framesSinceDrawn + 1, RedrawFrames);

    /// <summary>Whether this frame draws the map for the square around <paramref name="focus"/>; if so, it counts as drawn.</summary>
    public bool Due(Vector3 focus, Quaternion sunRotation)
    {
        if (_framesSinceDrawn < RedrawFrames && sunRotation == _sunRotation
            && Vector3.DistanceSquared(focus, _focus) < JumpMetres * JumpMetres)
        {
            return false;
        }

        _framesSinceDrawn = 0;
        _focus = focus;
        _sunRotation = sunRotation;
        return true;
    }
}
