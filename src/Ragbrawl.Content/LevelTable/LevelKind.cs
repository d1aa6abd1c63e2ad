namespace Ragbrawl.Content.LevelTable;

/// <summary>What sets a level apart from a plain squad fight.</summary>
public enum LevelKind
{
    /// <summary>The squad goes for the player, a few at a time.</summary>
    Normal,

    /// <summary>The first enemy is a big boss; its escort stands frozen until struck.</summary>
    Boss,

    /// <summary>The enemies pair off against each other; some go for the player.</summary>
    Teamup,

    /// <summary>Fallen enemies are replaced until the timer runs out; surviving it wins.</summary>
    Endless,

    /// <summary>Every enemy of the squad goes for the player at once (the level flow marks these by number).</summary>
    AllAttack,
}
