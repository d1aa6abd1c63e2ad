using Ragbrawl.Content.Animation;

namespace Ragbrawl.Content.Combos;

/// <summary>A key of a cinematic transform: seconds, local position, local Euler degrees.</summary>
internal readonly record struct Place(float Time, Vector3 Position, Vector3 Euler);

/// <summary>
/// One special combo as authored: the two doubles' key poses and ground paths, the camera's path,
/// the beats (sounds, the impact, the slow motion) and where the flash goes. Times in seconds of the
/// timeline; places in the combo's space (the player's double at the origin facing +Z).
/// </summary>
internal sealed record ComboMove
{
    public required string Title { get; init; }

    public required bool Finishing { get; init; }

    public required (float Time, FighterPose Pose)[] PlayerPoses { get; init; }

    public required (float Time, FighterPose Pose)[] OpponentPoses { get; init; }

    public required Place[] PlayerPath { get; init; }

    public required Place[] OpponentPath { get; init; }

    public required Place[] CameraPath { get; init; }

    /// <summary>The finishing blow lands; the camera slows from here to <see cref="SlowUntil"/>.</summary>
    public required float Impact { get; init; }

    public required float SlowUntil { get; init; }

    public required Vector3 ImpactPoint { get; init; }

    /// <summary>Sounds and smaller hits before and after the impact: (time, signal).</summary>
    public required (float Time, string Signal)[] Beats { get; init; }

    /// <summary>Seconds of the whole cinematic: the last key of either double.</summary>
    public float Length => MathF.Max(PlayerPoses[^1].Time, OpponentPoses[^1].Time);
}
