using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The roster as a first start sees it: twenty-two fighters in roster order, only the first owned,
/// each later one dearer and stronger, so every purchase feels like a step up.
/// </summary>
public static class RosterData
{
    /// <summary>Coins each fighter costs on the roster screen, by roster index.</summary>
    public static readonly IReadOnlyList<int> Prices =
    [
        500, 10000, 10000, 10000, 20000, 20000, 20000, 20000, 30000, 30000, 30000,
        30000, 30000, 40000, 40000, 40000, 50000, 50000, 50000, 60000, 60000, 75000,
    ];

    // name, health, Power, fight: power-heavy and fight-heavy fighters alternate so the choice is not only "the next one".
    private static readonly (string Name, int Health, int Power, int Fight)[] Stats =
    [
        ("Rex", 30, 30, 30),
        ("Bruno", 35, 40, 30),
        ("Mia", 30, 30, 45),
        ("Tank", 45, 40, 30),
        ("Dash", 35, 35, 50),
        ("Kofi", 40, 45, 40),
        ("Hiro", 40, 40, 55),
        ("Sal", 50, 50, 40),
        ("Viktor", 50, 55, 45),
        ("Jojo", 45, 45, 60),
        ("Rocco", 55, 60, 45),
        ("Ozzy", 55, 50, 60),
        ("Luna", 50, 55, 65),
        ("Nadia", 60, 60, 60),
        ("Duke", 65, 70, 55),
        ("Ivan", 70, 70, 60),
        ("Marco", 65, 65, 75),
        ("Zed", 70, 75, 70),
        ("Bao", 75, 70, 80),
        ("Grizz", 85, 85, 70),
        ("Titan", 90, 90, 80),
        ("Kingpin", 100, 90, 90),
    ];

    /// <summary>Fresh records of all fighters, in roster order; fighter 0 is owned, every other locked.</summary>
    public static List<PlayerInfo> CreateRecords()
    {
        var records = new List<PlayerInfo>(Stats.Length);
        for (int i = 0; i < Stats.Length; i++)
        {
            var (name, health, power, fight) = Stats[i];
            records.Add(new PlayerInfo
            {
                name = name,
                price = Prices[i],
                health = health,
                Power = power,
                fight = fight,
                locked = i == 0 ? 0 : 1,
            });
        }
        return records;
    }
}
