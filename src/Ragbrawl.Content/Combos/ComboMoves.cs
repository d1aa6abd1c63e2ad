/*
 * Writes out the special combos as timed keys and holds the signal names that
 * ComboEffects.OnSignal switches on. The pose fields vary the shared Guard, the factory methods
 * string them together with the ComboPoses poses into ComboMove records, and All runs the
 * factories once. Times are repeated by hand: a move's Impact is also a key time in PlayerPoses,
 * OpponentPath and CameraPath, and SlowUntil is one in CameraPath, so retiming a blow means moving
 * them together. Moves with Finishing set leave the player in Triumph, the others in Guard.
 */
using Ragbrawl.Content.Animation;
using static Ragbrawl.Content.Combos.ComboPoses;

namespace Ragbrawl.Content.Combos;

/// <summary>
/// The six special combos. Each reads from across the room: a clear wind-up, one big finishing
/// impact framed by the camera in slow motion, and the opponent ending far from where it stood.
/// </summary>
internal static class ComboMoves
{
    /// <summary>
    /// Plays AttacksMale without sparks. It is timed to the movement before contact: the flurry has
    /// it at 2.2, ahead of the uppercut at 2.5, and the dash has it at 0.5, where the path starts
    /// to run forward.
    /// </summary>
    public const string Whoosh = "Whoosh";
    /// <summary>
    /// A smaller contact with 14 sparks. In the flurry its beats at 0.5, 0.85, 1.2, 1.55 and 1.9
    /// match the key times of the five punches. The uppercut has no Hit beat, since Impact already
    /// plays the Hit sound and a second one would double it.
    /// </summary>
    public const string Hit = "Hit";
    /// <summary>
    /// Plays two sounds and emits 70 sparks. It is in none of the Beats below; a move gives the
    /// second of its main blow in the Impact property instead.
    /// </summary>
    public const string Impact = "Impact";
    /// <summary>
    /// Marks the body reaching the mat, so its beat shares a time with the OpponentPath key that
    /// comes down, such as 3.45 in the flurry. GroundSlam has no Slam beat because its landing at
    /// 2.6 is the Impact itself.
    /// </summary>
    public const string Slam = "Slam";
    /// <summary>
    /// Makes ComboEffects set Time.timeScale and the CameraOrbit's timeScale to 0.25. No Beats list
    /// carries it; the slow span is written as Impact to SlowUntil, between 0.45 and 0.55 seconds
    /// long, for example 2.5 to 2.95 in the flurry.
    /// </summary>
    public const string SlowMotion = "SlowMotion";
    /// <summary>
    /// Puts both speeds back to 1 and clears the slowed flag in ComboEffects. If it did not arrive,
    /// the game would stay slow until OnDisable, which restores the speed only while Time.timeScale
    /// is still 0.25.
    /// </summary>
    public const string NormalSpeed = "NormalSpeed";

