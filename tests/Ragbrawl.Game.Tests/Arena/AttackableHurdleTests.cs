/*
 * Drops a fighter's bone onto a hurdle and checks when the hurdle strikes, when it turns its
 * collider off and when it turns it back on. Hurdle builds the obstacle as a triangle mesh,
 * HazardFixture supplies the falling bone and records its blows, and Frames runs the physics
 * between the setup and the assertions.
 */
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class AttackableHurdleTests : FrameTest
{
    /// <summary>
    /// The unit cube is centred at height 0.5, so its top lies at height 1. The collider is
    /// returned because the tests read and set its enabled flag.
    /// </summary>
    private static MeshCollider Hurdle()
    {
        var hurdle = new GameObject("Hurdle");
        hurdle.transform.position = new Vector3(0f, 0.5f, 0f);
        var mesh = hurdle.AddComponent<MeshCollider>();
        var (vertices, indices) = HazardFixture.Cube(Vector3.One);
        mesh.SetTriangles(vertices, indices);
        hurdle.AddComponent<AttackableHurdle>();
        return mesh;
    }

    [Fact]
    public void A_bone_resting_on_the_hurdle_is_struck_once_per_contact()
    {
        Hurdle();
        // The bone's underside starts at 1.4 - 0.3 = 1.1, just above the hurdle, and kinematic is
        // off so that it can fall.
        var fighter = HazardFixture.Make(new Vector3(0f, 1.4f, 0f), kinematic: false);

        Frames(120);
        Assert.Single(fighter.Hits.Blows);
        Assert.Same(fighter.Bone, fighter.Hits.Blows[0].Go);
        Assert.Equal(new Vector3(1f, 1f, 1f), fighter.Hits.Blows[0].Impulse);
        Assert.False(fighter.Hits.Blows[0].PlayerAttacked);

        var body = fighter.Bone.GetComponent<Rigidbody>()!;
        // Lifting the bone clear ends the first contact; landing again is a new contact and brings
        // the second blow.
        body.position = new Vector3(0f, 2.5f, 0f);
        body.velocity = Vector3.Zero;
        Frames(120);
        Assert.Equal(2, fighter.Hits.Blows.Count);
    }

    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 0, false)]
    public void After_the_win_the_hurdle_steps_aside_for_the_player(bool player, bool levelWon, int blows, bool colliderOn)
    {
        var hurdle = Hurdle();
        var fighter = HazardFixture.Make(new Vector3(0f, 1.4f, 0f), player: player, kinematic: false);
        // Only a player fixture has a fighterController, so the flag can be set for that case
        // alone.
        if (player) fighter.Redirector.fighterController!.levelWon = levelWon;

        Frames(60);

        Assert.Equal(blows, fighter.Hits.Blows.Count);
        Assert.Equal(colliderOn, hurdle.enabled);
    }

    [Fact]
    public void Enabling_the_hurdle_switches_its_collider_back_on()
    {
        var hurdle = Hurdle();
        hurdle.enabled = false;
        var behaviour = hurdle.GetComponent<AttackableHurdle>()!;
        behaviour.enabled = false;
        behaviour.enabled = true;
        Assert.True(hurdle.enabled);
    }
}
