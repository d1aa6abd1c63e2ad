/*
 * Checks clips that drive a named property of an object below the animator instead of a bone.
 * Screen builds a two-object hierarchy with a Fill on the child, and the tests play a clip on the
 * root and read fillAmount back. Clips come from JSON, from a directly built PropertyCurve or from
 * a ClipData object, so reading, binding and playback can be checked apart.
 */
namespace Ragbrawl.Engine.Tests.Animation;

public sealed class PropertyAnimationTests : EngineTest
{
    /// <summary>Stands in for an image with a fill amount.</summary>
    private sealed class Fill : Component, IAnimatedProperties
    {
        public float fillAmount = 1f;

        /// <summary>
        /// The returned id is what the get and set calls receive. With one property the id needs no
        /// check there, and -1 marks a name this component does not have, such as "alpha".
        /// </summary>
        public int FindAnimatedProperty(string property) => property == "fillAmount" ? 0 : -1;

        public float GetAnimatedProperty(int id) => fillAmount;

        public void SetAnimatedProperty(int id, float value) => fillAmount = value;
    }

    private const string ComboFill = """
        { "name": "comboFill1", "length": 0.5,
          "keys": [ { "time": 0, "properties": { "Cover": { "fillAmount": 1.0 } } },
                    { "time": 0.5, "properties": { "Cover": { "fillAmount": 0.6 } } } ] }
        """;

    /// <summary>
    /// Idle is added first and has no clip, so the animator starts there with the property
    /// untouched until a test calls Play.
    /// </summary>
    private static (Animator, Fill) Screen(AnimationClip clip)
    {
        var controller = new AnimatorController("results");
        controller.AddState("Idle");
        controller.AddState(clip.name, clip);
        var root = new GameObject("results");
        var cover = new GameObject("Cover");
        cover.transform.SetParent(root.transform);
        var fill = cover.AddComponent<Fill>();
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, fill);
    }

    [Fact]
    public void A_state_animates_a_property_of_an_object_under_the_animator_and_holds_its_last_key()
    {
        var (animator, fill) = Screen(ClipReader.FromJson(ComboFill, "fill.json", TestRig.Names));
        Frames(1, 0.05);
        Assert.Equal(1f, fill.fillAmount);

        animator.Play("comboFill1");
        // Five frames are 0.25 s, half of the clip: 1.0 - 0.4 * 0.5 = 0.8. The ten after them run
        // to 0.75 s, past the 0.5 s end, where the last key holds.
        Frames(5, 0.05);
        Assert.Equal(0.8f, fill.fillAmount, 3);
        Frames(10, 0.05);
        Assert.Equal(0.6f, fill.fillAmount, 3);

        // Idle has no curve for the property, so it must go back to the 1 it had before the clip
        // drove it.
        animator.Play("Idle");
        Frames(1, 0.05);
        Assert.Equal(1f, fill.fillAmount, 3);
    }

    [Fact]
    public void A_property_nothing_has_is_reported_once_and_skipped()
    {
        var clip = new AnimationClip("fade", 1f, false, [], properties: [new PropertyCurve("Cover", "alpha", [0f], [0.5f])]);
        var (animator, fill) = Screen(clip);
        using var log = Debug.Capture();
        animator.Play("fade");
        // Three frames give the missing property three chances to be reported; Assert.Single fails
        // on a second line as well as on none.
        Frames(3, 0.05);
        Assert.Single(log.Lines, line => line.Contains("'alpha'") && line.Contains("Cover"));
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void A_property_value_that_is_not_a_number_is_refused()
    {
        // JSON has no literal for NaN, so the data is built as an object and given to Read
        // directly.
        var data = new ClipData { Name = "bad", Length = 1f, Keys = { new KeyPose { Properties = { ["Cover"] = new() { ["fillAmount"] = float.NaN } } } } };
        var e = Assert.Throws<ClipDataException>(() => ClipReader.Read(data, TestRig.Names));
        Assert.Equal("Clip 'bad': key 0 gives 'fillAmount' of 'Cover' a value that is not a number.", e.Message);
    }
}
