/*
 * Build turns a mood and a ring size into the scenery around a ring. It adds the lighting, works
 * out one StandsLayout, and hands that same layout to the crowd and to Props, so props move
 * outward when a mood has more or deeper rows. Ground, Crowd and Stands are lookup tables keyed by
 * mood that throw on a value they do not list, so a new mood needs an arm in them and in
 * ArenaLighting.Air. Ground only gives a colour; Build lays no floor. Props gathers the fixed
 * scenery in one PartBatch and makes balloons as separate decorations, since those show only on
 * some levels.
 */
namespace Ragbrawl.Content.Arenas;

/// <summary>
/// Dresses an arena for its mood around a square ring: the air (<see cref="ArenaLighting"/>), the
/// stands and their crowd in the mood's colours, and the mood's own props, set in the stands'
/// empty corners and behind the stands so that none of them stands between the fight camera and
/// the fighters.
/// </summary>
public static class ArenaDressing
{
    /// <summary>The air, stands, crowd and props of <paramref name="mood"/> under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, ArenaMood mood, float ringHalf, float floorY, int seed)
    {
        // Lighting goes first, and its preset lookup throws for an unlisted mood before any object
        // is made, so a bad value leaves nothing half built under the parent.
        ArenaLighting.Add(parent, mood);
        // Crowd and props must share this one layout: Props computes its distances from the same
        // Gap, Rows and RowDepth the stands are built with, and a second layout with other values
        // could put props inside the seats.
        StandsLayout layout = Stands(mood, ringHalf, floorY);
        // The seed reaches only the crowd. The props take no seed from the caller, so two builds
        // of a mood with different seeds have the same props in the same places.
        CrowdStands.Build(parent, layout, Crowd(mood), seed);
        // Props comes last but reads nothing from the stands' objects; it needs only the numbers
        // in the layout.
        Props(parent, mood, layout);
    }

    /// <summary>The floor around the ring in the mood's colour.</summary>
    public static Color Ground(ArenaMood mood) => mood switch
    {
        ArenaMood.RooftopDusk => C(0x4A4450),
        ArenaMood.Beach => C(0xE8D49A),
        ArenaMood.SnowyCourtyard => C(0xEEF2F8),
        ArenaMood.NeonClub => C(0x1A1428),
        ArenaMood.Temple => C(0xC8AA78),
        ArenaMood.Dockyard => C(0x6A6A6A),
        ArenaMood.Desert => C(0xE0B878),
        ArenaMood.ForestClearing => C(0x5A8A3A),
        ArenaMood.CircusTent => C(0xC89A5A),
        ArenaMood.CastleHall => C(0x5A5450),
        ArenaMood.Junkyard => C(0x7A6A52),
        ArenaMood.Gym => C(0xB88A58),
        ArenaMood.Stadium => C(0x3A8A3A),
        ArenaMood.LavaRock => C(0x2A2222),
        ArenaMood.ShipDeck => C(0x9A7A52),
        ArenaMood.PalaceGarden => C(0x6AA04A),
        _ => throw new ArgumentOutOfRangeException(nameof(mood), mood, "There is no such mood."),
    };

