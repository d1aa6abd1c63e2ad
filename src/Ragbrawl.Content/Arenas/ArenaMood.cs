namespace Ragbrawl.Content.Arenas;

/// <summary>The sixteen kinds of air an arena can have: its sky, sun, ambient light and fog.</summary>
public enum ArenaMood
{
    RooftopDusk,
    Beach,
    SnowyCourtyard,
    NeonClub,
    Temple,
    Dockyard,
    Desert,
    ForestClearing,
    CircusTent,
    CastleHall,
    Junkyard,
    Gym,
    Stadium,
    LavaRock,
    ShipDeck,
    PalaceGarden,
}
