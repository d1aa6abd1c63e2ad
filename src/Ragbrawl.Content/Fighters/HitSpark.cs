using Ragbrawl.Game.Arena;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The flash of a landed blow: a star over the point of impact for four to five frames, a white-hot
/// flare the size of a head, and a burst of sparks thrown out of it that is gone within a tenth of a
/// second; then the effect switches itself off, for the struck fighter to play it again at its next
/// blow. Sized to read from the fight camera, some seventeen metres away.
/// </summary>
public static class HitSpark
{
    public static readonly Prefab Template = new("HitSpark", Build);

    private static GameObject Build()
    {
        var spark = new GameObject("HitSpark");
        var burst = spark.AddComponent<ParticleSystem>();
        burst.loop = false;
        burst.duration = 0.05f;
        burst.burstCount = 18;
        burst.rateOverTime = 0f;
        burst.startLifetime = 0.1f;
        burst.startSpeedMin = 3.5f;
        burst.startSpeed = 7f;
        burst.spreadAngle = 180f;
        burst.startSize = 0.3f;
        burst.endSizeFactor = 0.25f;
        burst.startColor = new Color(1f, 0.97f, 0.75f);
        burst.endColor = new Color(1f, 0.55f, 0.15f, 0f);
        spark.AddComponent<ParticlesAutoHide>();

        var flare = new GameObject("Flare");
        flare.transform.SetParent(spark.transform, false);
        var flash = flare.AddComponent<ParticleSystem>();
        flash.loop = false;
        flash.duration = 0.02f;
        flash.burstCount = 1;
        flash.rateOverTime = 0f;
        flash.startLifetime = 0.07f;
        flash.startSpeedMin = 0f;
        flash.startSpeed = 0f;
        flash.startSize = 1.0f;
        flash.endSizeFactor = 1.5f;
        flash.startColor = new Color(1f, 1f, 0.92f);
        flash.endColor = new Color(1f, 0.85f, 0.3f, 0f);
        spark.AddComponent<HitFlash>();
        return spark;
    }
}
