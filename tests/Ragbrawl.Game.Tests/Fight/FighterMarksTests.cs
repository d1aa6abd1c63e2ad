/*
 * Checks what a fight draws over its bodies: the bar and name tag above an enemy, the ring under
 * the player and the star of a blow. The tests set up a camera at a known pose, make the mark from
 * a template or by hand, and ask for its screen place through TryPlace or Arrange, so pixels are
 * compared without drawing. Bars and stars register in static live lists, which must hold only the
 * running test's objects where a single entry is expected. Tests that measure in pixels set a 1280
 * by 720 screen first.
 */
using Ragbrawl.Content.Fighters;
using Ragbrawl.Content.Rig;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>What marks the fighters on screen: the bar over an enemy and the ring under the player, both staying with the body when it is thrown.</summary>
public sealed class FighterMarksTests : FrameTest
{
    /// <summary>
    /// From 9 m up and 14 m back, tilted 30 degrees down, the view's centre meets the floor about
    /// 1.6 m beyond the origin, so a fighter there is well in view.
    /// </summary>
    private static Camera Watch()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.SetPositionAndRotation(new Vector3(0f, 9f, -14f), QuaternionUtil.Euler(30f, 0f, 0f));
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 44f;
        return view;
    }

    /// <summary>
    /// The box is 1 m thick and centred at -0.5, which puts its top at height 0; it ends 40 m from
    /// the centre on each side.
    /// </summary>
    private static void Floor()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
    }

    /// <summary>
    /// Compares the bar's rectangle with the head's projected point, Y growing upward. On a 720 px
    /// screen the centre may be less than 14.4 px off sideways and must lie between 4 and 86.4 px
    /// above the head.
    /// </summary>
    private static void AssertOver(Camera camera, OverheadBar bar, GameObject head, string when)
    {
        Assert.True(bar.TryPlace(camera, out var place), when + ": the bar is placed");
        var seen = camera.WorldToScreenPoint(head.transform.position);
        Assert.True(MathF.Abs(place.center.X - seen.X) < 0.02f * Screen.height, $"{when}: bar at x {place.center.X} px, head at {seen.X} px");
        Assert.True(place.center.Y > seen.Y + 4f && place.center.Y < seen.Y + 0.12f * Screen.height, $"{when}: bar at {place.center.Y} px, head at {seen.Y} px");
        Assert.InRange(place.width, bar.minWidth * Screen.height - 0.01f, bar.maxWidth * Screen.height + 0.01f);
    }

    [Fact]
    public void The_bar_over_an_enemy_follows_its_head_when_the_body_is_thrown_and_hides_behind_the_camera()
    {
        Screen.SetSize(1280, 720);
        Floor();
        var camera = Watch();
        var fighter = FightScene.Spawn(enemy: true, Vector3.Zero, 180f);
        // One enemy gives one bar; a bar left in the static list by an earlier scene would fail
        // here too.
        var bar = Assert.Single(OverheadBar.live);
        var head = fighter.Bone(HumanBones.Head);
        Assert.Same(head, bar.head);
        Assert.False(string.IsNullOrEmpty(bar.label), "the bar names its fighter");
        Assert.Equal(fighter.Character.name.ToUpperInvariant(), bar.label);
        Frames(30);
        AssertOver(camera, bar, head, "standing");

        // The push runs along X, across the view, so a bar left at the old spot would fail the
        // sideways check.
        var chest = fighter.Bone(HumanBones.Spine2);
        Assert.True(fighter.Hits.TakeHit(chest, chest.transform.position, new Vector3(6f, 2f, 0f), playerAttacked: true), "the blow lands");
        var start = head.transform.position;
        Frames(40);
        Assert.True(Vector3.Distance(start, head.transform.position) > 1f, "the blow threw the body");
        AssertOver(camera, bar, head, "thrown");

        // The camera now faces away from the fighter. A point behind the lens can still project to
        // screen coordinates, so TryPlace itself has to refuse.
        camera.transform.rotation = QuaternionUtil.Euler(0f, 180f, 0f);
        Assert.False(bar.TryPlace(camera, out _), "a bar behind the camera is not drawn");

        EngineObject.DestroyImmediate(fighter.Root);
        Assert.Empty(OverheadBar.live);
    }

    [Fact]
    public void The_ring_under_the_player_stays_under_the_hips_on_the_ground_and_hides_over_a_drop()
    {
        Floor();
        var fighter = FightScene.Spawn(enemy: false, Vector3.Zero, 0f);
        var marker = fighter.Root.GetComponentInChildren<PlayerMarker>()!;
        var hips = fighter.Bone(HumanBones.Hips);
        Frames(30);
        var ring = marker.ring!.transform.position;
        Assert.True(marker.ring.enabled);
        Assert.InRange(ring.Y, 0f, 0.05f);
        // Compared in the ground plane only, since the hips are far above the ring.
        Assert.InRange(Vector2.Distance(new Vector2(ring.X, ring.Z), new Vector2(hips.transform.position.X, hips.transform.position.Z)), 0f, 1e-3f);

        // Walk the whole fighter off the floor's edge: nothing below, no ring.
        fighter.Root.transform.position = new Vector3(60f, 0f, 0f);
        // Two frames let the marker look for ground again at x = 60, 20 m past the edge.
        Frames(2);
        Assert.False(marker.ring.enabled || marker.edge!.enabled, "no ground under the hips at " + hips.transform.position);
    }
}

