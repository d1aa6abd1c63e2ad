/*
 * Checks that TimeToLive removes its object once its life time has passed, with a world reset on
 * both sides so that leftover objects and game time do not carry over.
 */
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class TimeToLiveTests : IDisposable
{
    public TimeToLiveTests() => WorldReset.Run();

    public void Dispose() => WorldReset.Run();

    [Theory]
    [InlineData(0.5f, 0.4f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(1f, 0.9f, true)]
    public void Removes_its_object_life_time_seconds_after_its_first_update(float lifeTime, float elapsed, bool alive)
    {
        var holder = new GameObject("Effect");
        holder.AddComponent<TimeToLive>().LifeTime = lifeTime;

        while (Time.time < elapsed) PlayerLoop.RunFrame(0.02);

        // The cast asks the engine whether the object is alive; the C# reference itself stays
        // non-null after removal.
        Assert.True((bool)holder == alive, $"after {elapsed} s with a life time of {lifeTime} s the object should be {(alive ? "alive" : "gone")}");
    }
}
