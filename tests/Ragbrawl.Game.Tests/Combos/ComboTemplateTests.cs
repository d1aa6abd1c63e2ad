/*
 * Checks the built combo templates without playing them, and then how a combo's camera shares the
 * screen with the fight's. The first test looks up each timeline track by its stream name and
 * follows its binding back into the template, where child 1 is the cinematic part. The second
 * instantiates one combo and switches that part off to see the picture return.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Game.Flow;

namespace Ragbrawl.Game.Tests.Combos;

public sealed class ComboTemplateTests : FrameTest
{
    public static TheoryData<int> Combos => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Combos))]
    public void Each_combo_is_a_three_to_five_second_timeline_for_both_doubles_with_the_camera_slowing_at_the_impact(int number)
    {
        var template = ComboTemplates.Build(number);
        var director = template.GetComponent<PlayableDirector>()!;
        var timeline = director.playableAsset!;
        // The names are in the same order as the outputs, so an index found in this list also
        // picks the matching output.
        var names = timeline.outputs.Select(o => o.streamName).ToList();

        Assert.Same(director, template.GetComponent<ComboManager>()!.playableDirector);
        Assert.InRange(timeline.duration, 3.0, 5.0);
        Assert.Contains(names, n => n.StartsWith(ComboManager.PlayerPrefix, StringComparison.Ordinal) && timeline.outputs[names.IndexOf(n)].sourceObject is AnimationTrack);
        Assert.Contains(names, n => n.StartsWith(ComboManager.OpponentPrefix, StringComparison.Ordinal) && timeline.outputs[names.IndexOf(n)].sourceObject is AnimationTrack);

        var beats = (SignalTrack)timeline.outputs[names.IndexOf(ComboTemplates.BeatsTrack)].sourceObject;
        double impact = ComboTemplates.ImpactTime(number);
        Assert.Equal(impact, beats.TimeOf("Impact"), 5);
        Assert.Equal(impact, beats.TimeOf("SlowMotion"), 5);
        // Slow motion starts at the impact and must last at least 0.2 seconds, yet end within the
        // timeline, or the game speed would not be restored by it.
        Assert.InRange(beats.TimeOf("NormalSpeed"), impact + 0.2, timeline.duration);

        var cinematic = template.transform.GetChild(1);
        // The soft cast turns a missing or wrong binding into null, so the assertion below fails
        // with its message instead of a cast error.
        var camera = director.GetGenericBinding(timeline.outputs[names.IndexOf(ComboTemplates.CameraTrack)].sourceObject) as GameObject;
        Assert.True(camera is not null && camera.transform.parent == cinematic && camera.GetComponent<Camera>() is not null, "the camera track should drive the cinematic part's camera");
        Assert.Same(cinematic.gameObject, director.GetGenericBinding(beats));
        var flash = director.GetGenericBinding(timeline.outputs[names.IndexOf(ComboTemplates.FlashTrack)].sourceObject) as GameObject;
        Assert.True(flash is not null && flash.transform.parent == cinematic && !flash.activeSelf, "the impact flash should wait, off, in the cinematic part");
    }

    [Fact]
    public void The_combo_camera_takes_over_the_picture_from_the_fight_camera_while_it_is_on()
    {
        var fight = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var combo = EngineObject.Instantiate(new Prefab("Combo2", () => ComboTemplates.Build(2)));
        var cinematic = combo.transform.GetChild(1).GetComponentInChildren<Camera>()!;

        Assert.Same(cinematic, Camera.onScreen);
        // Camera.main goes by the tag and stays with the fight camera even while the combo's
        // camera has the picture, so code that uses Camera.main is unaffected by a combo.
        Assert.Same(fight, Camera.main);
        combo.transform.GetChild(1).gameObject.SetActive(false);
        Assert.Same(fight, Camera.onScreen);
    }
}