/// <summary>The star of a landed blow: on screen for a few frames of real time, whatever the game's speed.</summary>
public sealed class HitFlashTests : FrameTest
{
    /// <summary>
    /// The star must run on real time: at speed 0.05 one timed by the game clock would stay twenty
    /// times as many frames and break the limit of six.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0.05f)]
    public void A_blows_star_shows_for_two_to_six_frames_at_any_game_speed(float speed)
    {
        Screen.SetSize(1280, 720);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 1f, -10f);
        var view = camera.AddComponent<Camera>();
        Time.timeScale = speed;
        EngineObject.Instantiate(HitSpark.Template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var flash = Assert.Single(HitFlash.live);
        int shown = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // A destroyed engine object converts to false, so that test has to come before the
            // call.
            if (flash && flash.TryPlace(view, out var centre, out float radius))
            {
                shown++;
                // Star and camera share x = 0, so the centre falls on half of 1280 px, with one
                // pixel of leeway.
                Assert.InRange(centre.X, 639f, 641f);
                Assert.True(radius > 0.03f * 720f, "a star of " + radius + " px");
            }
            Frames(1);
        }
        Assert.InRange(shown, 2, 6);
        // The time scale is static and outlives this scene's objects, so it goes back to normal
        // speed.
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Size falls with distance in the near rows: 3 m times 0.14 and 7 m times 0.06 both give 0.42.
    /// At 16 m that would leave about 0.026, so the 0.045 expected there and at 60 m is a lower
    /// limit that keeps far blows visible.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.14f)]
    [InlineData(7f, 0.06f)]
    [InlineData(16f, 0.045f)]
    [InlineData(60f, 0.045f)]
    public void A_blows_star_is_sized_for_the_distance_within_its_screen_shares(float distance, float share)
    {
        Screen.SetSize(1280, 720);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 1f, -distance);
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 41f;
        EngineObject.Instantiate(HitSpark.Template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var flash = Assert.Single(HitFlash.live);
        Assert.True(flash.TryPlace(view, out _, out float radius), "the star does not show");
        // At its first frame the star is three quarters of its full size.
        Assert.True(MathF.Abs(radius / (0.75f * 720f) - share) < 0.01f, $"{distance} m away the star's radius is {radius / (0.75f * 720f):0.000} of the screen, expected about {share}");
    }
}

