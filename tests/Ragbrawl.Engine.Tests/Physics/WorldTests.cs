/*
 * Checks that the physics world repeats itself exactly, with and without multithreading, and that
 * triangle meshes act as static ground. Pile builds and runs one scene, and the repeat test resets
 * the world between two such runs.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class WorldTests : PhysicsTest
{
    private static Vector3[] Pile(bool multithreaded)
    {
        // The setting belongs to the world, not to one body, so it is chosen before the scene is
        // built.
        PhysicsWorld.Multithreaded = multithreaded;
        Floor();
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 12; i++) boxes.Add(Box(new Vector3((i % 3) * 0.3f, 1 + i * 0.7f, (i % 2) * 0.2f), size: 0.5f));
        boxes[0].AddForce(new Vector3(3, 0, 1), ForceMode.VelocityChange);
        Steps(150);
        var poses = new Vector3[boxes.Count];
        for (int i = 0; i < boxes.Count; i++) poses[i] = boxes[i].position;
        return poses;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_inputs_give_the_same_results(bool multithreaded)
    {
        var first = Pile(multithreaded);
        WorldReset.Run();
        var second = Pile(multithreaded);
        // The comparison has no tolerance: a difference in one coordinate of one box fails it.
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_ball_rests_on_a_static_triangle_mesh()
    {
        var ground = new GameObject("Arena floor");
        var mesh = ground.AddComponent<MeshCollider>();
        var corners = new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) };
        // This index order makes both winding normals point up, towards the ball.
        mesh.SetTriangles(corners, new[] { 0, 2, 1, 0, 3, 2 });
        var ball = Ball(new Vector3(0.5f, 2, 0.3f), radius: 0.25f);
        Steps(150);
        Assert.InRange(ball.position.Y, 0.22f, 0.27f);
        Assert.Null(mesh.attachedRigidbody);
        // Two indices do not form a triangle, and index 7 lies outside the four corners.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(corners, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(corners, new[] { 0, 1, 7 }));
    }
}