    /// <summary>
    /// Whatever is not listed keeps its Guard value, so a change to Guard reaches this pose and the
    /// ones below. Positive yaw turns toward +X and brings the left side forward, which is why the
    /// left glove goes out with the hips at 36.
    /// </summary>
    private static readonly FighterPose Jab = Guard with { HipsTurn = new(0f, 36f, 0f), Spine = new(14f, -12f, 0f), Chest = new(6f, -10f, 0f), LeftWrist = new(-0.01f, 1.43f, 0.68f), LeftElbow = new(-1f, -0.3f, -0.3f), LeftAnkle = new(-0.13f, 0.04f, 0.28f), RightFootPitch = 12f };
    /// <summary>
    /// The mirror of Jab: negative yaw in hips, spine and chest brings the right side forward, and
    /// the head's yaw of 20 turns the face back toward the opponent.
    /// </summary>
    private static readonly FighterPose Cross = Guard with { HipsTurn = new(0f, -18f, 0f), Spine = new(16f, -12f, 0f), Chest = new(6f, -14f, 0f), Head = new(-6f, 20f, 0f), RightWrist = new(0f, 1.43f, 0.68f), RightElbow = new(1f, -0.3f, -0.3f), RightFootPitch = 28f, RightFootYaw = 65f };
    /// <summary>
    /// The left wrist crosses the centre line to x 0.16 and the elbow's y is positive, unlike in
    /// Jab, so the blow comes round from the side. The opponent's Reel that answers it has head yaw
    /// 40 in place of 10.
    /// </summary>
    private static readonly FighterPose Hook = Guard with { HipsTurn = new(0f, -12f, 0f), Spine = new(10f, -10f, -4f), Chest = new(4f, -18f, 0f), Head = new(-6f, 18f, 0f), LeftWrist = new(0.16f, 1.44f, 0.46f), LeftElbow = new(-0.6f, 0.7f, -0.3f), LeftFootYaw = -25f };
    /// <summary>
    /// The hips drop to 0.76 and the glove to 1.04 to strike below the head. The opponent folds
    /// into Hunch 0.07 seconds later and stays there until 2.45, which leaves time for Load.
    /// </summary>
    private static readonly FighterPose Body = Guard with { Hips = new(0f, 0.76f, 0.06f), HipsTurn = new(0f, 26f, 0f), Spine = new(28f, -6f, -10f), Head = new(-20f, -4f, 0f), LeftWrist = new(-0.02f, 1.04f, 0.62f), LeftElbow = new(-1f, -0.6f, -0.2f) };
    /// <summary>
    /// The low start of Uppercut, with hips at 0.7 and the right glove at 0.98. Both moves that use
    /// it reach Uppercut 0.15 seconds after its last key; a longer gap would soften the blow.
    /// </summary>
    private static readonly FighterPose Load = Guard with { Hips = new(0f, 0.7f, 0f), HipsTurn = new(0f, 34f, 0f), Spine = new(24f, 4f, 8f), RightWrist = new(0.22f, 0.98f, 0.1f), RightElbow = new(0.5f, -1f, -0.5f) };
    /// <summary>
    /// From Load the hips rise 0.27 and the right glove 0.8. Its first key falls on Impact and its
    /// last on SlowUntil, in the flurry (2.5 to 2.95) and the dash (1.35 to 1.9), so the pose holds
    /// through the slow motion.
    /// </summary>
    private static readonly FighterPose Uppercut = Guard with { Hips = new(0f, 0.97f, 0.06f), HipsTurn = new(0f, -10f, 0f), Spine = new(-6f, -10f, -4f), Chest = new(-4f, -18f, 0f), Head = new(-14f, 14f, 0f), RightWrist = new(0.04f, 1.78f, 0.34f), RightElbow = new(0.3f, -1f, 0.1f), RightFootPitch = 40f, LeftFootPitch = 25f };
    /// <summary>
    /// The standing left foot is turned to -70 along with the hips. The pose holds from 1.55 to 2
    /// while PlayerPath stays at yaw 330, so the body's spin has stopped by the time the foot
    /// lands.
    /// </summary>
    private static readonly FighterPose Kick = Guard with { HipsTurn = new(0f, -70f, 0f), Spine = new(-8f, 16f, -26f), Chest = new(0f, 10f, 0f), Head = new(4f, 32f, 10f), RightAnkle = new(-0.05f, 1.12f, 0.74f), RightKnee = new(0.5f, 1f, 0.3f), RightFootPitch = 40f, LeftFootYaw = -70f, LeftFootPitch = 15f, LeftWrist = new(-0.35f, 1.3f, 0.1f), RightWrist = new(0.4f, 1.1f, -0.2f) };
    /// <summary>
    /// Lifts the right ankle to 0.6 and is held from 0.9 to 1.35, while PlayerPath turns the body
    /// from 0 past 240 degrees. The turn comes from the path, not from this pose.
    /// </summary>
    private static readonly FighterPose Chamber = Guard with { HipsTurn = new(0f, 10f, 0f), Spine = new(-4f, -6f, 8f), RightAnkle = new(0.3f, 0.6f, 0.05f), RightKnee = new(1f, 0.6f, 0.4f), RightFootPitch = 40f };
    /// <summary>
    /// Negative pitch leans back: hips, spine and chest add up to about -102 degrees, taking the
    /// torso past level, with the gloves behind at z -0.75. OpponentPath carries the other body
    /// over separately, at pitch 180 on the same 2.15 key, so the two must be adjusted together.
    /// </summary>
    private static readonly FighterPose Bridge = Guard with { Hips = new(0f, 0.62f, 0.1f), HipsTurn = new(-62f, 0f, 0f), Spine = new(-30f, 0f, 0f), Chest = new(-10f, 0f, 0f), Head = new(-30f, 0f, 0f), LeftWrist = new(-0.18f, 0.55f, -0.75f), RightWrist = new(0.18f, 0.55f, -0.75f), LeftElbow = new(-1f, 0.3f, 0f), RightElbow = new(1f, 0.3f, 0f), LeftAnkle = new(-0.2f, 0.04f, 0.3f), RightAnkle = new(0.2f, 0.04f, 0.3f), LeftKnee = new(-0.2f, 0.6f, 1f), RightKnee = new(0.2f, 0.6f, 1f) };
    /// <summary>
    /// Brings the gloves down from 2.02 in Overhead to 0.62 between 2.3 and 2.6. OpponentPath
    /// reaches the mat at y 0.15 on that same 2.6 key; moving only one of them would part the
    /// gloves from the body they throw. Zero HipsTurn squares the body to the front.
    /// </summary>
    private static readonly FighterPose Smash = Guard with { Hips = new(0f, 0.6f, 0.12f), HipsTurn = Vector3.Zero, Spine = new(44f, 0f, 0f), Chest = new(10f, 0f, 0f), Head = new(-24f, 0f, 0f), LeftWrist = new(-0.2f, 0.62f, 0.72f), RightWrist = new(0.2f, 0.62f, 0.72f), LeftElbow = new(-1f, 0f, 0f), RightElbow = new(1f, 0f, 0f), LeftAnkle = new(-0.24f, 0.04f, 0.3f), RightAnkle = new(0.24f, 0.04f, -0.2f), LeftFootYaw = -15f, RightFootYaw = 15f };
    /// <summary>
    /// Both of its keys in the dash are this same pose, so the legs keep one long stride while
    /// PlayerPath moves the body 2 units forward between 0.5 and 1.1.
    /// </summary>
    private static readonly FighterPose Crouch = Guard with { Hips = new(0f, 0.66f, 0.05f), Spine = new(34f, -4f, 0f), Head = new(-26f, -6f, 0f), LeftAnkle = new(-0.15f, 0.04f, 0.4f), RightAnkle = new(0.18f, 0.04f, -0.35f), RightFootPitch = 30f };
    /// <summary>
    /// The trembling comes from alternating this pose with copies whose hips sit 0.01 to 0.02
    /// lower. Those copies in ChargedHaymaker write out Hips in full, so a new Hips value here must
    /// be carried into all three or the shake turns into a jump.
    /// </summary>
    private static readonly FighterPose WindBack = Guard with { Hips = new(0f, 0.8f, -0.12f), HipsTurn = new(0f, 60f, 0f), Spine = new(0f, 20f, 6f), Chest = new(-6f, 14f, 0f), Head = new(-10f, -30f, 0f), RightWrist = new(0.45f, 1.62f, -0.4f), RightElbow = new(1f, 0.4f, -0.6f), LeftWrist = new(-0.2f, 1.4f, 0.45f), LeftAnkle = new(-0.13f, 0.04f, 0.3f), RightAnkle = new(0.2f, 0.04f, -0.35f) };
    /// <summary>
    /// The right glove travels from z -0.4 in WindBack to 0.8 within 0.2 seconds, while PlayerPath
    /// steps from -0.1 to 0.35. Path and wrist together give z 1.15, close to the ImpactPoint at
    /// 1.25.
    /// </summary>
    private static readonly FighterPose Haymaker = Guard with { Hips = new(0f, 0.78f, 0.14f), HipsTurn = new(0f, -26f, 0f), Spine = new(26f, -12f, -6f), Chest = new(10f, -18f, 0f), Head = new(-14f, 20f, 0f), RightWrist = new(0f, 1.38f, 0.8f), RightElbow = new(0.8f, 0.3f, -0.2f), RightFootPitch = 35f, RightFootYaw = 65f, LeftAnkle = new(-0.13f, 0.04f, 0.4f) };

