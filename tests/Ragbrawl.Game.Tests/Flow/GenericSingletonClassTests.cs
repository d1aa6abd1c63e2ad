/*
 * Checks a generic singleton base through a nested Manager type: creation on demand, use of an
 * instance already in the scene, removal of duplicates, survival of a scene load and release on a
 * reset. The constructor and Dispose both run WorldReset, because the instance is shared state
 * that would otherwise pass from one test to the next.
 */
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class GenericSingletonClassTests : IDisposable
{
    public sealed class Manager : GenericSingletonClass<Manager>
    {
    }

    public GenericSingletonClassTests() => WorldReset.Run();

    public void Dispose() => WorldReset.Run();

    [Fact]
    public void Without_an_instance_in_the_scene_one_is_made_on_an_object_named_after_the_type()
    {
        var made = Manager.Instance;
        Assert.Equal("Manager", made.gameObject.name);
        Assert.Same(made, Manager.Instance);
        // The count shows that the second read above found the first object instead of making
        // another.
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void The_instance_placed_in_the_scene_is_found_and_later_duplicates_destroy_their_objects()
    {
        var placed = new GameObject("Placed").AddComponent<Manager>();
        var duplicate = new GameObject("Duplicate").AddComponent<Manager>();
        Assert.Same(placed, Manager.Instance);

        // Destruction is checked only after a frame has run; the engine object then converts to
        // false although the C# reference is still set.
        PlayerLoop.RunFrame(0.02);
        Assert.False(duplicate.gameObject, "a later duplicate destroys its object");
        Assert.True(placed);
    }

    [Fact]
    public void The_instance_survives_a_scene_load()
    {
        SceneManager.Register("Next", () => new GameObject("Other"));
        var manager = Manager.Instance;
        SceneManager.LoadScene("Next");
        PlayerLoop.RunFrame(0.02);
        Assert.True(manager, "the singleton outlives the scene it was made in");
        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void A_reset_world_is_not_kept_alive_through_the_singleton()
    {
        var held = MakeInstanceWithPayload();
        WorldReset.Run();
        // The first collection queues finalizable objects, the wait lets their finalizers run, and
        // the second collection reclaims what they released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(held.TryGetTarget(out _), "after a reset nothing holds the destroyed instance or what it referred to");
        Assert.NotNull(Manager.Instance);
    }

    /// <summary>Kept apart so no local of the test holds the objects; a weak handle on a payload the instance's object owns.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> MakeInstanceWithPayload()
    {
        var manager = Manager.Instance;
        var payload = new GameObject("Payload");
        // Parenting makes the payload reachable only through the manager's object, so a live
        // payload would reveal a retained instance.
        payload.transform.SetParent(manager.transform);
        return new WeakReference<GameObject>(payload);
    }
}
