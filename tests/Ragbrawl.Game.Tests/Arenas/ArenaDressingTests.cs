/*
 * Builds arena dressing inside a Prefab template, instantiates it and inspects the result: draw
 * count, crowd size, animated parts, fog and balloons. The tests set the global
 * GameConstants.GameplayLevel before instantiating, because what appears can depend on the level.
 * Dispose restores the constants so that a level does not leak into the next test.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class ArenaDressingTests : FrameTest
{
    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    public static TheoryData<ArenaMood> Moods() => new(Enum.GetValues<ArenaMood>());

    [Theory]
    [MemberData(nameof(Moods))]
    public void Every_mood_dresses_an_arena_with_a_live_crowd_in_few_draws(ArenaMood mood)
    {
        GameConstants.GameplayLevel = 3;
        var template = new Prefab("Arena", () =>
        {
            var root = new GameObject("Arena");
            ArenaDressing.Build(root.transform, mood, 6f, 0.5f, 1);
            return root;
        });

        GameObject arena = EngineObject.Instantiate(template);
        Frames(1);

        MeshRenderer[] draws = arena.GetComponentsInChildren<MeshRenderer>();
        // Crowd meshes are recognised by their cutout material. Each spectator is a quad of four
        // vertices, so 600 vertices count as 150 spectators.
        int spectators = draws.Where(r => r.material!.renderMode == MaterialRenderMode.Cutout).Sum(r => r.mesh!.vertexCount / 4);
        Assert.InRange(spectators, 150, 2000);
        Assert.True(draws.Length <= 40, mood + " takes " + draws.Length + " draws");
        Assert.Equal(2, arena.GetComponentsInChildren<UVScrollForCrowd>().Length);
        Assert.Single(arena.GetComponentsInChildren<TextureSwitcher>());
        Assert.NotNull(arena.transform.Find("Props"));
        Assert.Equal(ArenaLighting.Air(mood).Fog, RenderSettings.fogColor);

        // Nothing of the dressing stands in the fight area.
        foreach (MeshRenderer draw in draws)
        {
            foreach (Vector3 vertex in draw.mesh!.vertices)
            {
                Vector3 world = draw.transform.TransformPoint(vertex);
                // Vertices are compared in world space against a 12 by 12 square around the
                // origin, using the same half size of 6 given to Build. Parts up to 0.6 high are
                // allowed there.
                Assert.False(MathF.Abs(world.X) < 6f && MathF.Abs(world.Z) < 6f && world.Y > 0.6f, draw.name + " reaches into the ring");
            }
        }
    }

    [Theory]
    [InlineData(ArenaMood.CircusTent, 3, 2)]
    [InlineData(ArenaMood.CircusTent, 4, 0)]
    [InlineData(ArenaMood.Beach, 5, 2)]
    [InlineData(ArenaMood.Stadium, 3, 0)]
    public void Balloons_come_out_on_their_moods_and_levels_only(ArenaMood mood, int level, int shown)
    {
        GameConstants.GameplayLevel = level;
        var template = new Prefab("Arena", () =>
        {
            var root = new GameObject("Arena");
            ArenaDressing.Props(root.transform, mood, ArenaDressing.Stands(mood, 6f, 0f));
            return root;
        });

        GameObject arena = EngineObject.Instantiate(template);

        // A prop counts as shown when its temp is set. The circus tent gives two on level 3 and
        // none on level 4, so mood and level both decide.
        Assert.Equal(shown, arena.GetComponentsInChildren<Env_prop>().Count(p => p.temp != null));
    }
}
