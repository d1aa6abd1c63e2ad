/*
 * Checks on which levels a hazard stays active, given its two flags, by building a fresh hazard
 * for each flag combination on levels 1 to 20 and on 80. The level is static state in
 * GameConstants, so it is set before a hazard is enabled and reset after each test.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class ChooseAttackableTests : FrameTest
{
    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (int level = 1; level <= 20; level++) levels.Add(level);
        levels.Add(80);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_circus_ring_stays_on_13_and_17_and_the_pendulum_on_8(int level)
    {
        GameConstants.GameplayLevel = level;
        // Toggling enabled makes the filter decide again with its flags in place, since adding the
        // component to an active object has already enabled it once.
        GameObject Hazard(bool circus, bool pendulum)
        {
            var hazard = new GameObject("Hazard");
            var filter = hazard.AddComponent<chooseAttackable>();
            filter.isCircusCircle = circus;
            filter.isPendulum = pendulum;
            // The flags are set before the object wakes, as a template sets them.
            filter.enabled = false;
            filter.enabled = true;
            return hazard;
        }

        Assert.Equal(level is 13 or 17, Hazard(true, false).activeSelf);
        Assert.Equal(level == 8, Hazard(false, true).activeSelf);
        // With both flags set the ring's levels win: on level 8 this hazard is off although a
        // pendulum alone would stay.
        Assert.Equal(level is 13 or 17, Hazard(true, true).activeSelf);
        Assert.True(Hazard(false, false).activeSelf);
    }
}
