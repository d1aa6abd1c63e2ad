/*
 * Converts a pose given as hip, wrist and ankle targets into one key of parent-relative bone
 * rotations plus a hips position. Solve first chains the spine's rotations up to the chest,
 * because the arms hang from it, while the legs start from the hips and ignore the spine's bend.
 * Arm and Leg both ask TwoBone for the limb's direction and bend in model space, build a bone
 * frame from that, and multiply by the parent's inverse to make it local. Put stores each result
 * in the shared rotations dictionary under the bone's name.
 */
using Ragbrawl.Content.Rig;

namespace Ragbrawl.Content.Animation;

/// <summary>
/// Turns a <see cref="FighterPose"/> into local bone rotations of the humanoid rig: forward
/// kinematics down the spine to find the shoulders and hips, then two-bone IK for each limb with
/// the elbows and knees as hinges, so the ragdoll's joints see anatomical bends.
/// </summary>
internal static class PoseSolver
{
    private static readonly HumanoidProportions P = new();

    public static KeyPose Solve(float time, FighterPose pose)
    {
        var rotations = new Dictionary<string, float[]>(StringComparer.Ordinal);
        var hips = Euler(pose.HipsTurn);
        // The bend is shared equally by two bones, so a Spine of (12, -8, 0) gives each (6, -4,
        // 0); the head's turn is split 40/60 between neck and head below.
        var spine = Euler(pose.Spine * 0.5f);
        var spine1 = Euler(pose.Spine * 0.5f);
        var spine2 = Euler(pose.Chest);
        var neck = Euler(pose.Head * 0.4f);
        var head = Euler(pose.Head * 0.6f);
        Put(rotations, HumanBones.Hips, hips);
        Put(rotations, HumanBones.Spine, spine);
        Put(rotations, HumanBones.Spine1, spine1);
        Put(rotations, HumanBones.Spine2, spine2);
        Put(rotations, HumanBones.Neck, neck);
        Put(rotations, HumanBones.Head, head);

        // Parent times local gives the model-space rotation; swapping the factors would apply the
        // bend about the wrong axes.
        var spineWorld = hips * spine;
        var spinePosition = pose.Hips + Vector3.Transform(new Vector3(0f, P.spineSegment * 0.5f, 0f), hips);
        var spine1World = spineWorld * spine1;
        var spine1Position = spinePosition + Vector3.Transform(new Vector3(0f, P.spineSegment, 0f), spineWorld);
        var chestWorld = spine1World * spine2;
        var chestPosition = spine1Position + Vector3.Transform(new Vector3(0f, P.spineSegment, 0f), spine1World);

        Arm(rotations, chestWorld, chestPosition, -1f, pose.LeftWrist, pose.LeftElbow, "Left");
        Arm(rotations, chestWorld, chestPosition, 1f, pose.RightWrist, pose.RightElbow, "Right");
        Leg(rotations, hips, pose.Hips, -1f, pose.LeftAnkle, pose.LeftKnee, pose.LeftFootPitch, pose.LeftFootYaw, "Left");
        Leg(rotations, hips, pose.Hips, 1f, pose.RightAnkle, pose.RightKnee, pose.RightFootPitch, pose.RightFootYaw, "Right");

        // Only the hips carry a position; the other bones are given rotations alone.
        var positions = new Dictionary<string, float[]>(StringComparer.Ordinal) { [HumanBones.Hips] = [pose.Hips.X, pose.Hips.Y, pose.Hips.Z] };
        return new KeyPose { Time = time, Rotations = rotations, Positions = positions };
    }

