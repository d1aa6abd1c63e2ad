using Ragbrawl.Content.Rig;

namespace Ragbrawl.Content.Animation;

/// <summary>
/// The fighters' animation set: every clip read once from its tables (with left/right mirrors), the
/// one controller all fighters share, and the override controllers that give enemies their sets.
/// </summary>
public static class FighterAnimation
{
    /// <summary>Attack variants per set, chosen by "number".</summary>
    public const int AttackVariants = 6;

    public const int Celebrations = 5;

    /// <summary>Clip suffix and state suffix of the mirrored twins played when "side" is set.</summary>
    public const string MirrorSuffix = " Mirror";

    /// <summary>The player's set, and the base every override starts from.</summary>
    public static readonly string[] PunchSet = ["Jab", "Cross", "Hook", "Uppercut", "Overhand", "BodyShot"];

    /// <summary>The enemies' punches: the same blows with a longer, clearer telegraph.</summary>
    public static readonly string[] EnemyPunchSet = ["Enemy Jab", "Enemy Cross", "Enemy Hook", "Enemy Uppercut", "Enemy Overhand", "Enemy BodyShot"];

    public static readonly string[] MixedSet = ["FrontKick", "Cross", "Roundhouse", "Uppercut", "Knee", "Hook"];

    public static readonly string[] CelebrationClips = ["CelebrateFists", "CelebrateFlex", "CelebrateDance", "CelebrateJump", "CelebrateTaunt"];

    public static readonly string[] MenuClips = ["MenuGuard", "MenuFlex", "MenuHandsOnHips", "MenuShadowBox"];

    private const float EnemyTempo = 1.25f;

    private static ClipLibrary? library;
    private static AnimatorController? controller;
    private static AnimatorOverrideController[]? overrides;

    public static ClipLibrary Clips => library ??= LoadClips();

    public static AnimatorController Controller => controller ??= FighterControllerBuilder.Build(Clips);

    /// <summary>
    /// Override controllers by enemy type: entry 0 (punches) plays <see cref="EnemyPunchSet"/>, entry 3
    /// (every other type) <see cref="MixedSet"/>. Entries 1 and 2 are never chosen; they hold the mixed
    /// set too, so any index gives a working set.
    /// </summary>
    public static AnimatorOverrideController[] OverrideControllers => overrides ??= BuildOverrides();

    /// <summary>Name of the state that plays attack <paramref name="number"/>, mirrored when <paramref name="side"/> is set.</summary>
    public static string AttackState(int number, bool side) => "Attack" + number + (side ? MirrorSuffix : "");

    private static ClipLibrary LoadClips()
    {
        var data = new List<ClipData>
        {
            MoveClips.Idle(), MoveClips.WalkForward(), MoveClips.WalkBackward(), MoveClips.StrafeRight(), MoveClips.TurnRight(), MoveClips.Run(),
            AttackClips.Jab(), AttackClips.Cross(), AttackClips.Hook(), AttackClips.Uppercut(), AttackClips.Overhand(), AttackClips.BodyShot(),
            AttackClips.FrontKick(), AttackClips.Roundhouse(), AttackClips.Knee(),
            ReactionClips.KnockedDown(), ReactionClips.GetUp(),
            ReactionClips.FistPump(), ReactionClips.Flex(), ReactionClips.Dance(), ReactionClips.Jump(), ReactionClips.Taunt(),
            ReactionClips.MenuGuard(), ReactionClips.MenuFlex(), ReactionClips.MenuHandsOnHips(), ReactionClips.MenuShadowBox(),
        };
        foreach (var punch in PunchSet)
        {
            var source = data.Find(d => d.Name == punch)!;
            data.Add(ClipMaker.Slowed(source, "Enemy " + punch, EnemyTempo));
        }
        var clips = ClipLibrary.Read(data, HumanBones.Names);
        clips.AddMirror("StrafeRight", "StrafeLeft");
        clips.AddMirror("TurnRight", "TurnLeft");
        var attacks = new HashSet<string>(PunchSet);
        attacks.UnionWith(EnemyPunchSet);
        attacks.UnionWith(MixedSet);
        foreach (var attack in attacks) clips.AddMirror(attack, attack + MirrorSuffix);
        return clips;
    }

    private static AnimatorOverrideController[] BuildOverrides()
    {
        var punches = Override("Enemy Punches", EnemyPunchSet);
        var mixed = Override("Enemy Mixed", MixedSet);
        return [punches, mixed, mixed, mixed];
    }

    private static AnimatorOverrideController Override(string name, string[] set)
    {
        var result = new AnimatorOverrideController(name, Controller);
        for (int i = 0; i < AttackVariants; i++)
        {
            result[Clips.Get(PunchSet[i])] = Clips.Get(set[i]);
            result[Clips.Get(PunchSet[i] + MirrorSuffix)] = Clips.Get(set[i] + MirrorSuffix);
        }
        return result;
    }
}
