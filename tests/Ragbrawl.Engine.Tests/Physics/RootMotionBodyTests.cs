/*
 * Checks that an animation clip's root motion carries a dynamic rigid body across the floor at the
 * clip's own pace, while physics keeps the body at standing height.
 */
using Ragbrawl.Engine.Tests.Animation;

namespace Ragbrawl.Engine.Tests.Physics;

public sealed class RootMotionBodyTests : PhysicsTest
{
    [Fact]
    public void Root_motion_drives_a_standing_body_by_the_clips_distance()
    {
        var ice = new PhysicMaterial { dynamicFriction = 0f };
        Floor().material = ice;
        // The track covers 1.5 along Z per 1 s loop. The 100 measured steps last 2 s, so two loops
        // should give 3 units.
        var track = new RootMotionTrack([0f], [new Vector2(0f, 1.5f)], [0f]);
        var controller = new AnimatorController("walker");
        controller.AddState("Default", Clips.TurnY("walk", TestRig.Spine, 0f, length: 1f, loop: true, rootMotion: track));
        var animator = Clips.Character(controller);
        animator.applyRootMotion = true;
        animator.transform.position = new Vector3(0f, 0.5f, 0f);
        // On ice, so the stride is all root motion and no friction.
        animator.gameObject.AddComponent<BoxCollider>().material = ice;
        var body = animator.gameObject.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // Ten steps let the body settle before the starting point is taken.
        Steps(10);
        float start = animator.transform.position.Z;

        Steps(100);
        float walked = animator.transform.position.Z - start;
        Assert.InRange(walked, 2.9f, 3.1f);
        Assert.InRange(animator.transform.position.Y, 0.45f, 0.55f);
    }
}