    private static void Arm(Dictionary<string, float[]> rotations, Quaternion chestWorld, Vector3 chestPosition, float side, Vector3 wrist, Vector3 elbowHint, string prefix)
    {
        // The shoulder bone keeps its rest turn; the arm joint sits at its end.
        var shoulder = chestPosition + Vector3.Transform(new Vector3(side * P.shoulderOffset, P.spineSegment * 0.8f, 0f), chestWorld);
        var joint = shoulder + Vector3.Transform(new Vector3(side * P.collarLength, 0f, 0f), chestWorld);
        var (upper, bend, elbowSide) = TwoBone(joint, wrist, P.upperArmLength, P.forearmLength, elbowHint);

        // Frame of the upper arm: X along the bone (outward at rest), Z where the forearm folds to.
        var x = side * upper;
        // The elbow juts out to one side of the shoulder-wrist line, so the forearm folds towards
        // the opposite side.
        var z = -elbowSide;
        var y = Vector3.Cross(z, x);
        var world = Frame(x, y, z);
        Put(rotations, "mixamorig:" + prefix + "Shoulder", Quaternion.Identity);
        // The shoulder bone has no rotation of its own, so the chest's inverse alone makes the arm
        // local.
        Put(rotations, "mixamorig:" + prefix + "Arm", Quaternion.Inverse(chestWorld) * world);
        // The left bone runs along -X and the right along +X, so the hinge sign flips with side to
        // fold both towards +Z: at a 90 degree bend the right forearm turns by -90 about Y, from
        // +X to +Z.
        Put(rotations, "mixamorig:" + prefix + "ForeArm", Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * bend));
        Put(rotations, "mixamorig:" + prefix + "Hand", Quaternion.Identity);
    }

    private static void Leg(Dictionary<string, float[]> rotations, Quaternion hips, Vector3 hipsPosition, float side, Vector3 ankle, Vector3 kneeHint, float footPitch, float footYaw, string prefix)
    {
        var joint = hipsPosition + Vector3.Transform(new Vector3(side * P.hipWidth, -0.05f, 0f), hips);
        var (thigh, bend, kneeSide) = TwoBone(joint, ankle, P.thighLength, P.shinLength, kneeHint);

        // Frame of the thigh: -Y along the bone, Z where the knee points, X the knee's hinge.
        var y = -thigh;
        // Removes the part of the knee direction that lies along the thigh, leaving Z square to
        // the bone.
        var z = Vector3.Normalize(kneeSide - Vector3.Dot(kneeSide, y) * y);
        var x = Vector3.Cross(y, z);
        var thighWorld = Frame(x, y, z);
        // A positive turn about X carries the shin from -Y towards -Z, so the knee folds
        // backwards.
        var knee = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend);
        var shinWorld = thighWorld * knee;
        var footWorld = Quaternion.CreateFromYawPitchRoll(footYaw * Deg, footPitch * Deg, 0f);
        Put(rotations, "mixamorig:" + prefix + "UpLeg", Quaternion.Inverse(hips) * thighWorld);
        Put(rotations, "mixamorig:" + prefix + "Leg", knee);
        // Foot pitch and yaw are set in model space; cancelling the shin's rotation keeps a foot
        // with zero pitch level however the leg bends.
        Put(rotations, "mixamorig:" + prefix + "Foot", Quaternion.Inverse(shinWorld) * footWorld);
        // With the heel raised, the toes bend back by 80 % of the pitch: 15 degrees gives -12. A
        // negative pitch leaves them straight.
        Put(rotations, "mixamorig:" + prefix + "ToeBase", Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Max(0f, footPitch) * 0.8f * Deg));
    }

    /// <summary>Direction of the first bone, the bend between the two (radians) and the unit direction the middle joint points to.</summary>
    private static (Vector3 First, float Bend, Vector3 JointSide) TwoBone(Vector3 root, Vector3 target, float first, float second, Vector3 hint)
    {
        var toTarget = target - root;
        float reach = toTarget.Length();
        // A target on top of the root has no direction, so the limb points straight down instead
        // of dividing by zero.
        var along = reach > 1e-5f ? toTarget / reach : -Vector3.UnitY;
        // Keeps the triangle solvable: a target too far away leaves the limb almost straight, 2 mm
        // short of full length, pointing at it without touching it.
        reach = Math.Clamp(reach, MathF.Abs(first - second) + 0.01f, first + second - 0.002f);
        var side = hint - Vector3.Dot(hint, along) * along;
        // A hint parallel to the limb gives no side to bend to; for a limb hanging straight down
        // this fallback yields +Z.
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(along, Vector3.UnitX);
        side = Vector3.Normalize(side);
        // Law of cosines at the root. With both bones 1 long and a reach of 1.414, the first bone
        // leans 45 degrees off the line to the target.
        float cosRoot = Math.Clamp((first * first + reach * reach - second * second) / (2f * first * reach), -1f, 1f);
        float rootAngle = MathF.Acos(cosRoot);
        var firstDirection = along * cosRoot + side * MathF.Sin(rootAngle);
        float cosMiddle = Math.Clamp((first * first + second * second - reach * reach) / (2f * first * second), -1f, 1f);
        // The bend is measured from a straight limb, so it is 180 degrees minus the inner angle:
        // 90 in the same example, near 0 at full stretch.
        return (Vector3.Normalize(firstDirection), MathF.PI - MathF.Acos(cosMiddle), side);
    }

    /// <summary>
    /// Keeps the direction of x exactly, trims z until it is square to x, and rebuilds y from those
    /// two, so the axes form a pure rotation even when z arrives slightly tilted.
    /// </summary>
    private static Quaternion Frame(Vector3 x, Vector3 y, Vector3 z)
    {
        x = Vector3.Normalize(x);
        z = Vector3.Normalize(z - Vector3.Dot(z, x) * x);
        y = Vector3.Cross(z, x);
        // Each row is the image of one unit axis, as System.Numerics' row-vector matrices expect;
        // putting the axes in columns would give the inverse rotation.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private const float Deg = MathF.PI / 180f;

    private static Quaternion Euler(Vector3 degrees) => QuaternionUtil.Euler(degrees);

    private static void Put(Dictionary<string, float[]> rotations, string bone, Quaternion rotation)
    {
        var e = QuaternionUtil.ToEuler(rotation);
        rotations[bone] = [e.X, e.Y, e.Z];
    }
}
