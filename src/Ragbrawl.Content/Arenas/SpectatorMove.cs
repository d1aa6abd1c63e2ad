namespace Ragbrawl.Content.Arenas;

/// <summary>What a painted spectator does over one loop of its animation.</summary>
public enum SpectatorMove
{
    /// <summary>Both fists pumping in a V over the head.</summary>
    Cheer,

    /// <summary>One arm waving from side to side overhead.</summary>
    Wave,

    /// <summary>Jumping on the spot, arms up.</summary>
    Jump,

    /// <summary>Clapping in front of the chest.</summary>
    Clap,

    /// <summary>Waving a flag in the team colour.</summary>
    Flag,
}
