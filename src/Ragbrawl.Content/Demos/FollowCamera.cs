/*
 * Eases a focus point at fixed height after the target and sits at a constant offset from it, so
 * the viewing direction stays the same.
 */
namespace Ragbrawl.Content.Demos;

/// <summary>Keeps a steady three-quarter view of a moving target, easing after it.</summary>
public sealed class FollowCamera : Behaviour
{
    private static readonly Vector3 Offset = new(2.3f, 1.25f, 3.0f);

    public Transform? target;

    [NonSerialized] private Vector3 focus;
    [NonSerialized] private bool placed;

    protected override void LateUpdate()
    {
        if (!target.IsAlive()) return;
        var goal = new Vector3(target.position.X, 0.9f, target.position.Z);
        // Snaps on the first frame, then closes about 5% of the gap per 1/60 s.
        focus = placed ? Vector3.Lerp(focus, goal, 1f - MathF.Exp(-3f * Time.deltaTime)) : goal;
        placed = true;
        transform.position = focus + Offset;
        transform.LookAt(focus);
    }
}
