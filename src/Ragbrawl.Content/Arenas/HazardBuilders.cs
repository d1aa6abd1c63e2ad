/*
 * Builds the arena's hazards from code alone: meshes, materials, colliders and behaviours are put
 * together under the given parent and the finished root or component is returned. The pendulum and
 * the hoop are built at once, with one PartBatch per transform, so parts merge by material while
 * the swinging arm stays separate from the fixed beam. Hurdle then gives the striking part its
 * collider. The box dropper works differently: it receives Prefab objects wrapping FallingBox and
 * DropMarker, and the box in turn carries one wrapping Blast. Those three methods return their
 * objects inactive.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Arenas;

/// <summary>
/// The arena hazards, ready to place: the box dropper (falls near the player, marked on the ground a
/// second before), the pendulum (level 8 only) and the ring of fire (levels 13 and 17 only).
/// </summary>
public static class HazardBuilders
{
    /// <summary>
    /// Sizes both the crate's mesh and its collider, so what is seen and what collides stay equal.
    /// </summary>
    private const float BoxSize = 0.8f;
    private const float MarkerLife = 2.4f;

    private static readonly Color Danger = new(0.95f, 0.16f, 0.10f);
    private static readonly Color Flame = new(1f, 0.62f, 0.16f);

    /// <summary>"Box dropper": a box falls next to the player every eleven seconds.</summary>
    public static spawnBoxTop BoxDropper(Transform parent)
    {
        var dropper = new GameObject("Box dropper");
        dropper.transform.SetParent(parent, false);
        var drops = dropper.AddComponent<spawnBoxTop>();
        // The builder method itself is passed, not a finished box, so the Prefab can make boxes
        // from it.
        drops.boxPrefab = new Prefab("Falling box", FallingBox);
        drops.EffectAtGround = new Prefab("Drop marker", DropMarker);
        return drops;
    }

    /// <summary>"Pendulum": a spiked ball swinging across the ring from a beam <paramref name="height"/> above <paramref name="pivot"/>.</summary>
    public static GameObject Pendulum(Transform parent, Vector3 pivot, float height, float swingDegrees = 50f)
    {
        var root = new GameObject("Pendulum");
        root.transform.SetParent(parent, false);
        root.transform.localPosition = pivot + new Vector3(0f, height, 0f);
        // The kind flag goes on the root, while the collider and AttackableHurdle go on the weight
        // two levels below.
        root.AddComponent<chooseAttackable>().isPendulum = true;

        // One iron material serves beam, chain and spikes, yet they become three objects because
        // each batch finishes under a different transform.
        var iron = new Material("Pendulum iron") { color = new Color(0.30f, 0.30f, 0.34f), specular = 0.5f, outline = true };
        var beam = new PartBatch();
        beam.Add(MeshFactory.Box(new Vector3(0.35f, 0.35f, 3.2f)), iron, Vector3.Zero);
        beam.Finish(root.transform);

        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        // PendulumSwing overwrites the arm's local rotation in the fixed step, so a lasting tilt
        // belongs on the root. It turns about Z, the direction the beam runs in, so the ball
        // crosses beneath the beam at right angles.
        arm.AddComponent<PendulumSwing>().amplitude = swingDegrees;
        // Leaves the ball's centre 1.1 above the pivot when it hangs straight: a height of 4 gives
        // a chain of 2.9. The height must exceed 1.1, or the length is zero or negative.
        float length = height - 1.1f;
        var chain = new PartBatch();
        chain.Add(MeshFactory.Cylinder(0.05f, length, MeshAxis.Y, 8), iron, new Vector3(0f, -length / 2f, 0f));
        chain.Finish(arm.transform);

        var weight = new GameObject("Weight") { layer = 0 };
        weight.transform.SetParent(arm.transform, false);
        weight.transform.localPosition = new Vector3(0f, -length, 0f);
        var ball = new PartBatch();
        // Paint must be asked for before Finish, which clears the batch's paints.
        Material red = ball.Paint("Pendulum paint", Danger, 0.4f, outline: true);
        ball.Add(MeshFactory.Sphere(0.55f, 16, 10), red, Vector3.Zero);
        Mesh spike = MeshFactory.Cylinder(0.09f, 0.5f, MeshAxis.Y, 6);
        for (int i = 0; i < 6; i++)
        {
            // Spikes 0 to 3 lie level, a quarter turn apart; 4 points up and 5 points down.
            Quaternion turn = i < 4 ? QuaternionUtil.Euler(90f, i * 90f, 0f) : QuaternionUtil.Euler(i == 4 ? 0f : 180f, 0f, 0f);
            // Turning the offset by the spike's own rotation moves it outward along its axis.
            // Centred 0.6 out and 0.5 long, it spans 0.35 to 0.85 from the ball's centre, so its
            // foot is buried in the 0.55 ball.
            ball.Add(spike, iron, Vector3.Transform(new Vector3(0f, 0.6f, 0f), turn), turn);
        }
        ball.Finish(weight.transform);
        // The collider is a plain, coarser sphere slightly larger than the painted ball; the
        // spikes are not part of it.
        Hurdle(weight, MeshFactory.Sphere(0.62f, 10, 6));
        return root;
    }

    /// <summary>"Ring of fire": an upright flaming hoop on two stands at <paramref name="at"/>, facing along X.</summary>
    public static GameObject RingOfFire(Transform parent, Vector3 at, float radius = 1.15f)
    {
        var root = new GameObject("Ring of fire");
        root.transform.SetParent(parent, false);
        root.transform.localPosition = at;
        root.AddComponent<chooseAttackable>().isCircusCircle = true;

        var hoop = new GameObject("Hoop") { layer = 0 };
        hoop.transform.SetParent(root.transform, false);
        // Lifts the hoop's centre so that the ring's centre line passes 0.35 above the root at its
        // lowest, whatever the radius; the default 1.15 gives 1.5.
        hoop.transform.localPosition = new Vector3(0f, radius + 0.35f, 0f);
        Mesh ring = ArenaMeshes.Torus(radius, 0.1f, 32, 8);
        var paint = new Material("Hoop stripes")
        {
            mainTexture = ArenaTextures.Stripes("Hoop stripes", Danger, Color.white, 12),
            specular = 0.3f,
            outline = true,
        };
        var parts = new PartBatch();
        parts.Add(ring, paint, Vector3.Zero);
        Material stand = parts.Paint("Hoop stand", new Color(0.85f, 0.72f, 0.20f), 0.4f, outline: true);
        for (int side = -1; side <= 1; side += 2)
        {
            // Heights are relative to the hoop's centre, so the radius cancels out: the foot below
            // is centred 0.04 above the root and is 0.08 high, which rests it exactly on the
            // root's level.
            parts.Add(MeshFactory.Cylinder(0.06f, 0.45f, MeshAxis.Y, 8), stand, new Vector3(0f, -radius - 0.12f, side * 0.3f));
            parts.Add(MeshFactory.Cylinder(0.25f, 0.08f, MeshAxis.Y, 12), stand, new Vector3(0f, -radius - 0.31f, side * 0.3f));
        }
        parts.Finish(hoop.transform);
        Hurdle(hoop, ring);

        for (int i = 0; i < 8; i++)
        {
            // Spreads eight flames evenly: i = 0 sits at the top and i = 2 a quarter turn on, at
            // +Z. They lie in the YZ plane, as the hoop does.
            float a = i * MathF.Tau / 8f;
            var flame = new GameObject("Flame");
            flame.transform.SetParent(hoop.transform, false);
            flame.transform.localPosition = new Vector3(0f, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            // The same turn for all eight tips local Z upward, instead of following the hoop's
            // curve.
            flame.transform.localRotation = QuaternionUtil.Euler(-90f, 0f, 0f);
            var fire = flame.AddComponent<ParticleSystem>();
            fire.loop = true;
            fire.rateOverTime = 22f;
            fire.startLifetime = 0.45f;
            fire.startSpeedMin = 0.6f;
            fire.startSpeed = 1.2f;
            fire.spreadAngle = 20f;
            fire.startSize = 0.42f;
            fire.endSizeFactor = 0.2f;
            fire.startColor = Flame;
            fire.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
            // At 22 a second living 0.45 seconds, about ten particles exist at once, so the cap of
            // 16 leaves the rate untouched.
            fire.maxParticles = 16;
        }
        return root;
    }

    private static GameObject FallingBox()
    {
        var box = new GameObject("Falling box");
        box.SetActive(false);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Box(new Vector3(BoxSize, BoxSize, BoxSize));
        renderer.material = new Material("Crate") { mainTexture = ArenaTextures.Crate(), specular = 0.1f, outline = true };
        box.AddComponent<BoxCollider>().size = new Vector3(BoxSize, BoxSize, BoxSize);
        box.AddComponent<Rigidbody>().mass = 8f;
        box.AddComponent<dropping_Missile>().blast = new Prefab("Box blast", Blast);
        return box;
    }

    private static GameObject Blast()
    {
        var blast = new GameObject("Box blast");
        blast.SetActive(false);
        var burst = blast.AddComponent<ParticleSystem>();
        burst.burstCount = 40;
        // No steady stream: the 40 particles come from the burst alone. They then grow to 1.8
        // times their size, slow down through drag and fade to zero alpha.
        burst.rateOverTime = 0f;
        burst.duration = 0.2f;
        burst.startLifetime = 0.7f;
        burst.startSpeedMin = 2f;
        burst.startSpeed = 6f;
        burst.spreadAngle = 180f;
        burst.startSize = 0.35f;
        burst.endSizeFactor = 1.8f;
        burst.drag = 1.5f;
        burst.startColor = new Color(1f, 0.78f, 0.25f);
        burst.endColor = new Color(0.35f, 0.30f, 0.28f, 0f);
        blast.AddComponent<ParticlesAutoDestroy>();
        return blast;
    }

    private static GameObject DropMarker()
    {
        var marker = new GameObject("Drop marker");
        marker.SetActive(false);
        var parts = new PartBatch();
        var glow = new Material("Drop marker") { color = new Color(Danger.r, Danger.g, Danger.b, 0.75f), unlit = true, renderMode = MaterialRenderMode.Transparent };
        var core = new Material("Drop marker core") { color = new Color(1f, 0.85f, 0.2f, 0.85f), unlit = true, renderMode = MaterialRenderMode.Transparent };
        // The torus stands upright as modelled, so a quarter turn about Z lays it flat. PartBatch
        // scales before it rotates, so the 0.2 on X squashes the ring along its own axis, which
        // ends up vertical.
        parts.Add(ArenaMeshes.Torus(0.62f, 0.07f, 32, 4), glow, Vector3.Zero, QuaternionUtil.Euler(0f, 0f, 90f), castShadows: false, scale: new Vector3(0.2f, 1f, 1f));
        parts.Add(MeshFactory.Cylinder(0.22f, 0.01f, MeshAxis.Y, 20), core, Vector3.Zero, castShadows: false);
        parts.Finish(marker.transform);
        marker.AddComponent<TimeToLive>().LifeTime = MarkerLife;
        return marker;
    }

    /// <summary>Gives <paramref name="target"/> a mesh collider of <paramref name="shape"/> that strikes fighters.</summary>
    private static void Hurdle(GameObject target, Mesh shape)
    {
        // The vertices are used without an offset, so the shape must be modelled around the
        // target's origin. Ball and ring meet this because both were batched at Vector3.Zero.
        target.AddComponent<MeshCollider>().SetTriangles(shape.vertices, shape.triangles);
        target.AddComponent<AttackableHurdle>();
    }
}
