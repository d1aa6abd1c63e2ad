/*
 * Checks how HazardBlow.TryFind decides whether a touched object is a bone that a hazard may
 * strike. One theory starts from a valid fighter and bone, breaks one condition per case, and
 * compares the result, plus the redirector and victim handed back on success.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class HazardBlowTests : FrameTest
{
    public enum Touch { Bone, NoParent, ParentNotRagdoll, BoneOfHazardsOwnRagdoll, NoRedirector }

    [Theory]
    [InlineData(Touch.Bone, true)]
    [InlineData(Touch.NoParent, false)]
    [InlineData(Touch.ParentNotRagdoll, false)]
    [InlineData(Touch.BoneOfHazardsOwnRagdoll, false)]
    [InlineData(Touch.NoRedirector, false)]
    public void Only_a_bone_of_another_fighters_ragdoll_is_struck(Touch touch, bool blow)
    {
        var fighter = HazardFixture.Make(Vector3.Zero);
        var hazard = new GameObject("Hazard");
        GameObject touched = fighter.Bone;
        switch (touch)
        {
            case Touch.NoParent:
                touched = new GameObject("Loose");
                break;
            case Touch.ParentNotRagdoll:
                touched = new GameObject("Hand");
                // The hand hangs directly under the fighter's root, so a redirector is above it
                // but its parent is not the "Ragdoll" object.
                touched.transform.SetParent(fighter.Root.transform, false);
                break;
            case Touch.BoneOfHazardsOwnRagdoll:
                hazard.transform.SetParent(fighter.Bone.transform.parent, false);
                break;
            case Touch.NoRedirector:
                // Removal must be immediate, since TryFind runs in the same frame.
                EngineObject.DestroyImmediate(fighter.Redirector);
                break;
        }

        bool found = HazardBlow.TryFind(hazard.transform, touched, out Redirector redirector, out HitController victim);

        Assert.Equal(blow, found);
        // The out values are checked only on success; a failed search promises nothing about them
        // here.
        if (blow)
        {
            Assert.Same(fighter.Redirector, redirector);
            Assert.Same(fighter.Hits, victim);
        }
    }
}
