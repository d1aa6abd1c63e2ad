/*
 * Builds the registered arena templates and tests them as places to fight in: their marks and
 * volumes, their look and crowd, and their physics. Make instantiates one by number, and most
 * theories take their numbers from Environments or Throws. Rays find the solid ground, a thrown
 * ball shows which ring edges are open, and the fighters' arms are measured against the height of
 * the ring-out and cry volumes. The constructor must register the templates first, since Make
 * loads them by name.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class ArenaTemplateTests : FrameTest
{
    public ArenaTemplateTests() => ArenaTemplates.RegisterAll();

    /// <summary>
    /// The thrown-body test changes the static level, which must not carry over into the next test.
    /// </summary>
    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    /// <summary>
    /// Environment numbers start at 1, so a lookup in ArenaLooks.All subtracts one: env1 reads
    /// index 0.
    /// </summary>
    public static TheoryData<int> Environments()
    {
        var all = new TheoryData<int>();
        for (int i = 1; i <= 16; i++) all.Add(i);
        return all;
    }

    private static GameObject Make(int environment) => EngineObject.Instantiate(Resources.Load<Prefab>("env" + environment)!);

    /// <summary>Counts the colliders of one tag that have entered a trigger volume.</summary>
    private sealed class VolumeProbe : Behaviour
    {
        /// <summary>
        /// Object names in order of entry, whatever their tag. A body that enters again can be
        /// listed again, so the tests ask only whether a name is present.
        /// </summary>
        public readonly List<string> entered = [];

        protected override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.name);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_environment_has_its_marks_volumes_light_and_air_over_solid_ground(int environment)
    {
        var arena = Make(environment);
        var positions = arena.GetComponent<EnvironmentPositions>()!;
        var spawn = positions.PlayerStartingPos!;
        Assert.Equal(ArenaLayout.PlayerStart, spawn.position);
        // The first child of the player's start marks the ring centre, so the order of its
        // children matters.
        Assert.Equal(ArenaLayout.RingCentre, spawn.GetChild(0).position);
        Assert.Equal(ArenaLayout.CutscenePoint, positions.cutscenePos!.position);

        Assert.Single(arena.GetComponentsInChildren<DeathTrigger>(true));
        Assert.Single(arena.GetComponentsInChildren<SoundTrigger>(true));
        Assert.All(arena.GetComponentInChildren<DeathTrigger>()!.GetComponents<BoxCollider>(), box => Assert.True(box.isTrigger, "the ring-out volume is made of trigger boxes"));
        Assert.True(arena.GetComponentInChildren<SoundTrigger>()!.GetComponent<BoxCollider>() is { isTrigger: true }, "the sound volume is a trigger box");
        Assert.Single(arena.GetComponentsInChildren<Light>(true));
        Assert.True(RenderSettings.fog);
        Assert.Single(arena.GetComponentsInChildren<UpdateLightening>(true));
        Assert.Equal(ArenaLighting.Air(ArenaLooks.All[environment - 1].Mood).Fog, RenderSettings.fogColor);
        Assert.NotNull(RenderSettings.skybox);

        Frames(1);
        // The ray starts one metre above the start point and reaches two metres below it. Triggers
        // are ignored, otherwise a volume could be taken for the mat.
        Assert.True(Physics.Raycast(spawn.position + Vector3.UnitY, -Vector3.UnitY, out RaycastHit mat, 3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "the player starts on the mat");
        Assert.Equal(ArenaLayout.MatTop, mat.point.Y, 2);
        // This point lies off to the side of the ring; the ray runs from height 3 down to -7, so a
        // missing floor gives no hit at all.
        Assert.True(Physics.Raycast(new Vector3(12f, 3f, -12f), -Vector3.UnitY, out RaycastHit floor, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "around the ring is floor, not a void");
        Assert.Equal(0f, floor.point.Y, 2);
    }

    [Fact]
    public void The_looks_are_sixteen_distinct_arenas_each_in_its_own_mood()
    {
        Assert.Equal(16, ArenaLooks.All.Count);
        // Comparing distinct counts with 16 catches two arenas that share a mood or a mat.
        Assert.Equal(16, ArenaLooks.All.Select(look => look.Mood).Distinct().Count());
        Assert.Equal(16, ArenaLooks.All.Select(look => look.Mat).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Every_environment_but_the_rooftop_has_the_animated_sprite_crowd_of_its_mood(int environment)
    {
        var arena = Make(environment);
        // Crowd meshes are recognised by their cutout material, so any other cutout renderer added
        // to an arena would be counted here and break the expected three.
        var crowds = arena.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.material!.renderMode == MaterialRenderMode.Cutout).ToList();
        if (ArenaLooks.All[environment - 1].Mood == ArenaMood.Rooftop)
        {
            Assert.Empty(crowds);
            return;
        }

        Assert.Equal(3, crowds.Count);
        // A quad has four vertices, so a mesh of 200 vertices counts as 50 spectators; the sum
        // runs over the three meshes.
        Assert.True(crowds.Sum(c => c.mesh!.vertexCount / 4) > 100, "the stands are full of spectators, one quad each");
        Assert.Equal(2, arena.GetComponentsInChildren<UVScrollForCrowd>(true).Length);
        Assert.Single(arena.GetComponentsInChildren<TextureSwitcher>(true));
        // The floor is found by its material name, and First throws if no renderer uses "Floor
        // tiles".
        Assert.Equal(ArenaDressing.Ground(ArenaLooks.All[environment - 1].Mood), arena.GetComponentsInChildren<MeshRenderer>(true).First(r => r.material!.name == "Floor tiles").material!.color);
    }

    /// <summary>Where a body is thrown from and how fast, and whether it lands in the ring-out volume.</summary>
    private const float Edge = ArenaLayout.RingHalf - 1f;

    /// <summary>
    /// The text completes the phrase "a body that ..." in the failure message. The four throws
    /// start one metre inside the ring's half width and head outwards: the near (-Z) and right (+X)
    /// sides let the body out, the far (+Z) and left (-X) sides hold it.
    /// </summary>
    private static readonly (string What, Vector3 From, Vector3 Velocity, bool RingOut)[] ThrowCases =
    [
        ("rests on the mat", new Vector3(0.5f, 1.6f, 0.5f), Vector3.Zero, false),
        ("is pressed into the platform under the mat", new Vector3(1f, 0.3f, 1f), Vector3.Zero, false),
        ("falls beside the ring", new Vector3(ArenaLayout.PlatformHalf + 2f, 2f, 0f), Vector3.Zero, true),
        ("flies over the near cushion", new Vector3(0f, 1.7f, -Edge), new Vector3(0f, 2f, -6f), true),
        ("flies out over the low right rope", new Vector3(Edge, 1.7f, 0f), new Vector3(6f, 2f, 0f), true),
        ("is stopped by the far ropes", new Vector3(0f, 1.7f, Edge), new Vector3(0f, 1f, 6f), false),
        ("is stopped by the left ropes", new Vector3(-Edge, 1.7f, 0f), new Vector3(-6f, 1f, 0f), false),
    ];

    /// <summary>Every throw in every arena, on the arena's first level, so its hazards are live.</summary>
    public static TheoryData<int, string, Vector3, Vector3, bool> Throws()
    {
        // Seven cases in 16 arenas make 112 rows.
        var all = new TheoryData<int, string, Vector3, Vector3, bool>();
        for (int environment = 1; environment <= 16; environment++)
        {
            foreach (var (what, from, velocity, ringOut) in ThrowCases) all.Add(environment, what, from, velocity, ringOut);
        }
        return all;
    }

    [Fact]
    public void A_squad_of_ten_spawned_on_its_arc_in_front_of_the_player_stands_on_the_mat_inside_the_ropes()
    {
        Make(1);
        Frames(1);
        // Both ends are included, so eleven places are tried, from 0° to 180° in steps of 18°.
        for (int k = 0; k <= 10; k++)
        {
            float angle = k * 18f * Mathf.Deg2Rad;
            // Sine drives X and cosine Z: k = 0 is five metres along +Z from the player, k = 5
            // (90°) five metres along +X, and k = 10 five metres along -Z.
            var at = ArenaLayout.PlayerStart + 5f * new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // The 0.6 m margin keeps room between the enemy's centre and the ropes on both axes.
            Assert.True(MathF.Abs(at.X) < ArenaLayout.RingHalf - 0.6f && MathF.Abs(at.Z) < ArenaLayout.RingHalf - 0.6f, $"an enemy at {k * 18}° stands at {at}, too near the ropes");
            Assert.True(Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, 3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && MathF.Abs(hit.point.Y - ArenaLayout.MatTop) < 0.01f,
                $"an enemy at {k * 18}° stands on the mat");
        }
    }

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_body_leaves_the_ring_only_over_the_open_edges(int environment, string what, Vector3 from, Vector3 velocity, bool ringOut)
    {
        // The level is set before the arena is made, so that whatever reads it on start-up sees
        // the matching number.
        GameConstants.GameplayLevel = environment;
        var arena = Make(environment);
        var volume = arena.GetComponentInChildren<DeathTrigger>()!;
        // The fight switches the volume on a few seconds after the enemies spawn.
        volume.ActivateTrigger();
        // The probes sit on the same objects as the two volumes, so they receive the same trigger
        // callbacks.
        var probe = volume.gameObject.AddComponent<VolumeProbe>();
        var cry = arena.GetComponentInChildren<SoundTrigger>()!.gameObject.AddComponent<VolumeProbe>();
        var ball = new GameObject("Body");
        ball.transform.position = from;
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        var body = ball.AddComponent<Rigidbody>();
        body.mass = 20f;
        Frames(1);
        body.velocity = velocity;
        // At 60 frames a second this gives the body three seconds to fly, fall and settle.
        Frames(180);

        Assert.True(ringOut == probe.entered.Contains("Body"), $"in env{environment} a body that {what} should {(ringOut ? "" : "not ")}reach the ring-out volume");
        // The cry volume has to agree with the ring-out in both directions: a body that stays in
        // must not set it off either.
        Assert.Equal(ringOut, cry.entered.Contains("Body"));
    }
    /// <summary>
    /// A fighter lying at an open edge with an arm hanging straight down over it is still in the fight:
    /// from a shoulder lying on the mat (its upper arm's thickness above it), no arm of the roster,
    /// bosses included, reaches the ring-out volume or the cry.
    /// </summary>
    [Fact]
    public void An_arm_hanging_over_the_edge_from_the_mat_reaches_neither_the_ring_out_nor_the_cry()
    {
        var arena = Make(1);
        var ringOut = arena.GetComponentInChildren<DeathTrigger>()!;
        ringOut.ActivateTrigger();
        // A volume may be built of several boxes, so its highest top is the one an arm would meet
        // first.
        float ringOutTop = ringOut.GetComponents<BoxCollider>().Max(box => box.bounds.Max.Y);
        float cryTop = arena.GetComponentInChildren<SoundTrigger>()!.GetComponents<BoxCollider>().Max(box => box.bounds.Max.Y);
        // Starting at infinity makes the first arm measured the lowest so far.
        float lowest = float.PositiveInfinity;
        string lowestArm = "";
        // The pairs are (enemy, boss): the player's side, ordinary enemies and bosses.
        foreach (var (enemy, boss) in new[] { (false, false), (true, false), (true, true) })
        {
            foreach (var template in FighterTemplates.CreateTemplates(enemy, boss))
            {
                // Height 20 keeps the fighter clear of the arena. It does not affect the result,
                // which uses only distances and sizes within the body.
                var fighter = EngineObject.Instantiate(template, new Vector3(0f, 20f, 0f), Quaternion.Identity);
                var colliders = fighter.GetComponentsInChildren<Collider>(true);
                // First throws if a fighter has no collider on this bone, so a renamed bone fails
                // the test instead of being skipped.
                var upperArm = colliders.First(c => c.gameObject.name == HumanBones.LeftArm);
                var shoulder = upperArm.transform.position;
                var hand = colliders.First(c => c.gameObject.name == HumanBones.LeftHand).bounds;
                // The hand's farthest corner from the shoulder.
                var far = new Vector3(
                    MathF.Abs(hand.Min.X - shoulder.X) > MathF.Abs(hand.Max.X - shoulder.X) ? hand.Min.X : hand.Max.X,
                    MathF.Abs(hand.Min.Y - shoulder.Y) > MathF.Abs(hand.Max.Y - shoulder.Y) ? hand.Min.Y : hand.Max.Y,
                    MathF.Abs(hand.Min.Z - shoulder.Z) > MathF.Abs(hand.Max.Z - shoulder.Z) ? hand.Min.Z : hand.Max.Z);
                var thickness = upperArm.bounds;
                // Half the smallest side of the upper arm's box stands for its radius: sides of
                // 0.3, 0.1 and 0.12 give 0.05.
                float radius = 0.5f * MathF.Min(thickness.Max.X - thickness.Min.X, MathF.Min(thickness.Max.Y - thickness.Min.Y, thickness.Max.Z - thickness.Min.Z));
                // The shoulder rests one radius above the mat and the arm hangs its full reach
                // from there. With a radius of 0.05 and a reach of 0.7 it ends 0.65 below the
                // mat's top.
                float reachesDownTo = ArenaLayout.MatTop + radius - Vector3.Distance(shoulder, far);
                if (reachesDownTo < lowest)
                {
                    lowest = reachesDownTo;
                    lowestArm = fighter.name;
                }
                // Immediate removal keeps the fighters from piling up at the same spot, as no
                // frame runs inside the loop.
                EngineObject.DestroyImmediate(fighter);
            }
        }

        // Guards the two checks below, which would pass for nothing if the measured arms were far
        // too short: the longest must hang more than 0.4 m below the mat's top.
        Assert.True(lowest < ArenaLayout.MatTop - 0.4f, $"the longest arm hangs only to {lowest:F2} m: the bones were not found");
        Assert.True(lowest > ringOutTop, $"{lowestArm}'s arm hanging from the mat reaches down to {lowest:F2} m, into the ring-out volume (top {ringOutTop:F2} m)");
        // The lowest arm stands for the whole roster: if it stays above a volume's top, the
        // shorter ones do too.
        Assert.True(lowest > cryTop, $"{lowestArm}'s arm hanging from the mat reaches down to {lowest:F2} m, into the cry volume (top {cryTop:F2} m)");
    }
}
