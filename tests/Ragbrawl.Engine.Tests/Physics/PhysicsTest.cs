namespace Ragbrawl.Engine.Tests.Physics;

/// <summary>Engine test with helpers to build small physics scenes and run fixed steps of 0.02 s.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Step = 0.02f;

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    protected static void Steps(int count) => Frames(count, Step);

    /// <summary>A static floor whose top is at y = 0.</summary>
    protected static BoxCollider Floor(int layer = 0)
    {
        var floor = new GameObject("Floor") { layer = layer };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(40, 1, 40);
        return box;
    }

    protected static Rigidbody Box(Vector3 position, float size = 1f, float mass = 1f, int layer = 0, string name = "Box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    protected static Rigidbody Ball(Vector3 position, float radius = 0.25f, float mass = 1f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }
}