    /// <summary>
    /// Must stay below the pose fields: static initialisers run in textual order, and the factories
    /// called here would otherwise read poses not yet set. The order of the entries is also their
    /// numbering, since ComboClips names clips by index plus one; SpinningKick at index 1 gives
    /// "Combo2 Player". Inserting or swapping moves therefore renames clips, while adding at the
    /// end leaves existing names alone.
    /// </summary>
    public static readonly ComboMove[] All = [Flurry(), SpinningKick(), Suplex(), GroundSlam(), DashLauncher(), ChargedHaymaker()];

    /// <summary>Jab, cross, hook, jab, body shot, then an uppercut that throws the opponent up and back.</summary>
    private static ComboMove Flurry() => new()
    {
        Title = "Flurry and uppercut",
        Finishing = true,
        PlayerPoses = [(0f, Guard), (0.35f, Guard), (0.5f, Jab), (0.68f, Guard), (0.85f, Cross), (1.02f, Guard), (1.2f, Hook), (1.38f, Guard), (1.55f, Jab), (1.72f, Guard), (1.9f, Body), (2.15f, Load), (2.35f, Load), (2.5f, Uppercut), (2.95f, Uppercut), (3.4f, Triumph), (4f, Triumph)],
        OpponentPoses = [(0f, Guard), (0.5f, Guard), (0.58f, Reel), (0.8f, Guard), (0.92f, Reel), (1.12f, Guard), (1.27f, Reel with { Head = new(-10f, 40f, 0f) }), (1.48f, Guard), (1.62f, Reel), (1.82f, Guard), (1.97f, Hunch), (2.45f, Hunch), (2.58f, Airborne), (3.1f, Airborne), (3.45f, Lying), (4f, Lying)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(1.9f, new(0f, 0f, 0.25f), Vector3.Zero), new(2.5f, new(0f, 0f, 0.5f), Vector3.Zero), new(4f, new(0f, 0f, 0.55f), Vector3.Zero)],
        OpponentPath = [new(0f, new(0f, 0f, 1.05f), new(0f, 180f, 0f)), new(1.9f, new(0f, 0f, 1.25f), new(0f, 180f, 0f)), new(2.5f, new(0f, 0f, 1.15f), new(0f, 180f, 0f)), new(2.95f, new(0f, 1.2f, 2.55f), new(-25f, 180f, 0f)), new(3.45f, new(0f, 0f, 3.6f), new(0f, 180f, 0f)), new(4f, new(0f, 0f, 3.7f), new(0f, 180f, 0f))],
        CameraPath = [Look(0f, new(3.64f, 1.62f, -1.16f), new(0f, 1.2f, 0.8f)), Look(1.5f, new(3.08f, 1.44f, -0.04f), new(0f, 1.3f, 0.8f)), Look(1.51f, new(-2.7f, 1.25f, 0.1f), new(0f, 1.45f, 0.85f)), Look(2.5f, new(-2.45f, 1.25f, 0.2f), new(0f, 1.5f, 0.9f)), Look(2.95f, new(-2.3f, 1.3f, 0.3f), new(0f, 1.7f, 1.3f)), Look(2.96f, new(4.4f, 2.7f, 0.4f), new(0f, 0.8f, 2.4f)), Look(4f, new(4.6f, 3.0f, 1.0f), new(0f, 0.4f, 3.2f))],
        Impact = 2.5f,
        SlowUntil = 2.95f,
        ImpactPoint = new(0.05f, 1.7f, 0.95f),
        Beats = [(0.5f, Hit), (0.85f, Hit), (1.2f, Hit), (1.55f, Hit), (1.9f, Hit), (2.2f, Whoosh), (3.45f, Slam)],
    };

