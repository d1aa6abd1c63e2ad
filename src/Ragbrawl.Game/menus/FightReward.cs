namespace Ragbrawl.Game.Menus;

/// <summary>What a fight pays: 100 coins per knock-out and 20 per landed hit, and the multiplied claim of a rewarded video.</summary>
public static class FightReward
{
    public const int PerKnockout = 100;
    public const int PerHit = 20;

    /// <summary>The fight's coins, in 32-bit arithmetic.</summary>
    public static int Coins(int knockouts, int hits) => PerKnockout * knockouts + PerHit * hits;

    /// <summary>Three times the fight's coins, and never less than 300.</summary>
    public static int Multiplied(int coins) => coins <= 100 ? 300 : 3 * coins;
}
