namespace Ragbrawl.Content.Bot;

/// <summary>
/// Looks over every physical body twice a second and counts those whose state is not a number or
/// that have left the world: far from the ring or fallen well below the floor. The soak's witness.
/// </summary>
public sealed class BodyWatch : Behaviour
{
    /// <summary>A body farther than this from the ring's centre (metres, on the ground) has escaped.</summary>
    public const float EscapeDistance = 200f;

    /// <summary>A body this far under the floor (metres) has fallen out of the world.</summary>
    public const float EscapeDepth = 50f;

    private const float Interval = 0.5f;

    private float nextLook;

    /// <summary>Bodies seen with a position or velocity that is not a number.</summary>
    public int NotANumber { get; private set; }

    /// <summary>Bodies seen outside the world.</summary>
    public int Escaped { get; private set; }

    /// <summary>The first body found wrong, with what was wrong; null while all are well.</summary>
    public string? FirstFault { get; private set; }

    protected override void Update()
    {
        if (Time.time < nextLook) return;
        nextLook = Time.time + Interval;
        foreach (var body in FindObjectsOfType<Rigidbody>())
        {
            Vector3 position = body.position;
            Vector3 velocity = body.velocity;
            if (!float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z))
            {
                NotANumber++;
                FirstFault ??= $"{body.name} is not a number at {position} moving {velocity}";
            }
            else if (new Vector2(position.X, position.Z).Length() > EscapeDistance || position.Y < -EscapeDepth)
            {
                Escaped++;
                FirstFault ??= $"{body.name} escaped to {position}";
            }
        }
    }
}