    /// <summary>A full turn on the lead foot into a high roundhouse that spins the opponent away.</summary>
    private static ComboMove SpinningKick() => new()
    {
        Title = "Spinning kick",
        Finishing = false,
        PlayerPoses = [(0f, Guard), (0.5f, Guard), (0.9f, Chamber), (1.35f, Chamber), (1.55f, Kick), (2f, Kick), (2.5f, Guard), (3.6f, Guard)],
        OpponentPoses = [(0f, Guard), (1.55f, Guard), (1.65f, Reel with { Head = new(-20f, -45f, 0f), Spine = new(-10f, -20f, 10f) }), (2.1f, Airborne), (2.6f, Lying), (3.6f, Lying)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(0.9f, new(0f, 0f, 0.1f), new(0f, 0f, 0f)), new(1.1f, new(0f, 0f, 0.2f), new(0f, 120f, 0f)), new(1.3f, new(0f, 0f, 0.3f), new(0f, 240f, 0f)), new(1.55f, new(0f, 0f, 0.35f), new(0f, 330f, 0f)), new(3.6f, new(0f, 0f, 0.35f), new(0f, 330f, 0f))],
        OpponentPath = [new(0f, new(0f, 0f, 1.45f), new(0f, 180f, 0f)), new(1.55f, new(0f, 0f, 1.45f), new(0f, 180f, 0f)), new(2.1f, new(-1.1f, 0.95f, 2.1f), new(0f, 250f, 0f)), new(2.6f, new(-1.9f, 0f, 2.6f), new(0f, 300f, 0f)), new(3.6f, new(-2f, 0f, 2.7f), new(0f, 300f, 0f))],
        CameraPath = [Look(0f, new(0f, 1.38f, -3.88f), new(0f, 1.1f, 0.6f)), Look(1.2f, new(0f, 1f, -2.9f), new(0f, 1f, 0.6f)), Look(1.21f, new(3.08f, 1.2f, 1.38f), new(0f, 1.2f, 1.1f)), Look(1.55f, new(3.02f, 1.23f, 1.41f), new(-0.2f, 1.3f, 1.2f)), Look(2f, new(3f, 1.34f, 1.46f), new(-0.5f, 1.2f, 1.6f)), Look(3.6f, new(3.96f, 2.64f, -0.68f), new(-1.5f, 0.4f, 2.4f))],
        Impact = 1.55f,
        SlowUntil = 2f,
        ImpactPoint = new(0.05f, 1.45f, 1.1f),
        Beats = [(0.95f, Whoosh), (2.6f, Slam)],
    };

