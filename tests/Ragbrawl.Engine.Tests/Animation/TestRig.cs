/*
 * Builds the skeleton that the animation tests pose and measure. One table, Layout, gives each
 * bone's name, parent and offset; the name lists and the avatar are derived from it, and Build
 * turns it into a chain of transforms under a character. Static fields are initialized in textual
 * order, so Layout must stay above All, and All above Names and Avatar.
 */
namespace Ragbrawl.Engine.Tests.Animation;

/// <summary>
/// A small biped of the tests' own: a T-pose facing +Z, about 1.8 m tall, every local rotation at
/// identity, left on -X, with an avatar naming all its bones and the spine up to the head as look chain.
/// </summary>
internal static class TestRig
{
    /// <summary>
    /// Tests should use these constants and not guess the text, since the two can differ: Spine is
    /// "Back". Leg bones without a constant appear as literals in Layout.
    /// </summary>
    public const string Hips = "Pelvis";
    public const string Spine = "Back";
    public const string Spine1 = "Chest";
    public const string Spine2 = "UpperChest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "LeftCollar";
    public const string LeftArm = "LeftUpperArm";
    public const string LeftForeArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightShoulder = "RightCollar";
    public const string RightArm = "RightUpperArm";
    public const string RightForeArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftToeBase = "LeftToes";
    public const string RightToeBase = "RightToes";

    /// <summary>
    /// Offsets are relative to the parent, and a parent's row must come before its children or
    /// Build fails to find it. Adding them up gives the position in the character: the head is at
    /// 0.95 + 0.075 + 3 * 0.15 + 0.1 = 1.575 m, the left hand at x = -0.74, and the toes at height
    /// 0.
    /// </summary>
    private static readonly (string Bone, string Parent, Vector3 Offset)[] Layout =
    [
        (Hips, "", new Vector3(0f, 0.95f, 0f)),
        (Spine, Hips, new Vector3(0f, 0.075f, 0f)),
        (Spine1, Spine, new Vector3(0f, 0.15f, 0f)),
        (Spine2, Spine1, new Vector3(0f, 0.15f, 0f)),
        (Neck, Spine2, new Vector3(0f, 0.15f, 0f)),
        (Head, Neck, new Vector3(0f, 0.1f, 0f)),
        (LeftShoulder, Spine2, new Vector3(-0.08f, 0.12f, 0f)),
        (LeftArm, LeftShoulder, new Vector3(-0.12f, 0f, 0f)),
        (LeftForeArm, LeftArm, new Vector3(-0.28f, 0f, 0f)),
        (LeftHand, LeftForeArm, new Vector3(-0.26f, 0f, 0f)),
        (RightShoulder, Spine2, new Vector3(0.08f, 0.12f, 0f)),
        (RightArm, RightShoulder, new Vector3(0.12f, 0f, 0f)),
        (RightForeArm, RightArm, new Vector3(0.28f, 0f, 0f)),
        (RightHand, RightForeArm, new Vector3(0.26f, 0f, 0f)),
        ("LeftThigh", Hips, new Vector3(-0.1f, -0.05f, 0f)),
        ("LeftShin", "LeftThigh", new Vector3(0f, -0.43f, 0f)),
        ("LeftFoot", "LeftShin", new Vector3(0f, -0.43f, 0f)),
        (LeftToeBase, "LeftFoot", new Vector3(0f, -0.04f, 0.14f)),
        ("RightThigh", Hips, new Vector3(0.1f, -0.05f, 0f)),
        ("RightShin", "RightThigh", new Vector3(0f, -0.43f, 0f)),
        ("RightFoot", "RightShin", new Vector3(0f, -0.43f, 0f)),
        (RightToeBase, "RightFoot", new Vector3(0f, -0.04f, 0.14f)),
    ];

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] All = Layout.Select(b => b.Bone).ToArray();

    /// <summary>
    /// The names that the tests give to ClipReader as known bones; matching is case-sensitive.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(All, StringComparer.Ordinal);

    /// <summary>
    /// The look chain is listed from the lowest bone up to the head.
    /// </summary>
    public static readonly Avatar Avatar = new("test biped", All, [Spine, Spine1, Spine2, Neck, Head]);

    /// <summary>Adds the bones under <paramref name="character"/> and returns the hips.</summary>
    public static Transform Build(Transform character)
    {
        // The hips name "" as their parent, so this entry hangs them on the character without a
        // special case in the loop.
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal) { [""] = character };
        foreach (var (bone, parent, offset) in Layout)
        {
            var node = new GameObject(bone).transform;
            // Passing false keeps the local values and not the world pose, so a turned or moved
            // character does not leave a correction in the bones. The offset is set afterwards,
            // measured from the new parent.
            node.SetParent(made[parent], false);
            node.localPosition = offset;
            made[bone] = node;
        }
        return made[Hips];
    }
}