/// <summary>The flash setting: every star at full size by default, smaller and at most three a second when reduced, none when off.</summary>
public sealed class FlashSettingTests : FrameTest
{
    [Theory]
    [InlineData(FlashSetting.Full, 10, 1f)]
    [InlineData(FlashSetting.Reduced, 3, HitFlash.ReducedScale)]
    [InlineData(FlashSetting.Off, 0, 0f)]
    public void A_flurry_of_ten_blows_in_a_second_shows_as_many_stars_as_the_setting_allows(FlashSetting setting, int stars, float scale)
    {
        // The yardstick radius below is taken under the default setting, so that default has to be
        // full size.
        Assert.Equal(FlashSetting.Full, new DesktopSettings().flashes);
        Screen.SetSize(1280, 720);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 1f, -10f);
        var view = camera.AddComponent<Camera>();
        float full = FirstRadius(view);
        // The star used as yardstick must not count toward the limit, so the world is cleared and
        // the screen and camera are set up again before the setting changes.
        WorldReset.Run();
        Screen.SetSize(1280, 720);
        camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 1f, -10f);
        view = camera.AddComponent<Camera>();
        DesktopSettings.Current.flashes = setting;

        int shown = 0;
        for (int blow = 0; blow < 10; blow++)
        {
            var spark = EngineObject.Instantiate(HitSpark.Template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
            var flash = spark.GetComponent<HitFlash>()!;
            // Read before a frame runs, so this is a first-frame radius like the yardstick and
            // differs from it only by the setting's scale. When a star is refused there is no size
            // to compare.
            if (flash.TryPlace(view, out _, out float radius))
            {
                shown++;
                Assert.Equal(full * scale, radius, 2);
            }
            // Ten blows six frames apart fill 60 frames, one second at 60 frames a second.
            Frames(6);
        }
        Assert.Equal(stars, shown);
    }

    /// <summary>
    /// Leaves its star in the world; the caller resets before counting.
    /// </summary>
    private static float FirstRadius(Camera view)
    {
        var spark = EngineObject.Instantiate(HitSpark.Template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Assert.True(spark.GetComponent<HitFlash>()!.TryPlace(view, out _, out float radius), "the default star shows");
        return radius;
    }
}

/// <summary>The name tags over the enemies: bunched fighters get a stack of tags, never tags over tags.</summary>
public sealed class NameTagStackTests : FrameTest
{
    /// <summary>
    /// No fighter stands behind this bar: the holder's position alone decides where it goes.
    /// </summary>
    private static OverheadBar Bar(Vector3 at)
    {
        var holder = new GameObject("Bar");
        holder.transform.position = at;
        holder.AddComponent<RectTransform>().sizeDelta = new Vector2(0.6f, 0.08f);
        var bar = holder.AddComponent<OverheadBar>();
        bar.frame = holder.AddComponent<Image>();
        bar.label = "ENEMY";
        return bar;
    }

    /// <summary>
    /// No point in a crowd is nearer to the camera at the origin than the first one, which the
    /// final check relies on; in the last crowd the two are equally far.
    /// </summary>
    public static TheoryData<string, Vector3[]> Crowds() => new()
    {
        { "two on one spot", [new(0f, 2f, 6f), new(0f, 2f, 6.2f)] },
        { "three bunched", [new(0f, 2f, 6f), new(0.2f, 2.05f, 6.5f), new(-0.15f, 1.95f, 7f)] },
        { "a row side by side", [new(-0.3f, 2f, 6f), new(0f, 2f, 6.1f), new(0.3f, 2f, 6.2f), new(0.6f, 2f, 6.3f)] },
        { "two far apart", [new(-2f, 2f, 6f), new(2f, 2f, 6f)] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void No_tag_covers_another_and_the_nearest_stays_on_its_fighter(string crowd, Vector3[] points)
    {
        Screen.SetSize(1280, 720);
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 41f;
        var bars = new List<OverheadBar>();
        foreach (var point in points) bars.Add(Bar(point));

        OverheadBar.Arrange(camera);
        for (int i = 0; i < bars.Count; i++)
        {
            Assert.True(bars[i].placed, $"{crowd}: bar {i} is not placed");
            for (int j = i + 1; j < bars.Count; j++)
            {
                Rect a = Tag(bars[i].placement), b = Tag(bars[j].placement);
                // Two rectangles overlap only if they do so on both axes; the strict comparisons
                // let tags touch edge to edge.
                bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
                Assert.False(overlap, $"{crowd}: the tags of bars {i} and {j} overlap ({a} and {b})");
            }
        }
        // TryPlace gives the bar's own spot with no regard to the others, so equality shows that
        // Arrange did not move the nearest bar.
        Assert.True(bars[0].TryPlace(camera, out var own), "the nearest bar is in view");
        Assert.Equal(own, bars[0].placement);
    }

    /// <summary>
    /// Extends the bar upward by 1.05 label heights, so the overlap check covers the name as well
    /// as the bar.
    /// </summary>
    private static Rect Tag(Rect bar) => new(bar.xMin, bar.yMin, bar.width, bar.height + OverheadBar.LabelSize(bar) * 1.05f);
}
