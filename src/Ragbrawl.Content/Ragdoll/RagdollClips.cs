using System.Numerics;
using Ragbrawl.Content.Rig;
using Ragbrawl.Engine.Animation;
using Ragbrawl.Engine.Mathematics;

namespace Ragbrawl.Content.Ragdoll;

/// <summary>
/// The clips of the ragdoll demo and tests on the humanoid rig (T-pose at rest, facing +Z): a
/// breathing idle with the arms down, a walk cycle in place (the character object carries the
/// travel), and get-ups from a fallen pose by way of lying on the back or on the front.
/// </summary>
public static class RagdollClips
{
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    /// <summary>The state that plays a get-up; its clip is made for each fall (see <see cref="GetUp"/>).</summary>
    public const string GetUpState = Ragbrawl.Game.Fight.CharController.GetUpState;
    public const float HipHeight = 0.95f;
    /// <summary>Metres per second that the walk's stride covers.</summary>
    public const float WalkSpeed = 1.3f;
    /// <summary>Seconds in which a get-up turns the pose the body fell into into the plain lying pose, at the least.</summary>
    public const float GetUpHold = 0.8f;
    public const float GetUpLength = GetUpHold + 2.4f;
    /// <summary>Degrees a second at which a fallen limb settles into the lying pose, and the longest that may take.</summary>
    private const float SettleRate = 110f;
    private const float LongestHold = 1.4f;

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

    /// <summary>
    /// A get-up from <paramref name="fallenPose"/> (local bone rotations, as <see cref="HeldPose"/> takes
    /// them): first into the plain lying pose, then on the back (feet toward the character's front)
    /// sit up with the knees drawn in, rock forward into a crouch and stand; on the front (head toward
    /// the front) get onto hands and knees, kneel up into a crouch and stand. The whole way stays
    /// above the floor.
    /// </summary>
    public static AnimationClip GetUp(Dictionary<string, Quaternion> fallenPose, bool onBack) => GetUp(fallenPose, onBack, Pose(hips: 0f, spine: 0f, thighs: 0f, knees: 0f, arms: 0f));

    /// <summary>The get-ups' fixed key poses, made once and never changed: a get-up made for a fall copies none of them.</summary>
    private static readonly GetUpPoses KeyPoses = new();

    private sealed class GetUpPoses
    {
        public readonly Dictionary<string, Quaternion> LyingBack = Lying(onBack: true);
        public readonly Dictionary<string, Quaternion> LyingFront = Lying(onBack: false);
        public readonly Dictionary<string, Quaternion> BackSitUp = Pose(hips: -20f, spine: 20f, thighs: -125f, knees: 145f, arms: -40f);
        public readonly Dictionary<string, Quaternion> BackCrouch = Pose(hips: 35f, spine: 10f, thighs: -125f, knees: 135f, arms: -60f);
        public readonly Dictionary<string, Quaternion> FrontHandsAndKnees = Pose(hips: 80f, spine: 0f, thighs: -80f, knees: 90f, arms: -80f);
        public readonly Dictionary<string, Quaternion> FrontCrouch = Pose(hips: 35f, spine: 10f, thighs: -120f, knees: 135f, arms: -50f);
    }

    /// <summary>
    /// The same get-up, ending in <paramref name="standingPose"/> (local bone rotations; bones left out
    /// stand at rest). A fall that left a limb far from the lying pose takes longer to settle into
    /// it, so no limb sweeps faster than a brisk reach.
    /// </summary>
    public static AnimationClip GetUp(Dictionary<string, Quaternion> fallenPose, bool onBack, Dictionary<string, Quaternion> standingPose) =>
        GetUpKeys(new GroundedPoseClip(), fallenPose, onBack, standingPose, hipsHeight: null).Build(GetUpName(onBack));

    /// <summary>
    /// The same get-up, made again over the clip <paramref name="builder"/> made last (one builder for each
    /// way up), so a fighter's get-up for each fall allocates nothing once made.
    /// </summary>
    public static AnimationClip GetUp(GroundedPoseClip builder, Dictionary<string, Quaternion> fallenPose, bool onBack, Dictionary<string, Quaternion> standingPose) =>
        GetUpKeys(builder.Clear(), fallenPose, onBack, standingPose, hipsHeight: null).Remake(GetUpName(onBack), LongestGetUp);

    /// <summary>
    /// The same for hips lying <paramref name="hipsHeight"/> over the floor (in the rig's units): lying
    /// across the top rope or on another fighter, the get-up lowers the body from there.
    /// </summary>
    public static AnimationClip GetUp(GroundedPoseClip builder, Dictionary<string, Quaternion> fallenPose, bool onBack, Dictionary<string, Quaternion> standingPose, float hipsHeight) =>
        GetUpKeys(builder.Clear(), fallenPose, onBack, standingPose, hipsHeight).Remake(GetUpName(onBack), LongestGetUp);

    /// <summary>Seconds of the longest get-up: the longest settling into the lying pose, then the rise.</summary>
    private const float LongestGetUp = LongestHold + GetUpLength - GetUpHold;

    private static string GetUpName(bool onBack) => onBack ? "getUpBack" : "getUpFront";

