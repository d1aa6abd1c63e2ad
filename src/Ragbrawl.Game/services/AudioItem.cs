namespace Ragbrawl.Game.Services;

/// <summary>One named entry of the sound catalogue: its clip variants and how they are played.</summary>
[Serializable]
public sealed class AudioItem
{
    /// <summary>The name callers ask for.</summary>
    public string name = "";

    /// <summary>The entry's volume factor.</summary>
    public float volume = 1f;

    /// <summary>Shortest spacing in seconds between two plays of this entry at a position.</summary>
    public float MinTimeBetweenCall = 0f;

    /// <summary>The sound loops.</summary>
    public bool loop = false;

    /// <summary>The variants; an effect draws one at random, music always takes the first.</summary>
    public AudioClip[] clip = [];

    /// <summary>Game time of the last play at a position.</summary>
    public float lastTimePlayed = 0f;
}
