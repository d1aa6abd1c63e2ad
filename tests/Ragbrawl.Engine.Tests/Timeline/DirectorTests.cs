/*
 * Checks how a PlayableDirector plays a TimelineAsset: how its clock runs, how it finds the
 * character bound to a track, and what it leaves behind when it stops. Most tests build the asset
 * with Combo, wrap it in a player with Director, attach characters with Bind, and then step the
 * engine with Frames and read bone angles, time or state. Expected angles are worked out from the
 * clip positions in Combo, so moving a clip there changes numbers in several tests. Characters
 * made by Idle hold a 10 degree pose, which tells a bone posed by the state machine from one posed
 * by the timeline.
 */
using Ragbrawl.Engine.Tests.Animation;

namespace Ragbrawl.Engine.Tests.Timeline;

public sealed class DirectorTests : EngineTest
{
    /// <summary>
    /// Seconds of game time per frame, so a frame count divided by ten is the timeline time the
    /// assertions expect.
    /// </summary>
    private const double Step = 0.1;

    // A two-fighter combo: each side has a body track and a second track on the same prefix.
    private static (TimelineAsset Asset, AnimationTrack Player, AnimationTrack Opponent) Combo()
    {
        // On the timeline the player's spine turns from 0 to 2 s, the head from 1 to 2 s, the
        // opponent's spine from 0.5 to 2.5 s, and the camera is on from 0.5 to 1.5 s. The order of
        // the AddTrack calls is the order of asset.outputs, which other tests index by number.
        var asset = new TimelineAsset("combo");
        var player = asset.AddTrack(new AnimationTrack("玩家"));
        player.AddClip(Clips.TurnY("throw", TestRig.Spine, 90f, length: 2f), 0);
        asset.AddTrack(new AnimationTrack("玩家 head")).AddClip(Clips.TurnY("nod", TestRig.Head, 30f, length: 1f), 1);
        var opponent = asset.AddTrack(new AnimationTrack("Opponent"));
        opponent.AddClip(Clips.TurnY("thrown", TestRig.Spine, -90f, length: 2f), 0.5);
        asset.AddTrack(new ActivationTrack("Camera")).AddSpan(0.5, 1);
        return (asset, player, opponent);
    }

    private static PlayableDirector Director(TimelineAsset asset, bool playOnAwake = false)
    {
        var holder = new GameObject("combo");
        // The holder is inactive while the component is set up, so the director is first enabled
        // with its asset and playOnAwake already in place. Adding it to an active object would
        // enable it before those values are set.
        holder.SetActive(false);
        var director = holder.AddComponent<PlayableDirector>();
        director.playOnAwake = playOnAwake;
        director.playableAsset = asset;
        holder.SetActive(true);
        return director;
    }

    private static void Bind(PlayableDirector director, string prefix, GameObject character)
    {
        // Matching by prefix gives one character several tracks: "玩家" also catches "玩家 head". The
        // comparison is ordinal, so culture rules play no part. A prefix that matches nothing
        // binds nothing and raises no error.
        foreach (var output in director.playableAsset!.outputs)
        {
            if (output.streamName.StartsWith(prefix, StringComparison.Ordinal)) director.SetGenericBinding(output.sourceObject, character);
        }
    }

    private static Animator Idle(string name)
    {
        var controller = new AnimatorController("idle");
        // The held 10 degree spine differs from the angles the combo clips give at the sampled
        // times, so seeing 10 means the state machine is in charge.
        controller.AddState("Default", Clips.HoldY("idle", TestRig.Spine, 10f));
        return Clips.Character(controller, name);
    }

    [Fact]
    public void The_duration_is_the_end_of_the_longest_track()
    {
        var (asset, _, _) = Combo();
        // The opponent's clip sets the length: it starts at 0.5 s and lasts 2 s, ending at 2.5 s,
        // after the player's 2 s and the camera's 1.5 s.
        Assert.Equal(2.5, asset.duration, 6);
        Assert.Equal(2.5, Director(asset).duration, 6);
        Assert.Equal(new[] { "玩家", "玩家 head", "Opponent", "Camera" }, asset.outputs.Select(o => o.streamName));
    }

