namespace Ragbrawl.Content.Demos;

/// <summary>Circles its object slowly around a point, always looking at it.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 target = new(0f, 1f, 0f);

    /// <summary>Horizontal distance from the target, in metres.</summary>
    public float distance = 10f;

    /// <summary>Height above the target, in metres.</summary>
    public float height = 4.6f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float degreesPerSecond = 6f;

    /// <summary>Where on the circle it starts, in degrees (0 = behind the target on -Z).</summary>
    public float startAngle = 35f;

    protected override void LateUpdate()
    {
        float angle = (startAngle + Time.time * degreesPerSecond) * Mathf.Deg2Rad;
        var offset = new Vector3(MathF.Sin(angle) * distance, height, -MathF.Cos(angle) * distance);
        transform.position = target + offset;
        transform.LookAt(target);
    }
}
