using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Fighters;

/// <summary>The flash of a landed blow: one quick burst of hot sparks that is gone within a tenth of a second, then removes itself.</summary>
public static class HitSpark
{
    public static readonly Prefab Template = new("HitSpark", Build);

    private static GameObject Build()
    {
        var spark = new GameObject("HitSpark");
        var burst = spark.AddComponent<ParticleSystem>();
        burst.loop = false;
        burst.duration = 0.05f;
        burst.burstCount = 14;
        burst.rateOverTime = 0f;
        burst.startLifetime = 0.09f;
        burst.startSpeedMin = 2.5f;
        burst.startSpeed = 5f;
        burst.spreadAngle = 180f;
        burst.startSize = 0.16f;
        burst.endSizeFactor = 0.2f;
        burst.startColor = new Color(1f, 0.97f, 0.75f);
        burst.endColor = new Color(1f, 0.55f, 0.15f, 0f);
        spark.AddComponent<ParticlesAutoDestroy>();
        return spark;
    }
}
