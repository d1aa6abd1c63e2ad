using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Animation;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// A ring with stands full of cheering spectators on all four sides, the three hazards (the box
/// dropper falling next to the fighter in the middle, the pendulum and the ring of fire), seen from
/// fight-camera distance as the camera circles. The moods variant steps through the sixteen arena
/// moods, forty frames each.
/// </summary>
public static class CrowdDemo
{
    private const float RingHalf = 6f;
    private const float MatTop = 0.6f;

    public static void Build(bool allMoods)
    {
        var arena = new GameObject("Crowd demo");
        if (allMoods)
        {
            var moods = new GameObject("Moods");
            moods.transform.SetParent(arena.transform, false);
            foreach (ArenaMood mood in Enum.GetValues<ArenaMood>())
            {
                var holder = new GameObject(mood.ToString());
                holder.SetActive(false);
                holder.transform.SetParent(moods.transform, false);
                Dress(holder.transform, mood);
            }
            moods.AddComponent<MoodCycler>();
        }
        else
        {
            Dress(arena.transform, ArenaMood.Stadium);
        }

        AddRing(arena.transform);
        // Both level-only hazards are shown here whatever the level.
        EngineObject.DestroyImmediate(HazardBuilders.Pendulum(arena.transform, new Vector3(-2.5f, MatTop, 0f), 6f).GetComponent<chooseAttackable>());
        EngineObject.DestroyImmediate(HazardBuilders.RingOfFire(arena.transform, new Vector3(3.2f, MatTop, 1.5f)).GetComponent<chooseAttackable>());
        HazardBuilders.BoxDropper(arena.transform);

        AddFighters();
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 200f;
        var orbit = eye.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0f, MatTop + 1f, 0f);
        orbit.distance = 10f;
        orbit.height = 3.4f;
        orbit.degreesPerSecond = 8f;
        orbit.startAngle = 20f;
    }

    private static void Dress(Transform parent, ArenaMood mood)
    {
        ArenaDressing.Build(parent, mood, RingHalf, 0f, 11 + (int)mood);
        var ground = new PartBatch();
        ground.Add(MeshFactory.Plane(160f, 160f, 8, 8), ground.Paint("Ground", ArenaDressing.Ground(mood), 0.02f), Vector3.Zero, castShadows: false);
        ground.Finish(parent);
    }

    private static void AddRing(Transform parent)
    {
        var parts = new PartBatch();
        parts.Add(MeshFactory.Box(new Vector3(2f * RingHalf, MatTop, 2f * RingHalf)), parts.Paint("Ring", new Color(0.20f, 0.50f, 0.86f), 0.05f), new Vector3(0f, MatTop / 2f, 0f));
        parts.Add(MeshFactory.Box(new Vector3(2f * RingHalf + 0.3f, 0.2f, 2f * RingHalf + 0.3f)), parts.Paint("Ring edge", new Color(0.98f, 0.86f, 0.20f), 0.1f), new Vector3(0f, MatTop - 0.15f, 0f));
        parts.Finish(parent);

        var mat = new GameObject("Mat");
        mat.transform.SetParent(parent, false);
        mat.transform.position = new Vector3(0f, MatTop / 2f, 0f);
        mat.AddComponent<BoxCollider>().size = new Vector3(2f * RingHalf, MatTop, 2f * RingHalf);
    }

    /// <summary>Three idling fighters; the one in the middle is the player the boxes fall next to.</summary>
    private static void AddFighters()
    {
        float[] xs = [0f, -1.6f, 1.8f];
        for (int i = 0; i < xs.Length; i++)
        {
            var fighter = new GameObject("Fighter " + i);
            fighter.transform.position = new Vector3(xs[i], MatTop, i == 0 ? 0f : 1.2f);
            fighter.transform.rotation = QuaternionUtil.Euler(0f, i == 0 ? 180f : i == 1 ? 120f : 240f, 0f);
            FighterBody.Build(FighterLooks.All[(i * 7) % FighterLooks.All.Count], fighter.transform);
            fighter.AddComponent<Animator>().runtimeAnimatorController = FighterAnimation.Controller;
            if (i == 0) fighter.AddComponent<FighterController>();
        }
    }
}
