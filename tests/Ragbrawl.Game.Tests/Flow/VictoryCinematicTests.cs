/*
 * Checks the cinematic after a win: the choice of voice, the fighter's double and its timeline
 * bindings, the celebration and the end camera. The constructor extends the finished flow scene
 * with one double template per fighter and an inactive cinematic object. Tests either activate
 * that object, which runs the whole sequence, or call AssignPlayer directly to look at the double
 * alone.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class VictoryCinematicTests : LevelFlowTest
{
    private readonly cutscenePlayers cinematic;

    public VictoryCinematicTests()
    {
        for (int i = 0; i < GameConstants.TOTAL_PLAYERS; i++)
        {
            // A for loop shares one variable between its iterations, so without this copy every
            // factory would see the final count when it runs later.
            int index = i;
            screens.UIcharacters.Add(new Prefab("Double " + index, () =>
            {
                var body = new GameObject("Double " + index);
                body.AddComponent<Animator>();
                return body;
            }));
        }
        var cinematicObject = new GameObject("VictoryCinematic");
        // Deactivated before the component is added, so its enabling code waits until a test
        // activates the object, after the references below have been set.
        cinematicObject.SetActive(false);
        cinematic = cinematicObject.AddComponent<cutscenePlayers>();
        var mark = new GameObject("PlayerMark");
        mark.transform.SetParent(cinematicObject.transform, false);
        // A position away from the origin, so a double left at its default place would be noticed.
        mark.transform.localPosition = new Vector3(0.5f, 0f, 2f);
        cinematic.playerTransform = mark.transform;
        cinematic.isMale = cinematicObject.AddComponent<AudioSource>();
        cinematic.isFemale = cinematicObject.AddComponent<AudioSource>();
        flow.CutsceneObj = cinematicObject;
        // Switched on here so that the win test can see the cinematic switch it off.
        flow.playerEndCamera!.SetActive(true);
    }

    /// <summary>
    /// Fighters 2, 12 and 13 use the female voice and the other two cases the male one; exactly one
    /// source stays enabled.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(21, false)]
    public void The_win_goes_straight_on_to_the_results_and_the_voice_follows_the_fighter(int fighter, bool female)
    {
        GameConstants.selectedPlayer = fighter;
        using var log = Debug.Capture();
        flow.CutsceneObj!.SetActive(true);

        Assert.Equal(female, cinematic.isFemale!.enabled);
        Assert.Equal(!female, cinematic.isMale!.enabled);
        // No frame has run since activation, so the cinematic must have closed itself within that
        // call.
        Assert.False(flow.CutsceneObj.activeSelf, "the cinematic closes itself");
        Assert.False(flow.playerEndCamera!.activeSelf);
        Assert.Equal(1, GameConstants.ConsecutiveWins);
        Assert.Contains("Cathing exception, No Object Found, Continue from summary menu", log.Lines);
        Frames(1);
        // A destroyed engine object is still a non-null C# reference, so the conditional turns it
        // into a real null for the assertion.
        Assert.Null(cinematic.player ? cinematic.player : null);
    }

    [Fact]
    public void The_double_stands_at_the_mark_and_is_destroyed_with_the_cinematic()
    {
        cinematic.AssignPlayer(3);
        var double3 = cinematic.player!;
        Assert.Same(cinematic.transform, double3.transform.parent);
        // The mark and the double share the cinematic as parent, so their local positions can be
        // compared directly.
        Assert.Equal(new Vector3(0.5f, 0f, 2f), double3.transform.localPosition);
        Assert.NotNull(double3.GetComponent<HandleCutscene>());
        Assert.Equal("Double 3(Clone)", double3.name);
    }

    [Fact]
    public void The_double_takes_every_timeline_output_named_for_the_player()
    {
        var timeline = new TimelineAsset("Victory");
        var body = timeline.AddTrack(new AnimationTrack("玩家 body"));
        var arms = timeline.AddTrack(new AnimationTrack("玩家 arms"));
        // A track without the 玩家 prefix, which must stay unbound; the two tracks above must both
        // be bound, not just the first match.
        var opponent = timeline.AddTrack(new AnimationTrack("Opponent body"));
        var director = cinematic.gameObject.AddComponent<PlayableDirector>();
        director.playOnAwake = false;
        director.playableAsset = timeline;
        // The director must be in place before AssignPlayer, which makes the bindings as it
        // creates the double.
        cinematic.playableDirector = director;

        cinematic.AssignPlayer(4);

        var animator = cinematic.player!.GetComponent<Animator>();
        Assert.Same(animator, AnimatorOf(director.GetGenericBinding(body)));
        Assert.Same(animator, AnimatorOf(director.GetGenericBinding(arms)));
        Assert.Null(director.GetGenericBinding(opponent));
    }

    /// <summary>
    /// Accepts a binding to either the animator or the object that carries it, so the test does not
    /// depend on which form is used.
    /// </summary>
    private static Animator? AnimatorOf(EngineObject? bound) => bound switch
    {
        Animator animator => animator,
        GameObject character => character.GetComponent<Animator>(),
        _ => null,
    };

    [Fact]
    public void The_celebration_waits_for_its_animation_and_cycles_the_celebrations()
    {
        GameConstants.showCelebration = true;
        // Starts at the last celebration, so the advance has to wrap to 0; the logged number is
        // the one after the advance.
        GameConstants.Celebration_Num = GameConstants.TotalCelebrations - 1;
        using var log = Debug.Capture();
        flow.CutsceneObj!.SetActive(true);

        Assert.True(flow.CutsceneObj.activeSelf, "the celebration's animation hands over later");
        Assert.Equal(0, GameConstants.Celebration_Num);
        Assert.False(GameConstants.showCelebration);
        Assert.Contains("enable cutscene for celebration0", log.Lines);
        Assert.Contains("malecelb", log.Lines);
        // The win is not counted yet, because the cinematic is still open and has not handed over
        // to the results.
        Assert.Equal(0, GameConstants.ConsecutiveWins);
    }

    [Fact]
    public void The_end_camera_follows_the_double_and_goes_with_the_results()
    {
        flow.playerEndCamera!.transform.position = new Vector3(1f, 2f, 3f);
        cinematic.AssignPlayer(0);
        var end = cinematic.player!.GetComponent<HandleCutscene>()!;
        end.ActiveEndCamera();
        var rig = end.g!;
        Assert.Same(cinematic.player.transform, rig.transform.parent);
        // The end camera's world position is reused as a local offset under the double, so the rig
        // moves with the fighter.
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.transform.localPosition);
        Assert.True(rig.activeSelf);

        end.ShowGameover();
        Frames(1);
        Assert.False(rig, "the rig copy goes when the results come");
    }
}
