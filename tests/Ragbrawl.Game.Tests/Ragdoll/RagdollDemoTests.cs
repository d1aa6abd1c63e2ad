/*
 * Builds the ragdoll demo, lets it run for 30 frames, then presses its keys through Input and
 * checks the effect on the controls and the knock-down routine.
 */
using Ragbrawl.Content.Demos;
using Ragbrawl.Content.Ragdoll;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class RagdollDemoTests : FrameTest
{
    [Fact]
    public void The_keys_knock_down_walk_and_show_the_bodies()
    {
        RagdollDemo.Build();
        Frames(30);
        var controls = GameObject.Find("Fighter Container")!.transform.GetChild(1).GetComponent<RagdollDemoControls>()!;
        var routine = controls.routine!;
        Assert.All(controls.bodies, b => Assert.False(b.activeSelf, "the bodies start hidden"));

        Input.SetKey(KeyCode.B, true);
        // B and W are held for one frame only; their effects must still stand 60 frames after
        // release.
        Input.SetKey(KeyCode.W, true);
        Frames(1);
        Input.SetKey(KeyCode.B, false);
        Input.SetKey(KeyCode.W, false);
        Frames(60);
        Assert.All(controls.bodies, b => Assert.True(b.activeSelf, "B shows the bodies"));
        Assert.Equal(RagdollDemoControls.WalkRadius, routine.walkRadius);

        Input.SetKey(KeyCode.K, true);
        Frames(1);
        Assert.Equal(KnockDownPhase.Down, routine.phase);
    }
}