    /// <summary>A clinch, a lift, and a bridge that drives the opponent over the player's head into the mat.</summary>
    private static ComboMove Suplex() => new()
    {
        Title = "Suplex",
        Finishing = true,
        PlayerPoses = [(0f, Guard), (0.5f, Guard), (0.9f, Clinch), (1.3f, Clinch), (1.7f, Overhead), (2.15f, Bridge), (2.7f, Bridge), (3.3f, Guard), (4.2f, Triumph)],
        OpponentPoses = [(0f, Guard), (0.8f, Guard), (1f, Hunch), (1.4f, Flat), (2.9f, Flat), (4.2f, Flat)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(0.9f, new(0f, 0f, 0.45f), Vector3.Zero), new(4.2f, new(0f, 0f, 0.45f), Vector3.Zero)],
        OpponentPath = [new(0f, new(0f, 0f, 1.3f), new(0f, 180f, 0f)), new(1f, new(0f, 0f, 1f), new(0f, 180f, 0f)), new(1.4f, new(0f, 0.4f, 0.9f), new(20f, 180f, 0f)), new(1.75f, new(0f, 1.5f, 1.1f), new(80f, 180f, 0f)), new(2f, new(0f, 2.1f, 0.6f), new(130f, 180f, 0f)), new(2.15f, new(0f, 1.75f, -0.15f), new(180f, 180f, 0f)), new(2.7f, new(0f, 1.3f, -0.6f), new(215f, 180f, 0f)), new(3.2f, new(0f, 0.15f, -1.75f), new(270f, 180f, 0f)), new(4.2f, new(0f, 0.15f, -1.8f), new(270f, 180f, 0f))],
        CameraPath = [Look(0f, new(3.92f, 1.28f, 1.96f), new(0f, 1f, 0.7f)), Look(1.3f, new(3.64f, 1.38f, 1.4f), new(0f, 1.1f, 0.7f)), Look(1.31f, new(4.76f, 0.9f, 0.02f), new(0f, 1.4f, 0.3f)), Look(2.15f, new(4.2f, 0.9f, 0f), new(0f, 1f, 0f)), Look(2.7f, new(3.99f, 0.9f, -0.06f), new(0f, 0.8f, -0.2f)), Look(4.2f, new(4.48f, 2.96f, -0.24f), new(0f, 0.3f, -0.8f))],
        Impact = 2.15f,
        SlowUntil = 2.7f,
        ImpactPoint = new(0f, 0.15f, -0.15f),
        Beats = [(0.9f, Hit), (1.6f, Whoosh), (3.2f, Slam)],
    };