    /// <summary>The crowd's home colours.</summary>
    public static CrowdPalette Crowd(ArenaMood mood) => mood switch
    {
        ArenaMood.RooftopDusk => new([C(0xF2A03A), C(0x6A3AB8), C(0xF4F4F0)]),
        ArenaMood.Beach => new([C(0xF25C9A), C(0x26C8D9), C(0xF2E23C)], 0.6f),
        ArenaMood.SnowyCourtyard => new([C(0xC8232C), C(0x2E5FC9), C(0xF4F4F0)], 0.6f),
        ArenaMood.NeonClub => new([C(0xFF3AC8), C(0x3AE8FF), C(0xB8FF3A)], 0.7f),
        ArenaMood.Temple => new([C(0xF28A1E), C(0xC8232C), C(0xF2D23C)], 0.6f),
        ArenaMood.Dockyard => new([C(0x2E5FC9), C(0xF2C230), C(0x8A8A8A)]),
        ArenaMood.Desert => new([C(0xE8412F), C(0xF2E6B0), C(0x1FB3A3)]),
        ArenaMood.ForestClearing => new([C(0x2F9E55), C(0x8C4A2A), C(0xF2D23C)]),
        ArenaMood.CircusTent => new([C(0xE8412F), C(0xF2F2F2), C(0xF2C230)], 0.6f),
        ArenaMood.CastleHall => new([C(0x7A1E2A), C(0xE0A21E), C(0x2E3A78)], 0.6f),
        ArenaMood.Junkyard => new([C(0xF28A1E), C(0x5A5A5A), C(0x8BD13C)]),
        ArenaMood.Gym => new([C(0xE8412F), C(0x26A8D9), C(0xF4F4F0)]),
        ArenaMood.Stadium => new([C(0x2E5FC9), C(0xF2F2F2), C(0xE8412F)], 0.7f),
        ArenaMood.LavaRock => new([C(0xF25C2A), C(0x2A2A2A), C(0xF2C230)], 0.6f),
        ArenaMood.ShipDeck => new([C(0x1E3C8C), C(0xF4F4F0), C(0xC8232C)], 0.6f),
        ArenaMood.PalaceGarden => new([C(0x9B4DE0), C(0xF2C230), C(0xF25C9A)]),
        _ => throw new ArgumentOutOfRangeException(nameof(mood), mood, "There is no such mood."),
    };

    /// <summary>The stands: their steps and rail in the mood's colours, and fewer rows or sides where the place is small.</summary>
    public static StandsLayout Stands(ArenaMood mood, float ringHalf, float floorY)
    {
        // The ring's size and the floor height are the two values common to the moods. The arms
        // below add colours and, where a mood needs it, Rows, Sides or Occupancy; whatever an arm
        // leaves out keeps the default of StandsLayout.
        var layout = new StandsLayout { RingHalf = ringHalf, FloorY = floorY };
        // Each arm makes a changed copy with "with", so the base layout stays as it was. Sides is
        // a set of flags: the ship deck, for example, combines Left and Right and so has no far or
        // near stand.
        return mood switch
        {
            ArenaMood.RooftopDusk => layout with { Steps = C(0x5A5468), Rail = C(0xF2A03A), Rows = 4 },
            ArenaMood.Beach => layout with { Steps = C(0xD8C8A0), Rail = C(0x26C8D9), Sides = StandSides.Far | StandSides.Left | StandSides.Right },
            ArenaMood.SnowyCourtyard => layout with { Steps = C(0x8A8EA0), Rail = C(0xC8232C), Rows = 4 },
            ArenaMood.NeonClub => layout with { Steps = C(0x2A2238), Rail = C(0xFF3AC8) },
            ArenaMood.Temple => layout with { Steps = C(0xB8986A), Rail = C(0xC8232C) },
            ArenaMood.Dockyard => layout with { Steps = C(0x5A6470), Rail = C(0xF2C230), Rows = 4, Sides = StandSides.Far | StandSides.Left | StandSides.Near },
            ArenaMood.Desert => layout with { Steps = C(0xC8A070), Rail = C(0xE8412F), Rows = 3 },
            ArenaMood.ForestClearing => layout with { Steps = C(0x7A5A3A), Rail = C(0x2F9E55), Rows = 3, Occupancy = 0.7f },
            ArenaMood.CircusTent => layout with { Steps = C(0x8A2A2A), Rail = C(0xF2C230), Rows = 6 },
            ArenaMood.CastleHall => layout with { Steps = C(0x6A6460), Rail = C(0x7A1E2A) },
            ArenaMood.Junkyard => layout with { Steps = C(0x6A5A48), Rail = C(0xF28A1E), Rows = 3, Occupancy = 0.7f },
            ArenaMood.Gym => layout with { Steps = C(0x8A8A90), Rail = C(0x26A8D9), Rows = 4 },
            ArenaMood.Stadium => layout with { Steps = C(0x4A4E5A), Rail = C(0x2E5FC9), Rows = 7, Occupancy = 0.95f },
            ArenaMood.LavaRock => layout with { Steps = C(0x3A3030), Rail = C(0xF25C2A), Rows = 4 },
            ArenaMood.ShipDeck => layout with { Steps = C(0x7A5A3A), Rail = C(0xF4F4F0), Rows = 3, Sides = StandSides.Left | StandSides.Right },
            ArenaMood.PalaceGarden => layout with { Steps = C(0xE8E0D0), Rail = C(0x9B4DE0), Rows = 4 },
            _ => throw new ArgumentOutOfRangeException(nameof(mood), mood, "There is no such mood."),
        };
    }

