/*
 * Presses a coin burst's button and follows the coins by two traces: the children of the flying
 * panel and the coin clips recorded by the sound output. The constructor starts the sound player,
 * then builds the canvas, the origins, the counter and a coin prefab that the tests share. Each
 * test then presses with or without an index and steps frames to check spacing, flight, lifetime
 * and the cases that stop a burst.
 */
using Ragbrawl.Game.Arena;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Arena;

/// <summary>Bursts of coins over a running sound player whose catalogue has the coin sound.</summary>
public sealed class CoinsCollectFxTests : SoundPlayerScene
{
    private readonly CoinsCollectFx burst;
    private readonly GameObject flying;

    public CoinsCollectFxTests()
    {
        player.AudioList = [.. player.AudioList, Item("CoinsCollect", 0.7f, Clip("coins", 0.2f))];
        StartPlayer();
        // Clears what starting the player recorded, so the tests begin from an empty list of
        // voices.
        output.Clear();
        var canvas = MakeCanvas();
        var claim = Panel(canvas, new Vector2(50f, 50f));
        claim.anchoredPosition = new Vector2(0f, -300f);
        var counter = Panel(canvas, new Vector2(50f, 50f));
        counter.anchoredPosition = new Vector2(800f, 450f);
        flying = Panel(canvas, new Vector2(1920f, 1080f)).gameObject;
        burst = new GameObject("Fx").AddComponent<CoinsCollectFx>();
        // Only index 0 holds an object; the two null entries serve the missing-origin cases.
        burst.origins = [claim.gameObject, null, null];
        burst.destination = counter.gameObject;
        burst.parent = flying;
        burst.coin = new Prefab("Coin", () =>
        {
            var coin = new GameObject("Coin");
            coin.AddComponent<RectTransform>().sizeDelta = new Vector2(40f, 40f);
            coin.AddComponent<Image>().shape = ImageShape.Circle;
            return coin;
        });
    }

    /// <summary>
    /// Counts the coins still alive, whereas Sounds also keeps those whose coin has gone, so the
    /// two together show how many were made and how many are left.
    /// </summary>
    private int Coins => flying.transform.childCount;

    /// <summary>The coin sounds started so far.</summary>
    private IEnumerable<RecordedVoice> Sounds => output.Voices.Where(v => v.clip.name == "coins");

    [Fact]
    public void A_default_burst_makes_eleven_coins_a_fifth_of_a_second_apart_each_living_a_second_and_a_half()
    {
        burst.ButtonPressed(0);
        Assert.Equal((1, 1), (Coins, Sounds.Count()));

        // Frames of 10 ms; each gap ends on the first frame at or past its 0.2 s.
        Frames(105, 0.01);
        Assert.Equal(6, Sounds.Count());
        Frames(110, 0.01);
        Assert.Equal(11, Sounds.Count());
        Assert.All(Sounds, s => Assert.Same(player.source, s.source));
        // At 3.45 s only the last coin, made at about 2 s, is left; it goes 1.5 s after it came.
        Frames(130, 0.01);
        Assert.Equal(11, Sounds.Count());
        Assert.Equal(1, Coins);
        Frames(20, 0.01);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_coin_flies_from_the_origin_to_the_counter_in_half_a_second()
    {
        // An amount of 0 still makes the first coin, which leaves exactly one to follow.
        burst.amount = 0;
        burst.ButtonPressed(0);
        var coin = flying.transform.GetChild(0);
        // The canvas centre is (960, 540), so the claim panel's offset of -300 puts the start at
        // height 240.
        Assert.Equal(new Vector3(960f, 240f, 0f), coin.position);
        // 31 frames of a sixtieth of a second are about 0.52 s, just past the flight time.
        Frames(31);
        Assert.Equal(new Vector3(960f + 800f, 540f + 450f, 0f), coin.position);
    }

    [Fact]
    public void While_paused_flying_coins_arrive_but_no_new_coin_starts()
    {
        burst.amount = 3;
        burst.ButtonPressed(0);
        // The flight goes on at time scale 0, but the gap between coins and the coin's removal
        // wait for scaled time, so one coin is still there after 60 frames.
        Time.timeScale = 0f;
        Frames(60);
        Assert.Single(Sounds);
        Assert.Equal(1, Coins);
        Assert.Equal(new Vector3(960f + 800f, 540f + 450f, 0f), flying.transform.GetChild(0).position);
        Time.timeScale = 1f;
        // 13 frames are about 0.22 s, enough to finish the 0.2 s gap once time runs again.
        Frames(13);
        Assert.Equal(2, Sounds.Count());
    }

    /// <summary>
    /// Covers a null entry, an index past the end and a negative index.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_origin_that_is_missing_makes_no_burst(int index)
    {
        burst.ButtonPressed(index);
        Frames(10);
        Assert.Empty(Sounds);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void Without_an_index_the_burst_starts_at_the_first_origin_whose_animator_is_on_else_at_the_last_origin()
    {
        var canvas = EngineObject.FindObjectOfType<Canvas>()!;
        var plain = Panel(canvas, new Vector2(50f, 50f)).gameObject;
        var doubled = Panel(canvas, new Vector2(50f, 50f)).gameObject;
        var tripled = Panel(canvas, new Vector2(50f, 50f)).gameObject;
        plain.AddComponent<Animator>().enabled = false;
        doubled.AddComponent<Animator>();
        tripled.AddComponent<Animator>();
        burst.origins = [plain, doubled, tripled];

        burst.ButtonPressed();
        Assert.Same(doubled, burst.origin);

        // With no animator on, the press keeps the origin chosen by the press before, doubled, and
        // not the final array entry, tripled. Both presses sound their first coin at once, hence
        // two sounds.
        doubled.GetComponent<Animator>()!.enabled = false;
        tripled.GetComponent<Animator>()!.enabled = false;
        burst.ButtonPressed();
        Assert.Same(doubled, burst.origin);
        Assert.Equal(2, Sounds.Count());
    }

    [Fact]
    public void A_burst_whose_counter_is_destroyed_stops_at_the_next_coin()
    {
        burst.amount = 3;
        burst.ButtonPressed(0);
        // The first coin has already sounded when the counter goes; the 60 frames leave time for
        // several more gaps, none of which adds a coin.
        EngineObject.Destroy(burst.destination);
        Frames(60);

        Assert.Single(Sounds);
    }
}