    /// <summary>The opponent hoisted overhead and slammed flat onto the mat in front.</summary>
    private static ComboMove GroundSlam() => new()
    {
        Title = "Ground slam",
        Finishing = true,
        PlayerPoses = [(0f, Guard), (0.4f, Guard), (0.8f, Clinch), (1.2f, Clinch), (1.6f, Overhead), (2.3f, Overhead), (2.6f, Smash), (3.3f, Smash), (3.8f, Guard), (4.4f, Triumph)],
        OpponentPoses = [(0f, Guard), (0.8f, Guard), (1f, Hunch), (1.4f, Flat), (4.4f, Flat)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(0.8f, new(0f, 0f, 0.4f), Vector3.Zero), new(4.4f, new(0f, 0f, 0.4f), Vector3.Zero)],
        OpponentPath = [new(0f, new(0f, 0f, 1.3f), new(0f, 180f, 0f)), new(1f, new(0f, 0f, 0.95f), new(0f, 180f, 0f)), new(1.3f, new(0f, 0.9f, 0.8f), new(300f, 180f, 0f)), new(1.7f, new(0f, 2.15f, -0.45f), new(270f, 180f, 0f)), new(2.2f, new(0f, 2.25f, -0.45f), new(270f, 180f, 0f)), new(2.6f, new(0f, 0.15f, 0.75f), new(270f, 180f, 0f)), new(4.4f, new(0f, 0.15f, 0.75f), new(270f, 180f, 0f))],
        CameraPath = [Look(0f, new(-3.64f, 1.38f, -2f), new(0f, 1.1f, 0.8f)), Look(1.5f, new(-3.92f, 1.8f, -1.28f), new(0f, 1.8f, 0.4f)), Look(1.51f, new(-0.84f, 0.9f, -3.16f), new(0f, 2.1f, 0.2f)), Look(2.3f, new(-0.7f, 0.9f, -2.92f), new(0f, 2f, 0.3f)), Look(2.31f, new(3.64f, 2.04f, 1.76f), new(0f, 0.5f, 1.2f)), Look(2.6f, new(3.36f, 1.94f, 1.72f), new(0f, 0.4f, 1.3f)), Look(3.1f, new(3.22f, 1.87f, 1.72f), new(0f, 0.4f, 1.3f)), Look(4.4f, new(4.2f, 3.52f, 2.28f), new(0f, 0.3f, 1.3f))],
        Impact = 2.6f,
        SlowUntil = 3.1f,
        ImpactPoint = new(0f, 0.1f, 1.4f),
        Beats = [(0.8f, Hit), (1.5f, Whoosh), (2.45f, Whoosh)],
    };

    /// <summary>A low dash across the ring into a rising blow that launches the opponent high.</summary>
    private static ComboMove DashLauncher() => new()
    {
        Title = "Dash and launcher",
        Finishing = false,
        PlayerPoses = [(0f, Guard), (0.4f, Crouch), (1.05f, Crouch), (1.2f, Load), (1.35f, Uppercut), (1.9f, Uppercut), (2.5f, Guard), (3.8f, Guard)],
        OpponentPoses = [(0f, Guard), (1.35f, Guard), (1.45f, Airborne), (2.6f, Airborne), (3f, Lying), (3.8f, Lying)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(0.5f, Vector3.Zero, Vector3.Zero), new(1.1f, new(0f, 0f, 2f), Vector3.Zero), new(1.35f, new(0f, 0f, 2.15f), Vector3.Zero), new(3.8f, new(0f, 0f, 2.2f), Vector3.Zero)],
        OpponentPath = [new(0f, new(0f, 0f, 2.75f), new(0f, 180f, 0f)), new(1.35f, new(0f, 0f, 2.75f), new(0f, 180f, 0f)), new(1.9f, new(0f, 1.6f, 3f), new(-40f, 180f, 0f)), new(2.3f, new(0f, 2.2f, 3.3f), new(-80f, 180f, 0f)), new(2.6f, new(0f, 1.6f, 3.6f), new(-40f, 180f, 0f)), new(3f, new(0f, 0f, 3.9f), new(0f, 180f, 0f)), new(3.8f, new(0f, 0f, 4f), new(0f, 180f, 0f))],
        CameraPath = [Look(0f, new(0.84f, 1.04f, -2.64f), new(0f, 0.9f, 1f)), Look(0.5f, new(0.84f, 1.04f, -2.44f), new(0f, 0.9f, 1.2f)), Look(1.1f, new(2.24f, 0.9f, -0.04f), new(0f, 1f, 2.2f)), Look(1.11f, new(3.22f, 0.9f, 2.36f), new(0f, 1.3f, 2.5f)), Look(1.35f, new(3.08f, 0.9f, 2.39f), new(0f, 1.4f, 2.6f)), Look(1.9f, new(2.94f, 0.9f, 2.34f), new(0f, 2f, 2.9f)), Look(2.6f, new(3.64f, 0.9f, 1.72f), new(0f, 2.2f, 3.4f)), Look(3.8f, new(4.2f, 2.36f, 1f), new(0f, 0.4f, 3.8f))],
        Impact = 1.35f,
        SlowUntil = 1.9f,
        ImpactPoint = new(0.05f, 1.55f, 2.5f),
        Beats = [(0.5f, Whoosh), (3f, Slam)],
    };

