namespace Ragbrawl.Content.Arenas;

/// <summary>Swings its object about its local Z axis, in the fixed step so the physics sees every position.</summary>
public sealed class PendulumSwing : Behaviour
{
    /// <summary>Largest angle either side of hanging straight, degrees.</summary>
    public float amplitude = 50f;

    /// <summary>Seconds for a swing there and back.</summary>
    public float period = 3.2f;

    protected override void FixedUpdate()
    {
        float angle = amplitude * MathF.Sin(Time.fixedTime * MathF.Tau / period);
        transform.localRotation = QuaternionUtil.Euler(0f, 0f, angle);
    }
}
