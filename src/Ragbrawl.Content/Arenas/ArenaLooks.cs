/*
 * Holds the table that ties each environment number to its look. ArenaTemplates walks the list by
 * index and registers entry i as "env" plus i + 1, so an entry's position is its identity, and
 * inserting or moving a row renumbers the environments after it. The order is separate from that
 * of ArenaMood: the castle hall is eighth here but tenth there.
 */
namespace Ragbrawl.Content.Arenas;

/// <summary>
/// The sixteen arenas in environment order: the first is the blue ring on a rooftop under a hazy warm
/// sky. Environment N is played on levels N, N + 16, …, so the ring of fire (levels 13 and 17) stands
/// in the circus tent and on the rooftop, and the pendulum (level 8) in the castle hall.
/// </summary>
public static class ArenaLooks
{
    /// <summary>
    /// These shared shades must stay above All: static fields initialise in textual order, so a
    /// shade declared below it would still hold its default value when the rows read it. Changing
    /// one recolours the stripes or ropes of several arenas at once.
    /// </summary>
    private static readonly Color Red = new(0.90f, 0.18f, 0.16f);
    private static readonly Color Blue = new(0.16f, 0.36f, 0.90f);
    private static readonly Color Gold = new(0.98f, 0.80f, 0.10f);
    /// <summary>
    /// Same numbers as ArenaLook.Line but a separate value, so changing one leaves the other as it
    /// is.
    /// </summary>
    private static readonly Color White = new(0.96f, 0.97f, 0.98f);

    /// <summary>
    /// After name, mood and hazards, the colours run mat, apron, stripe, rope A, rope B. Mat and
    /// apron also feed derived colours: the centre circle darkens the mat, and the stands blend the
    /// apron 30% towards white. A hazard follows its row, so the box dropper in the eleventh entry
    /// belongs to "env11", and moving that row moves the hazard to other levels.
    /// </summary>
    public static readonly IReadOnlyList<ArenaLook> All =
    [
        new("Rooftop", ArenaMood.Rooftop, ArenaHazards.RingOfFire, new(0.25f, 0.62f, 0.90f), new(0.10f, 0.14f, 0.34f), Gold, Red, Blue),
        new("Beach", ArenaMood.Beach, ArenaHazards.None, new(0.14f, 0.72f, 0.76f), new(0.86f, 0.36f, 0.30f), White, Gold, White),
        new("Snowy courtyard", ArenaMood.SnowyCourtyard, ArenaHazards.None, new(0.30f, 0.56f, 0.90f), new(0.50f, 0.10f, 0.14f), White, Red, Blue),
        new("Neon club", ArenaMood.NeonClub, ArenaHazards.None, new(0.80f, 0.72f, 1f), new(0.06f, 0.04f, 0.10f), new(1f, 0.23f, 0.78f), new(0.23f, 0.91f, 1f), new(1f, 0.23f, 0.78f)),
        new("Temple", ArenaMood.Temple, ArenaHazards.None, new(0.92f, 0.56f, 0.16f), new(0.46f, 0.10f, 0.08f), Gold, Red, Gold),
        new("Dockyard", ArenaMood.Dockyard, ArenaHazards.None, new(0.46f, 0.64f, 0.80f), new(0.14f, 0.16f, 0.20f), new(0.95f, 0.76f, 0.19f), new(0.95f, 0.76f, 0.19f), White),
        new("Desert", ArenaMood.Desert, ArenaHazards.None, new(0.82f, 0.44f, 0.26f), new(0.40f, 0.22f, 0.12f), new(0.12f, 0.70f, 0.64f), White, new(0.12f, 0.70f, 0.64f)),
        new("Castle hall", ArenaMood.CastleHall, ArenaHazards.Pendulum, new(0.58f, 0.64f, 0.74f), new(0.18f, 0.16f, 0.16f), new(0.88f, 0.64f, 0.12f), new(0.88f, 0.64f, 0.12f), new(0.18f, 0.23f, 0.47f)),
        new("Forest clearing", ArenaMood.ForestClearing, ArenaHazards.None, new(0.36f, 0.62f, 0.28f), new(0.36f, 0.22f, 0.12f), Gold, White, Red),
        new("Gym", ArenaMood.Gym, ArenaHazards.None, new(0.26f, 0.72f, 0.72f), new(0.16f, 0.16f, 0.18f), White, White, new(0.15f, 0.66f, 0.85f)),
        new("Junkyard", ArenaMood.Junkyard, ArenaHazards.BoxDropper, new(0.72f, 0.40f, 0.16f), new(0.24f, 0.22f, 0.20f), new(0.55f, 0.82f, 0.24f), new(0.40f, 0.40f, 0.42f), Gold),
        new("Stadium", ArenaMood.Stadium, ArenaHazards.None, new(0.30f, 0.56f, 0.94f), new(0.08f, 0.10f, 0.22f), White, Red, White),
        new("Circus tent", ArenaMood.CircusTent, ArenaHazards.RingOfFire, new(0.95f, 0.74f, 0.18f), new(0.70f, 0.10f, 0.12f), White, Red, White),
        new("Lava rock", ArenaMood.LavaRock, ArenaHazards.None, new(0.84f, 0.78f, 0.72f), new(0.08f, 0.06f, 0.06f), new(1f, 0.42f, 0.10f), new(1f, 0.42f, 0.10f), Gold),
        new("Ship deck", ArenaMood.ShipDeck, ArenaHazards.None, new(0.36f, 0.58f, 0.88f), new(0.48f, 0.32f, 0.18f), White, White, Red),
        new("Palace garden", ArenaMood.PalaceGarden, ArenaHazards.None, new(0.64f, 0.46f, 0.86f), new(0.86f, 0.82f, 0.74f), Gold, Gold, new(0.95f, 0.36f, 0.60f)),
    ];
}