    private static GroundedPoseClip GetUpKeys(GroundedPoseClip clip, Dictionary<string, Quaternion> fallenPose, bool onBack, Dictionary<string, Quaternion> standingPose, float? hipsHeight)
    {
        var lying = onBack ? KeyPoses.LyingBack : KeyPoses.LyingFront;
        float hold = Math.Clamp(LargestTurn(fallenPose, lying) / SettleRate, GetUpHold, LongestHold);
        if (hipsHeight is { } height) clip.LyingAt(height, hold);
        clip.Key(0f, fallenPose).Key(hold, lying);
        if (onBack) clip.Key(hold + 0.8f, KeyPoses.BackSitUp).Key(hold + 1.5f, KeyPoses.BackCrouch);
        else clip.Key(hold + 0.7f, KeyPoses.FrontHandsAndKnees).Key(hold + 1.5f, KeyPoses.FrontCrouch);
        return clip.Key(hold + GetUpLength - GetUpHold, standingPose);
    }

    /// <summary>The largest turn, in degrees, any bone makes between two poses (bones left out are at rest).</summary>
    private static float LargestTurn(Dictionary<string, Quaternion> from, Dictionary<string, Quaternion> to)
    {
        float largest = 0f;
        var all = HumanBones.All;
        for (int i = 0; i < all.Count; i++)
        {
            string name = all[i];
            var a = from.GetValueOrDefault(name, Quaternion.Identity);
            var b = to.GetValueOrDefault(name, Quaternion.Identity);
            largest = MathF.Max(largest, QuaternionUtil.Angle(a, b));
        }
        return largest;
    }

    /// <summary>The plain lying pose, on the back or on the front.</summary>
    public static Dictionary<string, Quaternion> Lying(bool onBack) => Pose(hips: onBack ? -90f : 90f, spine: 0f, thighs: 0f, knees: 0f, arms: 0f);

    /// <summary>
    /// Idle and walk by the float "velocity", and the get-up (entered by name or by the trigger
    /// "reviveUp", its clip made when the body has come to rest), which returns to idle. The flag
    /// "dead" is there for the hit controller, which sets it while the fighter lies.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("ragdollDemo");
        controller.AddParameter("velocity", AnimatorControllerParameterType.Float);
        controller.AddParameter("dead", AnimatorControllerParameterType.Bool);
        controller.AddParameter("reviveUp", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(IdleState, Idle());
        var walk = controller.AddState(WalkState, Walk());
        var getUp = controller.AddState(GetUpState, GetUp(Lying(onBack: true), onBack: true));
        var toWalk = idle.AddTransition(walk);
        toWalk.duration = 0.25f;
        toWalk.AddCondition(AnimatorConditionMode.Greater, 0.1f, "velocity");
        var toIdle = walk.AddTransition(idle);
        toIdle.duration = 0.25f;
        toIdle.AddCondition(AnimatorConditionMode.Less, 0.1f, "velocity");
        controller.AddAnyStateTransition(getUp).AddCondition(AnimatorConditionMode.If, 0f, "reviveUp").duration = 0f;
        var done = getUp.AddTransition(idle);
        done.hasExitTime = true;
        done.exitTime = 1f;
        done.duration = 0.2f;
        return controller;
    }

    /// <summary>
    /// The local rotations of the pose the skeleton below <paramref name="character"/> shows now, as
    /// seen from a character turned by <paramref name="rotation"/>.
    /// </summary>
    public static Dictionary<string, Quaternion> HeldPose(Transform character, Quaternion rotation)
    {
        var pose = new Dictionary<string, Quaternion>(HumanBones.All.Count);
        foreach (var name in HumanBones.All)
        {
            if (character.FindDeep(name) is not { } bone) continue;
            var parentRotation = bone.parent == character ? rotation : bone.parent!.rotation;
            pose[name] = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * bone.rotation);
        }
        return pose;
    }

    /// <summary>A symmetric pose by its turns about X: hips pitch, spine bend, thighs (negative forward), knees, arms swung from hanging.</summary>
    private static Dictionary<string, Quaternion> Pose(float hips, float spine, float thighs, float knees, float arms) => new()
    {
        [HumanBones.Hips] = X(hips),
        [HumanBones.Spine1] = X(spine),
        [HumanBones.LeftUpLeg] = X(thighs),
        [HumanBones.RightUpLeg] = X(thighs),
        [HumanBones.LeftLeg] = X(knees),
        [HumanBones.RightLeg] = X(knees),
        [HumanBones.LeftArm] = ZX(ArmDown, arms),
        [HumanBones.RightArm] = ZX(-ArmDown, arms),
    };

    private static RotationCurve Turn(string bone, float[] times, Quaternion[] values) => new(bone, times, values);

    private static Quaternion X(float degrees) => QuaternionUtil.Euler(degrees, 0f, 0f);

    private static Quaternion Y(float degrees) => QuaternionUtil.Euler(0f, degrees, 0f);

    /// <summary>Down by <paramref name="down"/> about Z, then swung about X.</summary>
    private static Quaternion ZX(float down, float swing) => QuaternionUtil.Euler(swing, 0f, down);

    private static Vector3 Up(float height) => new(0f, height, 0f);
}
