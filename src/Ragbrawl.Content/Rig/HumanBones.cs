namespace Ragbrawl.Content.Rig;

/// <summary>The bone names of the humanoid rig that every fighter shares, so one clip set fits them all.</summary>
public static class HumanBones
{
    public const string Hips = "mixamorig:Hips";
    public const string Spine = "mixamorig:Spine";
    public const string Spine1 = "mixamorig:Spine1";
    public const string Spine2 = "mixamorig:Spine2";
    public const string Neck = "mixamorig:Neck";
    public const string Head = "mixamorig:Head";
    public const string LeftShoulder = "mixamorig:LeftShoulder";
    public const string LeftArm = "mixamorig:LeftArm";
    public const string LeftForeArm = "mixamorig:LeftForeArm";
    public const string LeftHand = "mixamorig:LeftHand";
    public const string RightShoulder = "mixamorig:RightShoulder";
    public const string RightArm = "mixamorig:RightArm";
    public const string RightForeArm = "mixamorig:RightForeArm";
    public const string RightHand = "mixamorig:RightHand";
    public const string LeftUpLeg = "mixamorig:LeftUpLeg";
    public const string LeftLeg = "mixamorig:LeftLeg";
    public const string LeftFoot = "mixamorig:LeftFoot";
    public const string LeftToeBase = "mixamorig:LeftToeBase";
    public const string RightUpLeg = "mixamorig:RightUpLeg";
    public const string RightLeg = "mixamorig:RightLeg";
    public const string RightFoot = "mixamorig:RightFoot";
    public const string RightToeBase = "mixamorig:RightToeBase";

    /// <summary>Every bone of the rig, parents before children.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Hips, Spine, Spine1, Spine2, Neck, Head,
        LeftShoulder, LeftArm, LeftForeArm, LeftHand,
        RightShoulder, RightArm, RightForeArm, RightHand,
        LeftUpLeg, LeftLeg, LeftFoot, LeftToeBase,
        RightUpLeg, RightLeg, RightFoot, RightToeBase,
    ];

    /// <summary>The names as a set, for checking authored clips.</summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(All, StringComparer.Ordinal);

    /// <summary>The bones that bend toward a look-at point, from the hips up, ending with the head.</summary>
    public static readonly IReadOnlyList<string> LookChain = [Spine, Spine1, Spine2, Neck, Head];
}
