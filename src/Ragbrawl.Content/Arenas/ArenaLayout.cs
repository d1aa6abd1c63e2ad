namespace Ragbrawl.Content.Arenas;

/// <summary>Where things stand in every arena: the ring at the origin, its mat a metre up, the player starting in front of the centre.</summary>
public static class ArenaLayout
{
    /// <summary>Height of the mat's surface above the floor.</summary>
    public const float MatTop = 1.06f;

    /// <summary>
    /// Half the width of the square inside the ropes: wide enough for a squad of ten, which spawns on
    /// an arc five metres from the player's start towards +X, and for the outer ring five metres round the player.
    /// </summary>
    public const float RingHalf = 7.5f;

    /// <summary>Half the width of the platform; past this a fighter falls to the floor.</summary>
    public const float PlatformHalf = 7.9f;

    public static readonly Vector3 RingCentre = new(0f, MatTop, 0f);

    /// <summary>The player's spawn point, left of the centre, so the squad's arc towards +X stays on the mat.</summary>
    public static readonly Vector3 PlayerStart = new(-1.5f, MatTop, 0f);

    /// <summary>Where the victory cinematic stands.</summary>
    public static readonly Vector3 CutscenePoint = new(0f, MatTop, 0f);

    /// <summary>Makes a spawn point under <paramref name="parent"/> whose first child marks the ring centre.</summary>
    public static Transform SpawnPoint(Transform? parent, string name)
    {
        var spawn = new GameObject(name);
        if (parent is not null) spawn.transform.SetParent(parent, false);
        spawn.transform.localPosition = PlayerStart;
        var centre = new GameObject("RingCentre");
        centre.transform.SetParent(spawn.transform, false);
        centre.transform.localPosition = RingCentre - PlayerStart;
        return spawn.transform;
    }

    /// <summary>Makes the cinematic mark under <paramref name="parent"/>.</summary>
    public static Transform CutsceneMark(Transform? parent, string name)
    {
        var mark = new GameObject(name);
        if (parent is not null) mark.transform.SetParent(parent, false);
        mark.transform.localPosition = CutscenePoint;
        return mark.transform;
    }
}
