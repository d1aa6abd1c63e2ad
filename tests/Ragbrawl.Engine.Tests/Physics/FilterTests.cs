/*
 * Checks which colliders meet, both in the simulation and in queries. The two layer tests build a
 * floor and boxes with the PhysicsTest helpers, set ignore rules through static calls on Physics,
 * run fixed steps and judge the outcome by how high a box ends up. The raycast and overlap tests
 * run no step at all, so they also require that a collider answers queries as soon as it has been
 * added.
 */
namespace Ragbrawl.Engine.Tests.Physics;

using Physics = Ragbrawl.Engine.Physics.Physics;

public sealed class FilterTests : PhysicsTest
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Ignored_layers_and_ignored_pairs_pass_through_each_other(bool ignoreLayers, bool ignorePair, bool passes)
    {
        var floor = Floor(layer: 9);
        // A unit box centred at y = 1 starts half a metre above the floor's top, so no contact
        // exists when the ignore rules are set.
        var box = Box(new Vector3(0, 1, 0), layer: 8);
        if (ignoreLayers) Physics.IgnoreLayerCollision(8, 9);
        if (ignorePair) Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, floor);
        Steps(80);
        Assert.Equal(passes, box.position.Y < -1f);
        // Both queries name the two sides in the opposite order from the calls that set them, so
        // an ignore has to be symmetric.
        Assert.Equal(ignoreLayers, Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(ignorePair, Physics.GetIgnoreCollision(floor, box.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Ignoring_a_resting_pair_lets_it_fall_from_the_next_step_and_restoring_catches_the_next_one()
    {
        var floor = Floor(layer: 9);
        var box = Box(new Vector3(0, 0.5f, 0), layer: 8);
        Steps(30);
        Assert.InRange(box.position.Y, 0.45f, 0.52f);
        // The box already rests on the floor, so the ignore must drop an existing contact and not
        // only keep new ones from forming.
        Physics.IgnoreLayerCollision(8, 9);
        Steps(40);
        Assert.True(box.position.Y < -1f, "ignored layers no longer hold the box, it is at " + box.position.Y);
        Physics.IgnoreLayerCollision(8, 9, false);
        // The first box is below the floor by now, so a fresh one shows that contacts form again.
        var second = Box(new Vector3(3, 1, 0), layer: 8);
        Steps(60);
        Assert.InRange(second.position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_raycast_hits_the_nearest_collider_on_the_mask()
    {
        var near = new GameObject("Near") { layer = 1 };
        near.transform.position = new Vector3(0, 0, 5);
        near.AddComponent<BoxCollider>();
        var far = new GameObject("Far") { layer = 3 };
        far.transform.position = new Vector3(0, 0, 10);
        var farBox = far.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.collider);
        Assert.Equal(4.5f, hit.distance, 1e-3f);
        Assert.Equal(-1f, hit.normal.Z, 1e-3f);

        // The direction has length 3 and must be normalised, or distance and point would be
        // scaled. The mask 1 << 3 admits layer 3 alone, so the ray passes the nearer box on layer
        // 1.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out hit, 100f, 1 << 3));
        Assert.Same(farBox, hit.collider);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.point);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f), "the near box starts at 4.5");
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ), "nothing lies behind");
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero), "a ray needs a direction");
    }

    [Fact]
    public void A_raycast_hits_a_trigger_only_when_asked()
    {
        var volume = new GameObject("Volume");
        volume.transform.position = new Vector3(0, 0, 5);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void An_overlap_of_bounds_finds_the_static_and_moving_colliders_in_the_box_and_nothing_outside()
    {
        var floor = Floor(layer: 9);
        var near = Box(new Vector3(0, 1, 0), layer: 8).GetComponent<BoxCollider>()!;
        var volume = new GameObject("Volume");
        volume.transform.position = new Vector3(1, 1, 0);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        var far = new GameObject("Far");
        far.transform.position = new Vector3(0, 1, 10);
        far.AddComponent<BoxCollider>();
        // The list starts with a collider outside the bounds. The count of 2 below holds only if
        // the query clears old entries before it fills the list.
        var found = new List<Collider> { far.GetComponent<BoxCollider>()! };

        // The bounds start at y = 0.5, above the floor's top at 0. The second query spans -0.2 to
        // 0.2 and so reaches into the floor.
        Physics.OverlapBounds(new Vector3(-2, 0.5f, -2), new Vector3(2, 2, 2), found);

        Assert.Equal(2, found.Count);
        Assert.Contains(near, found);
        Assert.Contains(trigger, found);
        Assert.DoesNotContain(floor, found);
        Physics.OverlapBounds(new Vector3(-2, -0.2f, -2), new Vector3(2, 0.2f, 2), found);
        Assert.Contains(floor, found);
    }
}