    /// <summary>A long, trembling wind-up and one huge overhand that sends the opponent flying back.</summary>
    private static ComboMove ChargedHaymaker() => new()
    {
        Title = "Charged haymaker",
        Finishing = true,
        PlayerPoses = [(0f, Guard), (0.6f, WindBack), (0.8f, WindBack with { Hips = new(0f, 0.79f, -0.12f) }), (1f, WindBack), (1.2f, WindBack with { Hips = new(0f, 0.79f, -0.13f), Head = new(-12f, -28f, 0f) }), (1.4f, WindBack), (1.6f, WindBack with { Hips = new(0f, 0.78f, -0.14f) }), (1.85f, WindBack), (2.05f, Haymaker), (2.6f, Haymaker), (3.2f, Guard), (4f, Triumph)],
        OpponentPoses = [(0f, Guard), (1.0f, Guard), (1.5f, Dazed), (2.05f, Dazed), (2.12f, Reel), (2.6f, Airborne), (3.05f, Lying), (4f, Lying)],
        PlayerPath = [new(0f, Vector3.Zero, Vector3.Zero), new(1.85f, new(0f, 0f, -0.1f), Vector3.Zero), new(2.05f, new(0f, 0f, 0.35f), Vector3.Zero), new(4f, new(0f, 0f, 0.4f), Vector3.Zero)],
        OpponentPath = [new(0f, new(0f, 0f, 1.45f), new(0f, 180f, 0f)), new(2.05f, new(0f, 0f, 1.45f), new(0f, 180f, 0f)), new(2.6f, new(0f, 0.8f, 2.6f), new(-30f, 180f, 0f)), new(3.05f, new(0f, 0f, 3.6f), new(0f, 180f, 0f)), new(4f, new(0f, 0f, 3.75f), new(0f, 180f, 0f))],
        CameraPath = [Look(0f, new(2.52f, 1.58f, -2.48f), new(0f, 1.3f, 0.6f)), Look(1.85f, new(1.4f, 1.47f, -1.38f), new(0f, 1.4f, 0.3f)), Look(1.86f, new(-2.66f, 1.26f, 1.44f), new(0f, 1.4f, 1.3f)), Look(2.05f, new(-2.59f, 1.24f, 1.47f), new(0f, 1.45f, 1.4f)), Look(2.6f, new(-2.38f, 1.3f, 1.36f), new(0f, 1.3f, 2.2f)), Look(4f, new(-3.92f, 2.92f, -0.08f), new(0f, 0.4f, 3f))],
        Impact = 2.05f,
        SlowUntil = 2.6f,
        ImpactPoint = new(0.05f, 1.42f, 1.25f),
        Beats = [(0.6f, Whoosh), (1.9f, Whoosh), (3.05f, Slam)],
    };

    /// <summary>A camera key at <paramref name="eye"/> looking at <paramref name="at"/>; two keys a hundredth of a second apart make a cut.</summary>
    private static Place Look(float time, Vector3 eye, Vector3 at)
    {
        // The eye and the target must differ: with a zero vector the division for the pitch is 0 /
        // 0 and the key's angle becomes NaN.
        var d = at - eye;
        // Taking X before Z makes yaw 0 face +Z and 90 face +X. The result lies between -180 and
        // 180 and jumps from one end to the other when the view swings past -Z, so keep the keys
        // of one shot from crossing there.
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        // Negated because positive pitch looks down. The flurry's first key has d = (-3.64, -0.42,
        // 1.96) with length about 4.16, which gives pitch 5.8 and yaw -61.7.
        float pitch = -MathF.Asin(d.Y / d.Length()) * (180f / MathF.PI);
        // Roll stays 0, so the horizon is level at the camera keys.
        return new Place(time, eye, new Vector3(pitch, yaw, 0f));
    }
}
