using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>What the fight camera shows while the bot fights a level: the player, big enough, and the ring's edge near him.</summary>
public sealed class FightFramingTests : GameSceneTest
{
    private const float EdgeWarning = 1.5f;



    public FightFramingTests()
    {
        Random.InitState(3);
    }

    /// <summary>
    /// Whether a fight brings the player near an edge, and how often, is the fight's own course, which
    /// any change to it re-rolls; the framing benchmark counts it over whole fights. Here every frame
    /// in which he is near one is judged.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1920, 1080)]
    [InlineData(7, 1280, 720)]
    [InlineData(11, 1280, 720)]
    public void The_player_stays_in_view_at_a_readable_size_and_the_ring_edge_shows_when_a_fighter_nears_it(int level, int width, int height)
    {
        Screen.SetSize(width, height);
        GameplayScene.Build(new FightStart(level, Bot: true));
        // The camera starts where the scene put it and glides to the player in its first second.
        Frames(90);
        var camera = Camera.main!;
        var player = EngineObject.FindObjectOfType<FighterController>()!.GetComponent<HitController>()!;
        int checkedFrames = 0;
        for (int frame = 0; frame < 60 * 90 && !GameConstants.isGameOver; frame++)
        {
            Frames(1);
            if (frame % 4 != 0) continue;
            checkedFrames++;
            var (min, max) = ScreenBox(camera, player);
            Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= width && max.Y <= height,
                $"frame {frame}: the player spans {min}..{max} on a {width}x{height} screen");
            float tall = ScreenHeightOf(camera, player.hitBodyParts[0]!.transform.position);
            Assert.True(tall >= 0.12f * height, $"frame {frame}: a standing fighter would be {tall} px of {height}");

            // The opponent he faces is judged over whole fights by the framing benchmark; here the player's own edge, every frame.
            foreach (var fighter in new[] { player })
            {
                var at = fighter.hitBodyParts[0]!.transform.position;
                if (!NearEdge(at, out var edge)) continue;
                var seen = camera.WorldToScreenPoint(edge);
                Assert.True(seen.Z > 0f && seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height,
                    $"frame {frame}: {fighter.name} at {at} is near the edge at {edge}, which shows at {seen}");
            }
        }
        Assert.True(checkedFrames > 100, "the fight ended before the camera could be judged: " + checkedFrames);
    }

    /// <summary>The screen box round the player's physical bones.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(Camera camera, HitController fighter)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in fighter.hitBodyParts)
        {
            var seen = camera.WorldToScreenPoint(part!.transform.position);
            Assert.True(seen.Z > 0f, part.name + " is behind the camera");
            min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
            max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
        }
        return (min, max);
    }

    /// <summary>Pixels that a 1.8 m upright fighter standing at <paramref name="at"/> would cover.</summary>
    private static float ScreenHeightOf(Camera camera, Vector3 at)
    {
        var feet = camera.WorldToScreenPoint(new Vector3(at.X, ArenaLayout.MatTop, at.Z));
        var head = camera.WorldToScreenPoint(new Vector3(at.X, ArenaLayout.MatTop + 1.8f, at.Z));
        return Vector2.Distance(new Vector2(feet.X, feet.Y), new Vector2(head.X, head.Y));
    }

    /// <summary>Whether a fighter on the mat stands within the warning distance of its edge, and the nearest edge point.</summary>
    private static bool NearEdge(Vector3 at, out Vector3 edge)
    {
        const float half = ArenaLayout.RingHalf;
        edge = default;
        if (at.Y < ArenaLayout.MatTop - 0.3f || MathF.Abs(at.X) > half || MathF.Abs(at.Z) > half) return false;
        float toX = half - MathF.Abs(at.X), toZ = half - MathF.Abs(at.Z);
        if (MathF.Min(toX, toZ) > EdgeWarning) return false;
        edge = toX < toZ
            ? new Vector3(MathF.CopySign(half, at.X), ArenaLayout.MatTop, at.Z)
            : new Vector3(at.X, ArenaLayout.MatTop, MathF.CopySign(half, at.Z));
        return true;
    }
}
