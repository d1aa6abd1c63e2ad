/*
 * Follows a dropper that picks a spot near the player, shows a marker there and releases a box
 * from above a second later. Dropper builds the component with box and marker prefabs whose copies
 * carry marker behaviours, Player provides the fighter it looks for, and Drops counts the boxes
 * made. The tests step frames around the expected moments. The sound switch is static state, so
 * Dispose resets it.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Arena;

public sealed class SpawnBoxTopTests : FrameTest
{
    /// <summary>
    /// Empty behaviours such as this one let the scene search count boxes and markers by type.
    /// </summary>
    private sealed class DropMark : Behaviour
    {
    }

    private sealed class MarkerMark : Behaviour
    {
    }

    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        base.Dispose();
    }

    private static spawnBoxTop Dropper()
    {
        var dropper = new GameObject("Dropper").AddComponent<spawnBoxTop>();
        dropper.boxPrefab = new Prefab("Box", () =>
        {
            var box = new GameObject("Box");
            box.AddComponent<DropMark>();
            box.SetActive(false);
            return box;
        });
        dropper.EffectAtGround = new Prefab("Marker", () =>
        {
            var marker = new GameObject("Marker");
            marker.AddComponent<MarkerMark>();
            marker.AddComponent<AudioSource>();
            marker.SetActive(false);
            return marker;
        });
        return dropper;
    }

    private static FighterController Player(Vector3 at)
    {
        var player = new GameObject("Player").AddComponent<FighterController>();
        player.transform.position = at;
        return player;
    }

    /// <summary>
    /// Passing true includes inactive objects, so a box counts from its creation, a second before
    /// it is switched on.
    /// </summary>
    private static int Drops() => EngineObject.FindObjectsOfType<DropMark>(true).Length;

    [Fact]
    public void The_marker_shows_the_spot_a_second_before_the_box_falls_from_seven_up()
    {
        var player = Player(new Vector3(2f, 1f, -3f));
        var dropper = Dropper();

        // The first round is due at 5 s, or 300 frames; the checks stand at 295 and 305 frames.
        Frames(60 * 5 - 5);
        Assert.Equal(0, Drops());

        Frames(10);
        GameObject box = dropper.obj!;
        Assert.False(box.activeSelf);
        Vector3 at = box.transform.position;
        // The spot may differ from the player's by 1 in x and 1.5 in z, and the box starts at 1 +
        // 7 = 8.
        Assert.InRange(at.X, 1f, 3f);
        Assert.InRange(at.Z, -4.5f, -1.5f);
        Assert.Equal(8f, at.Y, 4);
        var marker = EngineObject.FindObjectOfType<MarkerMark>()!;
        Assert.Equal(new Vector3(at.X, 1.1f, at.Z), marker.transform.position);

        Frames(60);
        Assert.True(box.activeSelf);

        // Every 11 seconds after the first drop.
        Frames(60 * 11 - 70);
        Assert.Equal(1, Drops());
        Frames(10);
        Assert.Equal(2, Drops());
        Assert.NotSame(box, dropper.obj);
    }

    [Fact]
    public void Without_an_active_player_nothing_drops_and_a_disabled_dropper_stops()
    {
        var dropper = Dropper();
        Frames(60 * 6);
        Assert.Equal(0, Drops());

        var player = Player(Vector3.Zero);
        player.gameObject.SetActive(false);
        // The clock now stands at 17 s, past a second round, and an inactive player still counts
        // as none. The single drop by 28 s fits a round at 27 s.
        Frames(60 * 11);
        Assert.Equal(0, Drops());

        player.gameObject.SetActive(true);
        Frames(60 * 11);
        Assert.Equal(1, Drops());

        dropper.enabled = false;
        // 23 s is longer than two intervals, so a dropper that still ran would have added boxes.
        Frames(60 * 23);
        Assert.Equal(1, Drops());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_markers_sound_follows_the_sound_switch(bool soundOn, bool muted)
    {
        GameConstants.isSoundOn = soundOn;
        Player(Vector3.Zero);
        Dropper();

        // Five frames past the first round the marker exists and its mute flag has been set from
        // the switch.
        Frames(60 * 5 + 5);

        var marker = EngineObject.FindObjectOfType<MarkerMark>()!;
        Assert.Equal(muted, marker.GetComponent<AudioSource>()!.mute);
    }
}
