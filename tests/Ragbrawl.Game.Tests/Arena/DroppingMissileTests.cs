/*
 * Drops a missile box onto a floor or a fighter's bone and checks its blasts, its blows, its
 * delayed removal and its extra fall speed. Drop assembles the missile with a blast prefab whose
 * copies carry BlastMark, so that explosions can be counted by type. HazardFixture supplies the
 * floor and a fighter that records blows, and the tests step frames until the landing has surely
 * happened.
 */
using Ragbrawl.Engine.Rendering;
using Ragbrawl.Game.Arena;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class DroppingMissileTests : FrameTest
{
    /// <summary>
    /// An empty marker by which the scene search tells blasts from other objects.
    /// </summary>
    private sealed class BlastMark : Behaviour
    {
    }

    private static dropping_Missile Drop(Vector3 from)
    {
        var box = new GameObject("Box");
        box.transform.position = from;
        box.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        box.AddComponent<Rigidbody>();
        box.AddComponent<MeshRenderer>();
        var missile = box.AddComponent<dropping_Missile>();
        missile.blast = new Prefab("Blast", () =>
        {
            var blast = new GameObject("Blast");
            blast.AddComponent<BlastMark>();
            blast.SetActive(false);
            return blast;
        });
        return missile;
    }

    /// <summary>
    /// Landing on a bone gives one blow and one blast, and landing 3 units away gives a blast only.
    /// A bone on layer 0, the floor's own layer, still takes one blow but brings two blasts.
    /// </summary>
    [Theory]
    [InlineData(false, HazardFixture.BoneLayer, 1, 1)]
    [InlineData(true, HazardFixture.BoneLayer, 0, 1)]
    [InlineData(false, 0, 1, 2)]
    public void A_drop_explodes_on_the_floor_and_strikes_a_fighter_it_lands_on(bool besideFighter, int boneLayer, int blows, int blasts)
    {
        HazardFixture.Floor();
        var fighter = HazardFixture.Make(new Vector3(0f, 0.3f, 0f), layer: boneLayer);
        var missile = Drop(new Vector3(besideFighter ? 3f : 0f, 3f, 0f));

        Frames(90);

        Assert.Equal(blows, fighter.Hits.Blows.Count);
        foreach (var blow in fighter.Hits.Blows)
        {
            Assert.Same(fighter.Bone, blow.Go);
            Assert.Equal(new Vector3(1f, 1f, 1f), blow.Impulse);
            Assert.False(blow.PlayerAttacked);
            // The bone's top is at 0.3 + 0.3 = 0.6, so the contact point should lie near that
            // height.
            Assert.InRange(blow.Point.Y, 0.3f, 1.0f);
        }
        Assert.Equal(blasts, EngineObject.FindObjectsOfType<BlastMark>().Length);
        Assert.False(missile.GetComponent<BoxCollider>()!.enabled);
        Assert.False(missile.GetComponent<MeshRenderer>()!.enabled);
        // Collider and renderer are off, yet the object itself still exists until its delayed
        // removal.
        Assert.True(missile.gameObject);
    }

    [Fact]
    public void An_exploded_drop_is_removed_two_seconds_later()
    {
        HazardFixture.Floor();
        var missile = Drop(new Vector3(0f, 0.6f, 0f));
        Frames(20);
        Assert.False(missile.GetComponent<BoxCollider>()!.enabled);

        // At 120 frames, 2 s after the release, less than 2 s have passed since the landing; at
        // 150 frames the removal is due.
        Frames(100);
        Assert.True(missile.gameObject);
        Frames(30);
        Assert.False(missile.gameObject);
    }

    [Fact]
    public void The_drop_falls_faster_than_gravity_alone()
    {
        var plain = new GameObject("Plain");
        plain.transform.position = new Vector3(5f, 10f, 0f);
        plain.AddComponent<Rigidbody>();
        var missile = Drop(new Vector3(0f, 10f, 0f));

        Frames(30);

        float extra = plain.GetComponent<Rigidbody>()!.velocity.Y - missile.rigidbody1!.velocity.Y;
        Assert.True(extra > 0.05f, "extra fall speed " + extra);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionUtil.Euler(90f, 0f, 0f), missile.transform.localRotation)) > 0.9999f);
    }
}
