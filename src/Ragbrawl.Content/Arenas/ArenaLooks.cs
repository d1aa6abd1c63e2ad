namespace Ragbrawl.Content.Arenas;

/// <summary>The sixteen arenas' colours, in environment order: the first is the blue ring under a hazy warm sky.</summary>
public static class ArenaLooks
{
    private static readonly Color Red = new(0.90f, 0.18f, 0.16f);
    private static readonly Color Blue = new(0.16f, 0.36f, 0.90f);
    private static readonly Color Gold = new(0.98f, 0.80f, 0.10f);
    private static readonly Color White = new(0.96f, 0.97f, 0.98f);

    public static readonly IReadOnlyList<ArenaLook> All =
    [
        new("Rooftop", new(0.25f, 0.62f, 0.90f), new(0.10f, 0.14f, 0.34f), Gold, Red, Blue, new(0.72f, 0.62f, 0.55f), new(0.88f, 0.78f, 0.74f), new(0.42f, 0.60f, 0.88f), new(0.95f, 0.86f, 0.82f), new(1f, 0.93f, 0.82f)),
        new("Sunset", new(0.92f, 0.46f, 0.22f), new(0.30f, 0.10f, 0.20f), Gold, White, Blue, new(0.58f, 0.48f, 0.46f), new(0.86f, 0.66f, 0.60f), new(0.46f, 0.36f, 0.66f), new(0.98f, 0.72f, 0.56f), new(1f, 0.80f, 0.60f)),
        new("Meadow", new(0.36f, 0.74f, 0.40f), new(0.12f, 0.28f, 0.18f), White, Red, Gold, new(0.50f, 0.62f, 0.40f), new(0.80f, 0.84f, 0.72f), new(0.36f, 0.62f, 0.92f), new(0.88f, 0.92f, 0.90f), new(1f, 0.96f, 0.86f)),
        new("Candy", new(0.92f, 0.48f, 0.70f), new(0.36f, 0.14f, 0.40f), White, Blue, Gold, new(0.70f, 0.60f, 0.66f), new(0.94f, 0.80f, 0.86f), new(0.56f, 0.62f, 0.92f), new(0.98f, 0.88f, 0.92f), new(1f, 0.92f, 0.90f)),
        new("Desert", new(0.90f, 0.70f, 0.34f), new(0.42f, 0.22f, 0.10f), Red, White, Blue, new(0.80f, 0.68f, 0.50f), new(0.90f, 0.78f, 0.60f), new(0.40f, 0.62f, 0.90f), new(0.98f, 0.90f, 0.76f), new(1f, 0.92f, 0.76f)),
        new("Glacier", new(0.62f, 0.84f, 0.96f), new(0.16f, 0.30f, 0.50f), White, Blue, Red, new(0.84f, 0.88f, 0.92f), new(0.86f, 0.92f, 0.98f), new(0.50f, 0.70f, 0.94f), new(0.92f, 0.96f, 1.00f), new(0.92f, 0.96f, 1f)),
        new("Dusk", new(0.44f, 0.36f, 0.84f), new(0.12f, 0.10f, 0.28f), Gold, Red, White, new(0.44f, 0.42f, 0.52f), new(0.60f, 0.54f, 0.70f), new(0.20f, 0.22f, 0.52f), new(0.84f, 0.58f, 0.62f), new(1f, 0.76f, 0.66f)),
        new("Lagoon", new(0.18f, 0.72f, 0.72f), new(0.06f, 0.26f, 0.34f), Gold, White, Red, new(0.86f, 0.80f, 0.64f), new(0.80f, 0.90f, 0.86f), new(0.28f, 0.66f, 0.90f), new(0.84f, 0.94f, 0.94f), new(1f, 0.96f, 0.86f)),
        new("Ember", new(0.84f, 0.26f, 0.22f), new(0.20f, 0.08f, 0.08f), Gold, White, Gold, new(0.42f, 0.36f, 0.34f), new(0.64f, 0.48f, 0.44f), new(0.44f, 0.30f, 0.36f), new(0.94f, 0.62f, 0.46f), new(1f, 0.74f, 0.52f)),
        new("Lime", new(0.66f, 0.82f, 0.26f), new(0.20f, 0.30f, 0.10f), White, Blue, Red, new(0.62f, 0.64f, 0.52f), new(0.84f, 0.86f, 0.70f), new(0.44f, 0.66f, 0.86f), new(0.94f, 0.94f, 0.82f), new(1f, 0.96f, 0.84f)),
        new("Midnight", new(0.20f, 0.36f, 0.70f), new(0.06f, 0.06f, 0.16f), Gold, Red, Blue, new(0.30f, 0.32f, 0.40f), new(0.40f, 0.42f, 0.56f), new(0.10f, 0.14f, 0.34f), new(0.40f, 0.44f, 0.66f), new(0.86f, 0.90f, 1f)),
        new("Amber", new(0.96f, 0.76f, 0.20f), new(0.34f, 0.20f, 0.06f), Red, Blue, White, new(0.70f, 0.62f, 0.50f), new(0.92f, 0.82f, 0.64f), new(0.50f, 0.64f, 0.86f), new(0.98f, 0.88f, 0.70f), new(1f, 0.90f, 0.72f)),
        new("Orchid", new(0.70f, 0.44f, 0.86f), new(0.24f, 0.10f, 0.34f), Gold, White, Gold, new(0.62f, 0.56f, 0.66f), new(0.84f, 0.74f, 0.88f), new(0.48f, 0.50f, 0.86f), new(0.94f, 0.84f, 0.94f), new(1f, 0.92f, 0.94f)),
        new("Steel", new(0.56f, 0.62f, 0.70f), new(0.14f, 0.16f, 0.20f), Red, White, Red, new(0.52f, 0.54f, 0.56f), new(0.72f, 0.74f, 0.78f), new(0.46f, 0.56f, 0.72f), new(0.84f, 0.86f, 0.88f), new(0.96f, 0.96f, 0.98f)),
        new("Coral", new(0.96f, 0.52f, 0.46f), new(0.14f, 0.22f, 0.40f), White, Blue, Gold, new(0.84f, 0.74f, 0.64f), new(0.96f, 0.84f, 0.78f), new(0.38f, 0.64f, 0.92f), new(0.98f, 0.88f, 0.84f), new(1f, 0.94f, 0.84f)),
        new("Jade", new(0.20f, 0.58f, 0.46f), new(0.08f, 0.20f, 0.18f), Gold, Red, White, new(0.48f, 0.52f, 0.46f), new(0.70f, 0.78f, 0.70f), new(0.30f, 0.52f, 0.70f), new(0.82f, 0.90f, 0.82f), new(1f, 0.94f, 0.80f)),
    ];
}
