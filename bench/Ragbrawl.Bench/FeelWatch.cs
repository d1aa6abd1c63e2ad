using Ragbrawl.Game.Fight;

namespace Ragbrawl.Bench;

/// <summary>
/// Looks on after every frame of a fight and keeps two figures of its feel: the game time spent
/// below normal speed, and the launch of every knocked-down enemy, the angle above the floor of its
/// ragdoll's mean (mass-weighted) velocity a few physics steps after the blow.
/// </summary>
internal sealed class FeelWatch
{
    // Long enough for the blow's push to spread over the whole ragdoll, short enough that the fall has not turned it yet.
    private const float LaunchDelay = 0.06f;

    private readonly Dictionary<HitController, float> downAt = new();
    private readonly HashSet<HitController> measured = new();

    public float SlowSeconds { get; private set; }
    public float Seconds { get; private set; }
    public List<float> LaunchAngles { get; } = new();

    public void AfterFrame()
    {
        Seconds += Time.deltaTime;
        if (Time.timeScale < 1f) SlowSeconds += Time.deltaTime;
        foreach (var enemy in EngineObject.FindObjectsOfType<EnemyController>())
        {
            var hits = enemy.GetComponent<HitController>();
            if (!hits || hits!.hasDied || !hits.tovaneMixer) continue;
            if (!hits.dead)
            {
                downAt.Remove(hits);
                measured.Remove(hits);
                continue;
            }
            if (downAt.TryAdd(hits, Time.fixedTime) || measured.Contains(hits)) continue;
            if (Time.fixedTime < downAt[hits] + LaunchDelay) continue;
            measured.Add(hits);
            LaunchAngles.Add(LaunchAngle(hits.tovaneMixer!));
        }
    }

    private static float LaunchAngle(Ragbrawl.Game.Marionix.TovaneMixer mixer)
    {
        var momentum = Vector3.Zero;
        for (int i = 0; i < mixer.bones.Count; i++)
        {
            var body = mixer.bones[i].rigidbody;
            if (body) momentum += body!.velocity * body.mass;
        }
        float across = new Vector2(momentum.X, momentum.Z).Length();
        return MathF.Atan2(momentum.Y, across) * Mathf.Rad2Deg;
    }
}
