/*
 * Checks when a scene change takes effect, which objects outlive it and in what order new objects
 * wake. The constructor empties the shared Probe journal and registers three scenes, two built in
 * one go and one built in four steps. Tests ask SceneManager for a scene and then run frames,
 * because a load does nothing visible until a frame passes. The journal and GameObject.Find then
 * show what was built, woken or destroyed.
 */
using System.Collections;

namespace Ragbrawl.Engine.Tests.Scene;

public sealed class SceneLoadingTests : EngineTest
{
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    private sealed class Seeker : Behaviour
    {
        public static GameObject? foundAtAwake;

        /// <summary>
        /// First gets its Seeker before Second is created, so this lookup succeeds only if Awake
        /// waits until the whole scene is built. The result is static so that the test can read it
        /// without holding the component.
        /// </summary>
        protected override void Awake() => foundAtAwake = GameObject.Find("Second");
    }

    public SceneLoadingTests()
    {
        Probe.Journal.Clear();
        SceneManager.Register("Menu", () => Probe.On(new GameObject("MenuObject"), "menu"));
        SceneManager.Register("Gameplay", () =>
        {
            new GameObject("First").AddComponent<Seeker>();
            new GameObject("Second");
        });
        SceneManager.Register("Big", BuildInSteps);
    }

    private static IEnumerable<float> BuildInSteps()
    {
        for (int i = 1; i <= 4; i++)
        {
            Probe.On(new GameObject("Part" + i), "part" + i);
            yield return i / 4f;
        }
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_but_keeps_objects_marked_to_survive()
    {
        SceneManager.LoadScene("Menu");
        Frames(1);
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        Assert.NotNull(GameObject.Find("MenuObject"));

        // Gameplay was registered second, so its index is 1, counting from zero.
        SceneManager.LoadScene(1);
        Assert.NotNull(GameObject.Find("MenuObject"));
        Frames(1);
        Assert.Null(GameObject.Find("MenuObject"));
        Assert.Contains("menu:OnDestroy", Probe.Journal);
        Assert.True(kept, "an object kept across loads survives");
        Assert.Same(kept, GameObject.Find("Kept"));
        Assert.Equal(("Gameplay", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
    }

    [Fact]
    public void A_copy_made_while_a_scene_is_built_belongs_to_that_scene()
    {
        var template = new Prefab("Crate", () => new GameObject("Crate"));
        SceneManager.Register("Store", () => EngineObject.Instantiate(template));
        SceneManager.LoadScene("Menu");
        Frames(1);

        SceneManager.LoadScene("Store");
        Frames(2);

        var copy = GameObject.Find("Crate(Clone)");
        Assert.True(copy is not null && copy.activeInHierarchy, "the copy should live on in the new scene");
        Assert.Equal("Store", copy!.scene?.name);
    }

    [Fact]
    public void Every_object_of_a_scene_exists_before_the_first_awake()
    {
        SceneManager.LoadScene("Gameplay");
        Frames(1);
        Assert.NotNull(Seeker.foundAtAwake);
    }

    [Fact]
    public void A_background_load_reports_progress_and_holds_at_nine_tenths_until_allowed()
    {
        var operation = SceneManager.LoadSceneAsync("Big")!;
        operation.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Frames(1);
            progress.Add(operation.progress);
        }
        // Each frame runs one build step, and its progress is scaled by 0.9: step one gives 0.25 *
        // 0.9 = 0.225 and step four gives 0.9, where it stays while activation is held back.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, progress, new ToleranceComparer(1e-5f));
        Assert.False(operation.isDone);
        // All four parts are built by now, yet none may have run its Awake.
        Assert.Empty(Probe.Journal);

        operation.allowSceneActivation = true;
        Frames(1);
        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal(new[] { "part1:Awake", "part1:OnEnable", "part2:Awake", "part2:OnEnable", "part3:Awake", "part3:OnEnable", "part4:Awake", "part4:OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_background_load()
    {
        var waiter = new GameObject("Waiter");
        EngineObject.DontDestroyOnLoad(waiter);
        bool done = false;
        IEnumerator Wait()
        {
            yield return SceneManager.LoadSceneAsync("Big");
            done = true;
        }
        waiter.AddComponent<Seeker>().StartCoroutine(Wait());
        // The build alone takes four frames, so the coroutine must still be waiting after five;
        // two more leave room for activation and for resuming it.
        Frames(5);
        Assert.False(done);
        Frames(2);
        Assert.True(done);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        using var log = Debug.Capture();
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene(42);
        Frames(1);
        // One line for the unknown name and one for the unknown index.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
    }
}
