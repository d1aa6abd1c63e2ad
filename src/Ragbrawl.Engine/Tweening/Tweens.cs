using System.Numerics;
using Ragbrawl.Engine.Mathematics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Timing;
using Ragbrawl.Engine.UI;

namespace Ragbrawl.Engine.Tweening;

/// <summary>
/// The tweening facility: makes tweens of values, positions, scales and rotations, and steps them
/// once per frame after the frame updates. Game-time tweens stand still while the time scale is 0.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = new(64);
    private static readonly Predicate<Tween> IsFinished = t => !t.isActive;

    /// <summary>The curve every new tween takes unless it sets its own.</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens still running.</summary>
    public static int activeCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < Running.Count; i++)
            {
                if (Running[i].isActive) count++;
            }
            return count;
        }
    }

    /// <summary>A float from its current value (read once, now) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        Add(new ValueTween(target, () => new Vector3(get(), 0f, 0f), v => set(v.X), new Vector3(end, 0f, 0f), duration));

    /// <summary>Up to three numbers from their current value to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null) =>
        Add(new ValueTween(target, get, set, end, duration));

    /// <summary>The world position.</summary>
    public static Tween Move(Transform transform, Vector3 end, float duration) =>
        Add(new ValueTween(transform, () => transform.position, v => transform.position = v, end, duration));

    public static Tween MoveLocal(Transform transform, Vector3 end, float duration) =>
        Add(new ValueTween(transform, () => transform.localPosition, v => transform.localPosition = v, end, duration));

    /// <summary>The anchored position of an interface rectangle.</summary>
    public static Tween MoveAnchored(RectTransform rectTransform, Vector2 end, float duration) =>
        Add(new ValueTween(rectTransform.transform, () => new Vector3(rectTransform.anchoredPosition, 0f), v => rectTransform.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration));

    /// <summary>The local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 end, float duration) =>
        Add(new ValueTween(transform, () => transform.localScale, v => transform.localScale = v, end, duration));

    /// <summary>
    /// The world rotation as Euler angles (degrees), turning through every angle between: an end of
    /// 360 on one axis is a whole turn.
    /// </summary>
    public static Tween Rotate(Transform transform, Vector3 endEulerDegrees, float duration) =>
        Add(new ValueTween(transform, () => transform.eulerAngles, v => transform.rotation = QuaternionUtil.Euler(v), endEulerDegrees, duration));

    /// <summary>A swing of the local rotation toward <paramref name="punchDegrees"/> and back.</summary>
    public static Tween PunchRotation(Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var start = transform.localRotation;
        return Add(new PunchTween(transform, () => Vector3.Zero, v => transform.localRotation = start * QuaternionUtil.Euler(v), punchDegrees, duration, vibrato, elasticity));
    }

    /// <summary>A swing of the local scale toward scale + <paramref name="punch"/> and back.</summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(transform, () => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < Running.Count; i++)
        {
            var tween = Running[i];
            if (!tween.isActive || !ReferenceEquals(tween.target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a tween of <paramref name="target"/> is running.</summary>
    public static bool IsTweening(object target)
    {
        for (int i = 0; i < Running.Count; i++)
        {
            if (Running[i].isActive && ReferenceEquals(Running[i].target, target)) return true;
        }
        return false;
    }

    /// <summary>Steps the tweens that existed when the pass began; ones made meanwhile start next frame.</summary>
    internal static void Run()
    {
        int count = Running.Count;
        float game = Time.deltaTime;
        float real = Time.unscaledDeltaTime;
        for (int i = 0; i < count; i++) Running[i].Step(game, real);
        Running.RemoveAll(IsFinished);
    }

    [ResetWithWorld]
    internal static void Reset()
    {
        Running.Clear();
        defaultEase = Ease.OutQuad;
    }

    private static Tween Add(Tween tween)
    {
        Running.Add(tween);
        return tween;
    }
}
