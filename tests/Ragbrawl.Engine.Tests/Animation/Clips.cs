namespace Ragbrawl.Engine.Tests.Animation;

/// <summary>Small clips and characters for the animation tests.</summary>
internal static class Clips
{
    public const float Tolerance = 1e-3f;

    /// <summary>A clip that turns one bone about Y from 0 to <paramref name="degrees"/> over its length.</summary>
    public static AnimationClip TurnY(string name, string bone, float degrees, float length = 1f, bool loop = false, RootMotionTrack? rootMotion = null, AnimationEvent[]? events = null) =>
        new(name, length, loop,
            [new RotationCurve(bone, [0f, length], [Quaternion.Identity, QuaternionUtil.Euler(0f, degrees, 0f)])],
            rootMotion: rootMotion, events: events);

    /// <summary>A clip that holds one bone at a fixed turn about Y.</summary>
    public static AnimationClip HoldY(string name, string bone, float degrees, float length = 1f, bool loop = true) =>
        new(name, length, loop, [new RotationCurve(bone, [0f], [QuaternionUtil.Euler(0f, degrees, 0f)])]);

    /// <summary>A character on the test rig with an animator (and the rig's avatar) playing <paramref name="controller"/>.</summary>
    public static Animator Character(RuntimeAnimatorController? controller, string name = "fighter")
    {
        var root = new GameObject(name);
        TestRig.Build(root.transform);
        var animator = root.AddComponent<Animator>();
        animator.avatar = TestRig.Avatar;
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    public static Transform Bone(Animator animator, string bone) => animator.transform.FindDeep(bone) ?? throw new InvalidOperationException("no bone " + bone);

    /// <summary>The bone's local turn about Y in degrees, in (-180, 180].</summary>
    public static float YawOf(Transform bone)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, bone.localRotation);
        return MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
    }
}