    [Fact]
    public void Binding_by_prefix_animates_both_characters_on_their_own_tracks()
    {
        var (asset, player, opponent) = Combo();
        var director = Director(asset);
        var hero = Idle("hero");
        var rival = Idle("rival");
        Bind(director, "玩家", hero.gameObject);
        Bind(director, "Opponent", rival.gameObject);
        Assert.Same(hero.gameObject, director.GetGenericBinding(player));
        Assert.Same(rival.gameObject, director.GetGenericBinding(opponent));

        director.Play();
        Frames(15, Step);
        Assert.Equal(1.5, director.time, 3);
        // At 1.5 s the player's spine is three quarters through its 2 s clip, 90 * 0.75 = 67.5.
        // The head is half through its clip, 30 * 0.5 = 15. The rival began 0.5 s later and is
        // half through, -90 * 0.5 = -45.
        Assert.Equal(67.5f, Clips.YawOf(Clips.Bone(hero, TestRig.Spine)), 1);
        Assert.Equal(15f, Clips.YawOf(Clips.Bone(hero, TestRig.Head)), 1);
        Assert.Equal(-45f, Clips.YawOf(Clips.Bone(rival, TestRig.Spine)), 1);
        // The head track carries the player's prefix, so the rival's head must stay unturned.
        Assert.Equal(0f, Clips.YawOf(Clips.Bone(rival, TestRig.Head)), 1);
    }

