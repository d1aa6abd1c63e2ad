namespace Ragbrawl.Content.Arenas;

/// <summary>The hazards an arena holds; the ring of fire and the pendulum then show only on their own levels.</summary>
[Flags]
public enum ArenaHazards
{
    None = 0,
    RingOfFire = 1,
    Pendulum = 2,
    BoxDropper = 4,
}
