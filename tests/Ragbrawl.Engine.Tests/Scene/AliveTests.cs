/*
 * Walks a component through the stages of destruction and checks what IsAlive answers at each,
 * including for a null reference.
 */
namespace Ragbrawl.Engine.Tests.Scene;

public sealed class AliveTests : EngineTest
{
    [Theory]
    [InlineData("none", false)]
    [InlineData("live", true)]
    [InlineData("destroy asked this frame", true)]
    [InlineData("destroyed", false)]
    [InlineData("destroyed now", false)]
    [InlineData("object destroyed", false)]
    public void Only_an_object_that_is_there_and_not_destroyed_is_alive(string state, bool alive)
    {
        var holder = new GameObject("holder");
        // The "none" case stays null, so IsAlive must accept a null receiver.
        Component? thing = state == "none" ? null : holder.AddComponent<Probe>();
        switch (state)
        {
            // Destroy only queues the removal; without a frame the component still counts as
            // alive.
            case "destroy asked this frame": EngineObject.Destroy(thing); break;
            case "destroyed": EngineObject.Destroy(thing); Frames(1); break;
            case "destroyed now": EngineObject.DestroyImmediate(thing); break;
            // Destroying the holder takes its components with it.
            case "object destroyed": EngineObject.DestroyImmediate(holder); break;
        }

        Assert.Equal(alive, thing.IsAlive());
    }
}
