/*
 * Runs the arena hazards in a small physics scene and looks at the blows recorded by the fixture's
 * fighters. The box test follows one drop through waiting, falling, striking and vanishing, so its
 * frame counts build on each other. The other tests cover which levels show a hazard and how often
 * the pendulum hits.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Arena;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class HazardBuildersTests : FrameTest
{
    /// <summary>
    /// The level set by the template test is static state, so it is reset here before it can reach
    /// another test.
    /// </summary>
    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    [Fact]
    public void A_dropped_box_marked_on_the_ground_lands_on_the_player_and_strikes_it_through_its_hit_controller()
    {
        HazardFixture.Floor();
        // One wide flat bone covers every spot the box may fall on around the player.
        var player = HazardFixture.Make(new Vector3(0f, 0.3f, 0f), player: true, boneSize: new Vector3(3f, 0.6f, 4f));
        player.Redirector.fighterController!.transform.position = new Vector3(0f, 0.3f, 0f);
        HazardBuilders.BoxDropper(new GameObject("Arena").transform);

        // At 60 frames a second this is five seconds and two frames: the box already exists but is
        // inactive, which is why the search includes inactive objects.
        Frames(60 * 5 + 2);
        var box = EngineObject.FindObjectOfType<dropping_Missile>(true)!;
        Assert.False(box.gameObject.activeSelf);
        Assert.Equal(7.3f, box.transform.position.Y, 3);
        Assert.NotNull(GameObject.Find("Drop marker(Clone)") ?? GameObject.Find("Drop marker"));

        Frames(60);
        Assert.True(box.gameObject.activeSelf);
        // One second later the box is active but still on its way down, so no blow may have been
        // recorded yet.
        Assert.Empty(player.Hits.Blows);

        Frames(90);
        var blow = Assert.Single(player.Hits.Blows);
        Assert.Same(player.Bone, blow.Go);
        Assert.Equal(new Vector3(1f, 1f, 1f), blow.Impulse);
        Assert.False(blow.PlayerAttacked);
        Assert.False(box.GetComponent<BoxCollider>()!.enabled);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<ParticleSystem>());

        Frames(60 * 3);
        // A destroyed object converts to false, so this checks that the box is gone, not merely
        // hidden.
        Assert.False(box);
        Assert.Null(GameObject.Find("Drop marker(Clone)") ?? GameObject.Find("Drop marker"));
    }

    [Theory]
    [InlineData(7, false, false)]
    [InlineData(8, true, false)]
    [InlineData(13, false, true)]
    [InlineData(17, false, true)]
    [InlineData(16, false, false)]
    public void In_an_arena_template_the_pendulum_and_the_ring_of_fire_appear_only_on_their_levels(int level, bool pendulum, bool ring)
    {
        // The level is set before the template is instantiated. Both hazards are built on every
        // level, and only their active state differs.
        GameConstants.GameplayLevel = level;
        var arena = new Prefab("Arena", () =>
        {
            var root = new GameObject("Arena");
            HazardBuilders.Pendulum(root.transform, Vector3.Zero, 6f);
            HazardBuilders.RingOfFire(root.transform, new Vector3(3f, 0f, 0f));
            return root;
        });

        GameObject instance = EngineObject.Instantiate(arena);

        Assert.Equal(pendulum, instance.transform.Find("Pendulum")!.gameObject.activeSelf);
        Assert.Equal(ring, instance.transform.Find("Ring of fire")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_pendulum_strikes_a_fighter_in_its_path_once_per_pass_not_every_frame()
    {
        HazardFixture.Floor();
        var fighter = HazardFixture.Make(new Vector3(0f, 0.6f, 0f), kinematic: false, boneSize: new Vector3(0.4f, 1.2f, 0.4f));
        // The body is not kinematic, so without frozen axes the first blow could push it out of
        // the pendulum's path.
        fighter.Bone.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
        GameObject pendulum = HazardBuilders.Pendulum(new GameObject("Arena").transform, Vector3.Zero, 6f);
        // Removed at once, before any frame runs, so this component has no part in the count.
        EngineObject.DestroyImmediate(pendulum.GetComponent<chooseAttackable>());
        float period = pendulum.GetComponentInChildren<PendulumSwing>()!.period;

        // The period is in seconds, so this runs two full periods at 60 frames a second.
        Frames((int)(period * 60f * 2f));

        // Two swings there and back pass the bottom four times; a pass may part and touch again once
        // as the spikes go by, but a blow per frame of contact would be dozens.
        Assert.InRange(fighter.Hits.Blows.Count, 3, 8);
        Assert.All(fighter.Hits.Blows, blow => Assert.Equal(new Vector3(1f, 1f, 1f), blow.Impulse));
    }
}
