using Ragbrawl.Content.Audio;

namespace Ragbrawl.Content.Screens;

/// <summary>The wheels' three sounds: no turning sound yet; the prize and no-prize sounds are the coin and loss stings.</summary>
public static class WheelSounds
{
    public static AudioClip?[] Create() => [null, First("CoinsCollect"), First("GameLose")];

    private static AudioClip? First(string name) => SoundCatalog.Bank[name] is { Length: > 0 } clips ? clips[0] : null;
}