    [Fact]
    public void Where_a_track_has_no_clip_and_after_stop_the_state_machine_poses_the_character()
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        var rival = Idle("rival");
        Bind(director, "Opponent", rival.gameObject);
        director.Play();
        // At 0.3 s the opponent's clip has not begun, so the idle pose shows through although the
        // track is bound and the director is playing.
        Frames(3, Step);
        Assert.Equal(10f, Clips.YawOf(Clips.Bone(rival, TestRig.Spine)), 1);
        Frames(7, Step);
        // At 1.0 s the clip has run 0.5 of its 2 s, a quarter of -90 degrees.
        Assert.Equal(-22.5f, Clips.YawOf(Clips.Bone(rival, TestRig.Spine)), 1);
        director.Stop();
        // One more frame is needed after Stop so that the state machine can write its pose over
        // the last timeline pose.
        Frames(1, Step);
        Assert.Equal(10f, Clips.YawOf(Clips.Bone(rival, TestRig.Spine)), 1);
        Assert.Equal(PlayState.Stopped, director.state);
        Assert.Equal(0, director.time);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Loop, 0.5, PlayState.Playing)]
    [InlineData(DirectorWrapMode.Hold, 2.5, PlayState.Playing)]
    [InlineData(DirectorWrapMode.None, 0, PlayState.Stopped)]
    public void At_the_end_the_wrap_mode_loops_holds_or_stops(DirectorWrapMode mode, double expectedTime, PlayState expectedState)
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        director.extrapolationMode = mode;
        director.Play();
        // Thirty frames make 3.0 s on a 2.5 s timeline. Loop wraps to 0.5, Hold stays at the end
        // and still counts as playing, and None stops, which also sets the time back to 0.
        Frames(30, Step);
        Assert.Equal(expectedTime, director.time, 3);
        Assert.Equal(expectedState, director.state);
    }

    [Fact]
    public void A_looping_timeline_plays_its_clips_again_each_time_round()
    {
        var asset = new TimelineAsset("preview");
        var hits = new List<int>();
        asset.AddTrack(new AnimationTrack("玩家")).AddClip(Clips.TurnY("jab", TestRig.Spine, 90f, length: 1f, events: [new AnimationEvent(0.25f, "Hit")]), 0);
        var director = Director(asset);
        director.extrapolationMode = DirectorWrapMode.Loop;
        var hero = Idle("hero");
        hero.gameObject.AddComponent<HitCounter>().frames = hits;
        Bind(director, "玩家", hero.gameObject);
        director.Play();
        // Over 2.5 s of a 1 s clip, the event at 0.25 s is passed at 0.25, 1.25 and 2.25 s, hence
        // three hits.
        Frames(25, Step);
        Assert.Equal(3, hits.Count);
        Frames(2, Step);
        // At 2.7 s the third round is 0.7 s in, so the yaw is 90 * 0.7 = 63.
        Assert.Equal(63f, Clips.YawOf(Clips.Bone(hero, TestRig.Spine)), 1);
    }

    [Fact]
    public void An_activation_track_shows_its_object_for_the_span_and_stopping_puts_it_back()
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        // The object starts active, so the timeline has to switch it off before the span, and the
        // final check can tell restoring it from leaving it as the span left it.
        var camera = new GameObject("cinematic camera");
        Bind(director, "Camera", camera);
        director.Play();
        Frames(2, Step);
        Assert.False(camera.activeSelf, "off before its span at 0.5 s");
        Frames(5, Step);
        Assert.True(camera.activeSelf, "on inside 0.5 to 1.5 s");
        Frames(10, Step);
        Assert.False(camera.activeSelf, "off after its span");
        director.Stop();
        Assert.True(camera.activeSelf, "stopping restores the object as it was before play");
    }

    [Fact]
    public void A_transform_track_moves_its_camera_between_keys()
    {
        var asset = new TimelineAsset("intro");
        asset.AddTrack(new TransformTrack("Cam")).AddKey(0f, Vector3.Zero, Vector3.Zero).AddKey(2f, new Vector3(4f, 2f, 0f), new Vector3(0f, 90f, 0f));
        var director = Director(asset);
        var camera = new GameObject("camera");
        // This track is bound to the Transform itself, where the other tests bind a GameObject.
        director.SetGenericBinding(asset.outputs[0].sourceObject, camera.transform);
        director.Play();
        Frames(10, Step);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 0f), camera.transform.localPosition) < 1e-3f, "halfway at 1 s: " + camera.transform.localPosition);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 45f, 0f), camera.transform.localRotation) < 0.1f, "turned halfway");
    }

    [Theory]
    [InlineData(true, PlayState.Playing)]
    [InlineData(false, PlayState.Stopped)]
    public void Play_on_enable_starts_in_the_first_frame_after_the_player_is_switched_on(bool playOnAwake, PlayState expected)
    {
        var (asset, _, _) = Combo();
        var director = Director(asset, playOnAwake);
        // Enabling alone does not start playback, even with playOnAwake set; the state changes in
        // the next frame.
        Assert.Equal(PlayState.Stopped, director.state);
        Frames(1, Step);
        Assert.Equal(expected, director.state);

        director.gameObject.SetActive(false);
        Assert.Equal(PlayState.Stopped, director.state);
        director.gameObject.SetActive(true);
        Frames(3, Step);
        Assert.Equal(expected, director.state);
        // Switching the object off stopped the director, so the second start counts from zero:
        // three frames give 0.3. Had the first frame's time been kept, this would read 0.4.
        if (playOnAwake) Assert.Equal(0.3, director.time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_and_play_goes_on_from_there()
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        director.Play();
        Frames(5, Step);
        director.Pause();
        Frames(5, Step);
        // No track is bound here, so this also shows that the clock runs without bindings. The
        // five paused frames add nothing to the 0.5 s.
        Assert.Equal(0.5, director.time, 3);
        Assert.Equal(PlayState.Paused, director.state);
        director.Play();
        Frames(5, Step);
        Assert.Equal(1.0, director.time, 3);
    }

    [Fact]
    public void Unbound_tracks_and_destroyed_bindings_are_skipped()
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        var hero = Idle("hero");
        Bind(director, "玩家", hero.gameObject);
        director.Play();
        Frames(2, Step);
        // The hero goes at 0.2 s, in the middle of its clip, while the opponent and camera tracks
        // were never bound. The clock must still reach 0.5 s without a log line.
        EngineObject.Destroy(hero.gameObject);
        using var log = Debug.Capture();
        Frames(3, Step);
        Assert.Equal(0.5, director.time, 3);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_copied_player_keeps_its_asset_and_binds_the_copies_of_objects_inside_it()
    {
        var (asset, _, _) = Combo();
        var director = Director(asset);
        var camera = new GameObject("camera");
        camera.transform.SetParent(director.transform);
        var outside = new GameObject("outside");
        // Output 3 is the camera track and output 0 the player's body track, following the order
        // in Combo.
        director.SetGenericBinding(asset.outputs[3].sourceObject, camera);
        director.SetGenericBinding(asset.outputs[0].sourceObject, outside);

        var copy = EngineObject.Instantiate(director.gameObject).GetComponent<PlayableDirector>()!;
        Assert.Same(asset, copy.playableAsset);
        var copiedCamera = copy.transform.GetChild(0).gameObject;
        // A binding to an object below the director is redirected to its copy, while one to an
        // object outside is shared by both players. The original's bindings must stay unchanged.
        Assert.Same(copiedCamera, copy.GetGenericBinding(asset.outputs[3].sourceObject));
        Assert.Same(outside, copy.GetGenericBinding(asset.outputs[0].sourceObject));
        Assert.Same(camera, director.GetGenericBinding(asset.outputs[3].sourceObject));
    }

    private sealed class HitCounter : Behaviour
    {
        public List<int>? frames;

        /// <summary>
        /// Called through the name "Hit" in the clip's event, so renaming it breaks the link
        /// without a compile error. The list must be assigned before the event fires.
        /// </summary>
        public void Hit() => frames!.Add(Time.frameCount);
    }
}
