/*
 * Plays the two get-up clips on a bare rig, without a ragdoll, and prints which bones the
 * animation itself brings below 0.04 m. Nothing is asserted.
 */
using System.Numerics;
using Ragbrawl.Content.Ragdoll;
using Ragbrawl.Engine.Animation;
using Xunit.Abstractions;

namespace Ragbrawl.Game.Tests.Ragdoll;

public sealed class Scratch4Tests(ITestOutputHelper output) : FrameTest
{
    [Theory]
    [InlineData(RagdollClips.GetUpBackState)]
    [InlineData(RagdollClips.GetUpFrontState)]
    public void ClipAboveFloor(string state)
    {
        var character = new GameObject("c");
        HumanoidRig.Build(character.transform, new HumanoidProportions());
        var animator = character.AddComponent<Animator>();
        animator.runtimeAnimatorController = RagdollClips.Controller();
        Frames(1);
        animator.Play(state);
        for (int f = 0; f < 150; f++)
        {
            Frames(1);
            var s = "";
            foreach (var name in HumanBones.All)
            {
                // The search goes down the whole hierarchy; a bone that is not found would throw
                // at the position read below.
                var t = FindDeep(character.transform, name)!;
                if (t.position.Y < 0.04f) s += $" {name.Substring(10)}={t.position.Y:F2}";
            }
            // Just one frame in three is printed, so a dip on frame 4 alone leaves no line.
            if (s.Length > 0 && f % 3 == 0) output.WriteLine($"{state} f{f} t{f / 60f:F2}:{s}");
        }
    }

    private static Transform? FindDeep(Transform p, string n) => Ragbrawl.Game.Marionix.TransformExtensions.FindDeep(p, n);
}
