using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Services;

/// <summary>
/// The one entry point for sounds: the game plays effects and music by name through here, and the
/// switches of the global state decide whether they are heard.
/// </summary>
public static class GlobalAudioPlayer
{
    /// <summary>The live sound player; none until one starts.</summary>
    public static AudioPlayer? audioPlayer;

    [ResetWithWorld]
    private static void Reset() => audioPlayer = null;

    /// <summary>A two-dimensional effect, unless sound is off, no player runs or the name is empty.</summary>
    public static void PlaySFX(string sfxName)
    {
        if (!CanPlayEffect(sfxName)) return;
        audioPlayer!.playSFX(sfxName);
    }

    /// <summary>A two-dimensional effect heard from where <paramref name="from"/> is on screen.</summary>
    public static void PlaySFX(string sfxName, Vector3 from)
    {
        if (!CanPlayEffect(sfxName)) return;
        audioPlayer!.playSFXFrom(sfxName, from);
    }

    /// <summary>An effect at a world position, under the player's own root object.</summary>
    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (!CanPlayEffect(sfxName)) return;
        audioPlayer!.playSFXAtPosition(sfxName, position);
    }

    /// <summary>An effect at a world position, its object a child of <paramref name="parent"/>.</summary>
    public static void PlaySFXAtPosition(string sfxName, Vector3 position, GameObject parent)
    {
        if (!CanPlayEffect(sfxName)) return;
        audioPlayer!.playSFXAtPosition(sfxName, position, parent);
    }

    /// <summary>Music by name on the "Music" object, when music is on and a player runs.</summary>
    public static void PlayMusic(string musicName)
    {
        Debug.Log(GameConstants.isMusicOn);
        if (GameConstants.isMusicOn && audioPlayer != null) audioPlayer.playMusic(musicName);
    }

    private static bool CanPlayEffect(string sfxName) =>
        GameConstants.isSoundOn && audioPlayer != null && !string.IsNullOrEmpty(sfxName);
}
