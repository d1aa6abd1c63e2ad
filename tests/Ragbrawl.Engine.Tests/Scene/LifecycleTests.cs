/*
 * Pins down the order in which the engine calls a behaviour's callbacks, from Awake to OnDestroy,
 * and how activation, enabling and destruction change it. Most tests put labelled Probes on
 * objects, run frames through Frames or PlayerLoop.RunFrame, and compare the shared static journal
 * with the exact lines expected. The journal is often cleared halfway, so that the comparison
 * covers just the step under test. Small private behaviours cover callbacks that Probe does not
 * write, and the case of a behaviour with no callbacks.
 */
namespace Ragbrawl.Engine.Tests.Scene;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance for each one,
    /// so clearing here keeps earlier lines out.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void A_new_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        Probe.On(go, "a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        PlayerLoop.RunFrame(0.02);
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Fixed_steps_come_first_then_update_then_late_update()
    {
        Probe.On(new GameObject(), "p");
        // Gets Awake, OnEnable and Start out of the way, and uses up exactly one fixed step, as
        // the 0.02 s frame in the test above does.
        Frames(1, 0.02);
        Probe.Journal.Clear();

        // 0.05 s holds two whole steps of 0.02 s; the 0.01 s left over must not cause a third.
        PlayerLoop.RunFrame(0.05);
        Assert.Equal(new[] { "p:FixedUpdate", "p:FixedUpdate", "p:Update", "p:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Activating_a_parent_wakes_and_enables_its_children_in_tree_order()
    {
        var parent = new GameObject("parent");
        // Switched off before the probes are added, because a probe on an active object would wake
        // at once.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Probe.On(parent, "parent");
        Probe.On(child, "child");
        Assert.Empty(Probe.Journal);
        Assert.False(child.activeInHierarchy, "a child of an inactive parent is inactive");

        parent.SetActive(true);
        // The parent finishes both Awake and OnEnable before the child's Awake, so a child can
        // rely on an enabled parent.
        Assert.Equal(new[] { "parent:Awake", "parent:OnEnable", "child:Awake", "child:OnEnable" }, Probe.Journal);

        Probe.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "parent:OnDisable", "child:OnDisable" }, Probe.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_gets_no_enable_start_or_update_until_switched_on()
    {
        var go = new GameObject();
        go.SetActive(false);
        var probe = Probe.On(go, "p");
        probe.enabled = false;
        go.SetActive(true);
        Frames(2);
        // Awake depends on the object being active, while OnEnable, Start and the updates also
        // need the behaviour itself enabled.
        Assert.Equal(new[] { "p:Awake" }, Probe.Journal);

        probe.enabled = true;
        Frames(1);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:FixedUpdate", "p:Update", "p:LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Start_runs_once_even_when_the_behaviour_is_switched_off_and_on()
    {
        var probe = Probe.On(new GameObject(), "p");
        Frames(1);
        probe.enabled = false;
        probe.enabled = true;
        Frames(1);
        // Switching off and on repeats OnDisable and OnEnable, but a Start that has run is not run
        // again.
        Assert.Single(Probe.Journal, line => line == "p:Start");
    }

    [Fact]
    public void A_behaviour_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = Probe.On(new GameObject(), "spawner");
        spawner.onUpdate = self =>
        {
            Probe.On(new GameObject(), "late");
            // Clears the hook so that just one probe is spawned; otherwise the second frame would
            // add another and its lines would break the comparison below.
            self.onUpdate = null;
        };
        Frames(1);
        Assert.DoesNotContain("late:Update", Probe.Journal);
        Assert.Contains("late:Awake", Probe.Journal);

        Probe.Journal.Clear();
        Frames(1, 0.01);
        // Start of the new probe comes before the first Update of the whole frame, not just before
        // its own. FrameJournal drops fixed steps, so the result does not depend on whether 0.01 s
        // completes one.
        Assert.Equal(new[] { "late:Start", "spawner:Update", "late:Update", "spawner:LateUpdate", "late:LateUpdate" }, Probe.FrameJournal());
    }

    [Fact]
    public void Switching_a_later_behaviour_off_during_update_skips_it_without_disturbing_the_rest()
    {
        var first = Probe.On(new GameObject(), "first");
        var second = Probe.On(new GameObject(), "second");
        var third = Probe.On(new GameObject(), "third");
        Frames(1);
        first.onUpdate = _ => second.enabled = false;
        Probe.Journal.Clear();

        Frames(1, 0.01);
        // OnDisable is called in the middle of the update pass, at the moment of switching off.
        // The second probe then misses both Update and LateUpdate, and the third is still reached
        // although the set of live behaviours changed during the pass.
        Assert.Equal(new[] { "first:Update", "second:OnDisable", "third:Update", "first:LateUpdate", "third:LateUpdate" }, Probe.FrameJournal());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_object_reads_as_null()
    {
        var go = new GameObject("doomed");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var probe = Probe.On(go, "p");
        var childProbe = Probe.On(child, "c");
        Frames(1);
        // Asks for destruction from inside the first Update, so the rest of the frame shows what
        // still runs after the request.
        probe.onUpdate = self => EngineObject.Destroy(self.gameObject);
        Probe.Journal.Clear();

        Frames(1, 0.01);
        // Both probes finish Update and LateUpdate before teardown begins. Teardown goes parent
        // first, with OnDisable directly followed by OnDestroy on each object.
        Assert.Equal(new[] { "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy" }, Probe.FrameJournal());
        Assert.True(go == null, "a destroyed object compares equal to null");
        Assert.False(childProbe, "components below a destroyed object are gone too");
        Assert.Null(GameObject.Find("doomed"));

        Probe.Journal.Clear();
        Frames(1);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Destroy_with_a_delay_counts_game_time()
    {
        var go = new GameObject();
        EngineObject.Destroy(go, 0.5f);
        // 29 frames make about 0.483 s and the next two bring it to about 0.517 s; skipping the
        // check at 30 frames keeps rounding at exactly 0.5 s out of the result.
        Frames(29, 1.0 / 60);
        Assert.True(go, "still there before half a second has passed");
        Frames(2, 1.0 / 60);
        Assert.False(go, "gone after half a second");
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var go = new GameObject();
        var doomed = Probe.On(go, "doomed");
        var kept = Probe.On(go, "kept");
        EngineObject.Destroy(doomed);
        Frames(1);
        Assert.False(doomed);
        Assert.True(kept);
        // The destroyed probe was added first, so getting the second one shows that the lookup no
        // longer returns the first.
        Assert.Same(kept, go.GetComponent<Probe>());
        Assert.Contains("doomed:OnDestroy", Probe.Journal);
    }

    [Fact]
    public void A_behaviour_that_never_woke_gets_no_destroy_callback()
    {
        var go = new GameObject();
        // Keeps the probe from waking when it is added; destroying it later must therefore write
        // neither OnDisable nor OnDestroy.
        go.SetActive(false);
        Probe.On(go, "asleep");
        EngineObject.Destroy(go);
        Frames(1);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var thrower = Probe.On(new GameObject("bad"), "bad");
        Probe.On(new GameObject(), "good");
        thrower.onUpdate = _ => throw new InvalidOperationException("boom");
        using var log = Debug.Capture();

        Frames(1);
        // The good probe was added after the throwing one, so its Update would be missing if the
        // exception ended the pass.
        Assert.Contains("good:Update", Probe.Journal);
        Assert.Contains(log.Lines, line => line.StartsWith("Update of Probe on 'bad' failed:") && line.Contains("boom"));
    }

    [Fact]
    public void Idle_components_are_not_in_any_frame_list()
    {
        var go = new GameObject();
        go.AddComponent<Idle>();
        // Counts cannot be negative, so a sum of zero means that all three lists are empty: a
        // behaviour overriding no callback costs nothing per frame.
        Assert.Equal(0, Lifecycle.Updates.Count + Lifecycle.LateUpdates.Count + Lifecycle.FixedUpdates.Count);
    }

    private sealed class Idle : Behaviour
    {
    }

    /// <summary>Writes its LateUpdate and OnBeforeRender to the probes' journal.</summary>
    private sealed class Poser : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns, which is early enough here because nothing is written
        /// during Awake or OnEnable.
        /// </summary>
        public string label = "";

        protected override void LateUpdate() => Probe.Journal.Add(label + ":LateUpdate");

        protected override void OnBeforeRender() => Probe.Journal.Add(label + ":OnBeforeRender");
    }

    [Fact]
    public void Before_render_comes_after_every_late_update_whenever_its_behaviour_became_live_and_before_the_frame_is_drawn()
    {
        new GameObject().AddComponent<Poser>().label = "early";
        Probe.On(new GameObject(), "late");
        var off = new GameObject().AddComponent<Poser>();
        off.label = "off";
        off.enabled = false;
        PlayerLoop.Render = () => Probe.Journal.Add("render");
        Frames(1);
        Probe.Journal.Clear();

        Frames(1);

        // The early poser became live first, yet its OnBeforeRender waits for the late probe's
        // LateUpdate: it is a separate pass, not a tail of LateUpdate. The disabled poser writes
        // no line at all, and drawing comes last.
        Assert.Equal(new[] { "late:Update", "early:LateUpdate", "late:LateUpdate", "early:OnBeforeRender", "render" }, Probe.FrameJournal());
    }

    private sealed class KeyReader : Behaviour
    {
        protected override void EarlyUpdate() => Probe.Journal.Add("keys:EarlyUpdate");
    }

    [Fact]
    public void Early_update_comes_before_the_fixed_steps_and_every_update_whenever_its_behaviour_became_live()
    {
        Probe.On(new GameObject(), "first");
        // Added after the first probe on purpose: in order of creation its line would come second,
        // so leading the journal proves a pass of its own.
        new GameObject().AddComponent<KeyReader>();
        Frames(1, 0.02);
        Probe.Journal.Clear();

        PlayerLoop.RunFrame(0.02);
        Assert.Equal(new[] { "keys:EarlyUpdate", "first:FixedUpdate", "first:Update", "first:LateUpdate" }, Probe.Journal);
    }
}