    /// <summary>The mood's props: four in the corners of the stands, more behind them.</summary>
    public static void Props(Transform parent, ArenaMood mood, StandsLayout layout)
    {
        // The parts are placed in the local space of this object, which hangs under the arena's
        // parent with no offset of its own, so the ring's centre is the origin for the positions
        // below.
        var props = new GameObject("Props");
        props.transform.SetParent(parent, false);
        // One batch collects the parts of the four passes and is finished once after the loop.
        var batch = new PartBatch();
        // Distance along X and along Z to the empty corner between two stands: past the ropes and
        // the gap, then 1.2 m more. With a ring half of 7.5 this is 8.7 m plus the gap.
        float corner = layout.RingHalf + layout.Gap + 1.2f;
        // Distance to a spot 2 m behind the last row. It grows with the mood's rows: the stadium's
        // 7 rows push it four row depths further out than the desert's 3.
        float behind = layout.RingHalf + layout.Gap + layout.Rows * layout.RowDepth + 2f;
        float y = layout.FloorY;
        // One pass for each corner, i from 0 to 3, in the order (-X, -Z), (+X, -Z), (-X, +Z), (+X,
        // +Z).
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the X side, so the tests of i % 2 in the cases below split
            // the colours between left and right, not between near and far.
            float sx = i % 2 == 0 ? -1f : 1f;
            float sz = i < 2 ? -1f : 1f;
            var inCorner = new Vector3(sx * corner, y, sz * corner);
            // Behind the stands on the Z sides, drawn in to 60 percent along X. The two passes
            // that share a Z side so place a pair there, one to the left and one to the right of
            // the middle.
            var farOut = new Vector3(sx * behind * 0.6f, y, sz * behind);
            // The same idea for the stands on the X sides. The factor is 0.55 here, so the spots
            // on neighbouring sides do not mirror each other exactly.
            var sideOut = new Vector3(sx * behind, y, sz * behind * 0.55f);
            // The turns are 45, 135, 225 and 315 degrees, so the same prop shows another side in
            // each pass. Cases add to this where a prop needs a different turn.
            float yaw = i * 90f + 45f;
            // There is no default arm: called directly with an unlisted mood, this adds no props
            // and does not throw, whereas Build has already thrown in the lighting.
            switch (mood)
            {
                case ArenaMood.RooftopDusk:
                    ArenaProps.LampPost(batch, inCorner, C(0xFFC870));
                    // The seeds 5 to 8 here and 11 to 14 below do not overlap, so the eight rows
                    // of buildings each draw their own sequence of widths, heights and windows.
                    ArenaProps.Skyline(batch, farOut, yaw, C(0x3A3450), C(0xFFD27A), 5 + i);
                    ArenaProps.Skyline(batch, sideOut, yaw + 90f, C(0x2E2A44), C(0xFFD27A), 11 + i);
                    break;
                case ArenaMood.Beach:
                    ArenaProps.PalmTree(batch, inCorner, yaw);
                    ArenaProps.PalmTree(batch, farOut, yaw + 40f, 6.5f);
                    ArenaProps.Umbrella(batch, sideOut, i % 2 == 0 ? C(0xF25C9A) : C(0x26C8D9));
                    break;
                case ArenaMood.SnowyCourtyard:
                    ArenaProps.Snowman(batch, inCorner, yaw + 180f);
                    ArenaProps.PineTree(batch, farOut, 6f, snowy: true);
                    ArenaProps.PineTree(batch, sideOut, 5f, snowy: true);
                    break;
                case ArenaMood.NeonClub:
                    ArenaProps.Speaker(batch, inCorner, yaw + 180f);
                    // The far bars use turn 0 and run along X, the side bars use 90 and run along
                    // Z, so a bar lies parallel to the stand it is behind. The pass's yaw would
                    // set them at a slant.
                    ArenaProps.NeonBar(batch, farOut, 0f, i % 2 == 0 ? C(0xFF3AC8) : C(0x3AE8FF), 6f, 5f);
                    ArenaProps.NeonBar(batch, sideOut, 90f, i % 2 == 0 ? C(0x3AE8FF) : C(0xB8FF3A), 6f, 4.5f);
                    break;
                case ArenaMood.Temple:
                    ArenaProps.Pillar(batch, inCorner, C(0xD8C098));
                    // Subtracting (sx, 0, sz) times 0.6 moves the lantern toward the ring on both
                    // axes, about 0.85 m from the pillar's middle. The column is 0.32 m in radius
                    // and so is the lantern, which leaves roughly 0.2 m between them. The height
                    // of 3.3 m suits the default 4 m pillar.
                    ArenaProps.Lantern(batch, inCorner + new Vector3(0f, 3.3f, 0f) - new Vector3(sx, 0f, sz) * 0.6f, C(0xFF7A2A));
                    ArenaProps.Pillar(batch, farOut, C(0xC8A878), 7f);
                    ArenaProps.Pillar(batch, sideOut, C(0xC8A878), 7f);
                    break;
                case ArenaMood.Dockyard:
                    ArenaProps.Crates(batch, inCorner, yaw);
                    // Multiplying sx by a negative number always shifts toward the middle along X:
                    // +1.6 in a left corner, -1.6 in a right one. The other second props in
                    // corners below use the same trick so they stand beside the first one and not
                    // inside it.
                    ArenaProps.Barrel(batch, inCorner + new Vector3(sx * -1.6f, 0f, 0f), C(0x2E5FC9));
                    ArenaProps.Crane(batch, farOut, yaw, C(0xF2C230));
                    ArenaProps.Lifebuoy(batch, sideOut, yaw);
                    break;
                case ArenaMood.Desert:
                    ArenaProps.Cactus(batch, inCorner, yaw);
                    ArenaProps.Rock(batch, farOut, 3f, C(0xC88A58), yaw);
                    ArenaProps.Cactus(batch, sideOut, yaw + 60f, 3.2f);
                    break;
                case ArenaMood.ForestClearing:
                    ArenaProps.Bush(batch, inCorner, 1.3f);
                    ArenaProps.PineTree(batch, farOut, 7f);
                    ArenaProps.PineTree(batch, sideOut, 6f);
                    ArenaProps.Rock(batch, inCorner + new Vector3(sx * -1.8f, 0f, 0f), 1.2f, C(0x8A8A80), yaw);
                    break;
                case ArenaMood.CircusTent:
                    ArenaProps.TentPole(batch, inCorner, 9f);
                    ArenaProps.FlagPole(batch, farOut, yaw, i % 2 == 0 ? C(0xE8412F) : C(0xF2C230), 7f);
                    break;
                case ArenaMood.CastleHall:
                    ArenaProps.Pillar(batch, inCorner, C(0x8A847C), 6f);
                    ArenaProps.LampPost(batch, inCorner + new Vector3(sx * -1.4f, 0f, 0f), C(0xFF9A3A), 2.2f);
                    ArenaProps.FlagPole(batch, farOut, yaw, C(0x7A1E2A), 7f);
                    ArenaProps.Pillar(batch, sideOut, C(0x8A847C), 8f);
                    break;
                case ArenaMood.Junkyard:
                    ArenaProps.Tyres(batch, inCorner, 4);
                    ArenaProps.Barrel(batch, inCorner + new Vector3(sx * -1.4f, 0f, 0.4f), C(0x8A3A1E));
                    ArenaProps.Wreck(batch, farOut, yaw, i % 2 == 0 ? C(0x3A6A8A) : C(0x8A3A2A));
                    ArenaProps.Crates(batch, sideOut, yaw);
                    break;
                case ArenaMood.Gym:
                    ArenaProps.Dumbbells(batch, inCorner, yaw + 90f);
                    ArenaProps.PunchBag(batch, farOut, i % 2 == 0 ? C(0xC8232C) : C(0x2E5FC9));
                    ArenaProps.PunchBag(batch, sideOut, C(0x2A2A2A));
                    break;
                case ArenaMood.Stadium:
                    // The masts stand on the diagonals, at 90 percent of the distance behind on
                    // both axes, where neither farOut nor sideOut would put them.
                    ArenaProps.Floodlight(batch, new Vector3(sx * behind * 0.9f, y, sz * behind * 0.9f), yaw + 180f, 14f);
                    break;
                case ArenaMood.LavaRock:
                    ArenaProps.Rock(batch, inCorner, 1.8f, C(0x3A3030), yaw);
                    ArenaProps.LavaPool(batch, inCorner + new Vector3(sx * -2f, 0f, 0f), 1.2f);
                    ArenaProps.Rock(batch, farOut, 4f, C(0x2A2222), yaw);
                    ArenaProps.LavaPool(batch, sideOut, 2.5f);
                    break;
                case ArenaMood.ShipDeck:
                    ArenaProps.Barrel(batch, inCorner, C(0x7A4A2A));
                    ArenaProps.Lifebuoy(batch, inCorner + new Vector3(sx * -1.2f, 0f, 0f), yaw);
                    ArenaProps.FlagPole(batch, farOut, yaw, C(0x1E3C8C), 9f);
                    break;
                case ArenaMood.PalaceGarden:
                    ArenaProps.Bush(batch, inCorner, 1.2f, C(0x3A8A3A));
                    ArenaProps.Flowers(batch, inCorner + new Vector3(sx * -1.6f, 0f, 0f), [C(0xF25C9A), C(0xF2E23C), C(0x9B4DE0)]);
                    ArenaProps.Pillar(batch, farOut, C(0xF2ECE0), 5f);
                    // A lantern is placed by its middle, not its foot. At 2.5 m it sits over the
                    // top of the 2.1 m post added next, whose own lamp is centred at 2.25 m.
                    ArenaProps.Lantern(batch, sideOut + new Vector3(0f, 2.5f, 0f), C(0xFFE08A));
                    ArenaProps.LampPost(batch, sideOut, C(0xFFE08A), 2.1f);
                    break;
            }
        }
        // Must follow the loop, so that the parts of all four corners are in the batch when it is
        // finished.
        batch.Finish(props.transform);

        // Balloons stay out of the batch above because they need an object of their own that can
        // be shown or left out by level.
        if (mood is ArenaMood.CircusTent or ArenaMood.Beach or ArenaMood.PalaceGarden)
        {
            // The balloons take the crowd's home colours, so a change to the palette in Crowd
            // changes both.
            Color[] colours = Crowd(mood).Team;
            // Runs twice, for side -1 and side 1, giving one bunch at each of the two corners on
            // the +Z side.
            for (int side = -1; side <= 1; side += 2)
            {
                // With a ring half of 7.5 the bunches stand at 8.7 m on both axes, 0.8 m outside
                // the platform's edge at 7.9. The lambda keeps hold of the colours, because the
                // parts are built by the decoration's template and not here.
                ArenaProps.Decoration(props.transform, "Balloons", new Vector3(side * (layout.RingHalf + 1.2f), y, layout.RingHalf + 1.2f), b => ArenaProps.Balloons(b, colours));
            }
        }
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0xF2A03A gives 0xF2, 0xA0 and 0x3A. The casts drop the higher
    /// bits, which relies on C#'s default unchecked arithmetic; a checked build would throw on the
    /// middle one.
    /// </summary>
    private static Color C(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
