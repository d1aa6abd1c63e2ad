/*
 * Builds the moods demo, steps frames and reads back which children of "Moods" are active, so the
 * names on show stand for the demo's current mood. Fog and sun colours are compared with the same
 * mood's air.
 */
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Demos;

namespace Ragbrawl.Game.Tests.Arenas;

public sealed class CrowdDemoTests : FrameTest
{
    private static List<string> Shown(Transform moods)
    {
        var shown = new List<string>();
        for (int i = 0; i < moods.childCount; i++)
        {
            if (moods.GetChild(i).gameObject.activeSelf) shown.Add(moods.GetChild(i).name);
        }
        return shown;
    }

    [Fact]
    public void The_moods_demo_shows_one_mood_at_a_time_forty_frames_each_and_its_air_with_it()
    {
        CrowdDemo.Build(true);
        Transform moods = GameObject.Find("Moods")!.transform;
        Assert.Equal(16, moods.childCount);

        Frames(1);
        Assert.Equal([nameof(ArenaMood.RooftopDusk)], Shown(moods));
        Frames(40);
        Assert.Equal([nameof(ArenaMood.Beach)], Shown(moods));
        Assert.Equal(ArenaLighting.Air(ArenaMood.Beach).Fog, RenderSettings.fogColor);
        Assert.Equal(ArenaLighting.Air(ArenaMood.Beach).Sun, Light.sun!.color);

        // Sixteen moods of 40 frames make a 640-frame round: 40 were run above and 600 here, which
        // brings the first mood back.
        Frames(40 * 15);
        Assert.Equal([nameof(ArenaMood.RooftopDusk)], Shown(moods));
    }
}
