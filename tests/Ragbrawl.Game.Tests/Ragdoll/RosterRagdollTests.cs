/*
 * Builds the first roster fighter, puts the shared ragdoll on its character child and, after 120
 * frames on a floor, checks the bone count, the state names and that the hips follow the
 * animation.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Ragdoll;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class RosterRagdollTests : FrameTest
{
    [Fact]
    public void ARosterFighterTakesTheSharedRagdollAndStands()
    {
        RagdollScene.Floor();
        var root = FighterTemplates.Build(FighterLooks.All[0], enemy: false);
        var character = root.transform.GetChild(FighterTemplates.CharacterIndex).gameObject;

        var mixer = RagdollFighter.AddRagdoll(character);
        Frames(120);

        Assert.Equal(16, mixer.bones.Count);
        Assert.Equal(["default", "dead"], mixer.states.Select(s => s.name));
        Assert.True(RagdollScene.TrackingError(mixer.bones[0]) < 0.05f, $"hips {RagdollScene.TrackingError(mixer.bones[0])} m off the animation");
        // Following closely would also pass in a low pose, so the height is checked on its own.
        Assert.True(mixer.RootBoneTr.position.Y > 0.8f, $"standing: hips at {mixer.RootBoneTr.position.Y} m");
    }
}
