namespace Ragbrawl.Game.Services;

/// <summary>
/// Where a sound at a point of the world is heard: panned toward the side of the screen it
/// happens on and quieter the farther it is from the camera, so a player can tell by ear where a
/// blow landed. Sounds at the fight camera's distance or nearer keep their full volume. With
/// panning off in the settings, or no camera, every sound plays in the middle at full volume.
/// </summary>
public static class ScreenSound
{
    /// <summary>Metres from the camera within which a sound keeps its full volume.</summary>
    public const float FullVolumeDistance = 10f;

    /// <summary>The quietest a far sound gets, as a share of its volume.</summary>
    public const float FarthestGain = 0.5f;

    /// <summary>A sound at the screen's very edge is panned this far, never wholly into one speaker.</summary>
    public const float Reach = 0.8f;

    /// <summary>The pan (-1 left .. +1 right) and the volume factor of a sound at <paramref name="point"/>.</summary>
    public static (float Pan, float Gain) At(Vector3 point)
    {
        if (!DesktopSettings.Current.soundPanning) return (0f, 1f);
        var camera = Camera.onScreen;
        if (camera is null || camera.pixelWidth <= 0) return (0f, 1f);
        float distance = Vector3.Distance(camera.transform.position, point);
        float gain = distance <= FullVolumeDistance ? 1f : MathF.Max(FarthestGain, FullVolumeDistance / distance);
        var seen = camera.WorldToScreenPoint(point);
        // Behind the camera the side cannot be told from the screen: it plays in the middle.
        if (seen.Z <= 0f) return (0f, gain);
        float across = Math.Clamp(seen.X / camera.pixelWidth * 2f - 1f, -1f, 1f);
        return (across * Reach, gain);
    }
}
