using System.Numerics;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Engine.Mathematics;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// The clips of the ragdoll demo and tests on the humanoid rig (T-pose at rest, facing +Z): a
/// breathing idle with the arms down, a walk cycle in place (the character object carries the
/// travel), and get-ups from lying on the back and on the front.
/// </summary>
public static class RagdollClips
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string GetUpBackState = "GetUpBack";
    public const string GetUpFrontState = "GetUpFront";
    public const float HipHeight = 0.95f;
    /// <summary>Metres per second that the walk's stride covers.</summary>
    public const float WalkSpeed = 1.3f;
    public const float GetUpLength = 2.4f;

    // Arms hang 75 degrees down from the T-pose; the left arm lies along -X.
    private const float ArmDown = 75f;

    public static AnimationClip Idle() => new("idle", 2f, true,
    [
        Turn(HumanBones.Spine1, [0f, 1f, 2f], [X(0f), X(2f), X(0f)]),
        Turn(HumanBones.LeftArm, [0f, 1f, 2f], [ZX(ArmDown, 0f), ZX(ArmDown - 2f, 0f), ZX(ArmDown, 0f)]),
        Turn(HumanBones.RightArm, [0f, 1f, 2f], [ZX(-ArmDown, 0f), ZX(-ArmDown + 2f, 0f), ZX(-ArmDown, 0f)]),
        Turn(HumanBones.LeftForeArm, [0f], [Y(10f)]),
        Turn(HumanBones.RightForeArm, [0f], [Y(-10f)]),
    ]);

    /// <summary>One-second cycle; the left leg is forward at the start.</summary>
    public static AnimationClip Walk()
    {
        float[] quarter = [0f, 0.25f, 0.5f, 0.75f, 1f];
        return new AnimationClip("walk", 1f, true,
        [
            Turn(HumanBones.LeftUpLeg, quarter, [X(-25f), X(0f), X(25f), X(0f), X(-25f)]),
            Turn(HumanBones.RightUpLeg, quarter, [X(25f), X(0f), X(-25f), X(0f), X(25f)]),
            Turn(HumanBones.LeftLeg, quarter, [X(5f), X(5f), X(5f), X(45f), X(5f)]),
            Turn(HumanBones.RightLeg, quarter, [X(5f), X(45f), X(5f), X(5f), X(5f)]),
            Turn(HumanBones.LeftArm, quarter, [ZX(ArmDown, 15f), ZX(ArmDown, 0f), ZX(ArmDown, -15f), ZX(ArmDown, 0f), ZX(ArmDown, 15f)]),
            Turn(HumanBones.RightArm, quarter, [ZX(-ArmDown, -15f), ZX(-ArmDown, 0f), ZX(-ArmDown, 15f), ZX(-ArmDown, 0f), ZX(-ArmDown, -15f)]),
            Turn(HumanBones.LeftForeArm, [0f], [Y(15f)]),
            Turn(HumanBones.RightForeArm, [0f], [Y(-15f)]),
        ],
        [
            new PositionCurve(HumanBones.Hips, quarter,
                [Up(HipHeight - 0.03f), Up(HipHeight), Up(HipHeight - 0.03f), Up(HipHeight), Up(HipHeight - 0.03f)]),
        ]);
    }

    /// <summary>From flat on the back, feet toward the character's front: sit up, tuck the legs, crouch, stand.</summary>
    public static AnimationClip GetUpFromBack()
    {
        float[] t = [0f, 0.7f, 1.5f, GetUpLength];
        return new AnimationClip("getUpBack", GetUpLength, false,
        [
            Turn(HumanBones.Hips, t, [X(-90f), X(-15f), X(25f), X(0f)]),
            Turn(HumanBones.Spine1, t, [X(0f), X(15f), X(10f), X(0f)]),
            Both(HumanBones.LeftUpLeg, HumanBones.RightUpLeg, t, [X(0f), X(-75f), X(-115f), X(0f)], out var rightUpLeg),
            rightUpLeg,
            Both(HumanBones.LeftLeg, HumanBones.RightLeg, t, [X(0f), X(5f), X(125f), X(0f)], out var rightLeg),
            rightLeg,
            Turn(HumanBones.LeftArm, t, [ZX(ArmDown, 0f), ZX(ArmDown, -30f), ZX(ArmDown, -50f), ZX(ArmDown, 0f)]),
            Turn(HumanBones.RightArm, t, [ZX(-ArmDown, 0f), ZX(-ArmDown, -30f), ZX(-ArmDown, -50f), ZX(-ArmDown, 0f)]),
        ],
        [
            new PositionCurve(HumanBones.Hips, t, [Up(0.12f), Up(0.13f), Up(0.45f), Up(HipHeight)]),
        ]);
    }

    /// <summary>From flat on the front, head toward the character's front: push up onto hands and knees, kneel up, stand.</summary>
    public static AnimationClip GetUpFromFront()
    {
        float[] t = [0f, 0.7f, 1.5f, GetUpLength];
        return new AnimationClip("getUpFront", GetUpLength, false,
        [
            Turn(HumanBones.Hips, t, [X(90f), X(75f), X(30f), X(0f)]),
            Both(HumanBones.LeftUpLeg, HumanBones.RightUpLeg, t, [X(0f), X(-75f), X(-110f), X(0f)], out var rightUpLeg),
            rightUpLeg,
            Both(HumanBones.LeftLeg, HumanBones.RightLeg, t, [X(0f), X(90f), X(120f), X(0f)], out var rightLeg),
            rightLeg,
            Turn(HumanBones.LeftArm, t, [ZX(ArmDown, -70f), ZX(ArmDown, -75f), ZX(ArmDown, -30f), ZX(ArmDown, 0f)]),
            Turn(HumanBones.RightArm, t, [ZX(-ArmDown, -70f), ZX(-ArmDown, -75f), ZX(-ArmDown, -30f), ZX(-ArmDown, 0f)]),
        ],
        [
            new PositionCurve(HumanBones.Hips, t, [Up(0.14f), Up(0.45f), Up(0.5f), Up(HipHeight)]),
        ]);
    }

    /// <summary>Idle and walk by the float "velocity", and the two get-ups entered by name, returning to idle.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("ragdollDemo");
        controller.AddParameter("velocity", AnimatorControllerParameterType.Float);
        var idle = controller.AddState(IdleState, Idle());
        var walk = controller.AddState(WalkState, Walk());
        var back = controller.AddState(GetUpBackState, GetUpFromBack());
        var front = controller.AddState(GetUpFrontState, GetUpFromFront());
        var toWalk = idle.AddTransition(walk);
        toWalk.duration = 0.25f;
        toWalk.AddCondition(AnimatorConditionMode.Greater, 0.1f, "velocity");
        var toIdle = walk.AddTransition(idle);
        toIdle.duration = 0.25f;
        toIdle.AddCondition(AnimatorConditionMode.Less, 0.1f, "velocity");
        foreach (var getUp in new[] { back, front })
        {
            var done = getUp.AddTransition(idle);
            done.hasExitTime = true;
            done.exitTime = 1f;
            done.duration = 0.2f;
        }
        return controller;
    }

    private static RotationCurve Turn(string bone, float[] times, Quaternion[] values) => new(bone, times, values);

    private static RotationCurve Both(string left, string right, float[] times, Quaternion[] values, out RotationCurve rightCurve)
    {
        rightCurve = new RotationCurve(right, times, values);
        return new RotationCurve(left, times, values);
    }

    private static Quaternion X(float degrees) => QuaternionUtil.Euler(degrees, 0f, 0f);

    private static Quaternion Y(float degrees) => QuaternionUtil.Euler(0f, degrees, 0f);

    /// <summary>Down by <paramref name="down"/> about Z, then swung about X.</summary>
    private static Quaternion ZX(float down, float swing) => QuaternionUtil.Euler(swing, 0f, down);

    private static Vector3 Up(float height) => new(0f, height, 0f);
}
