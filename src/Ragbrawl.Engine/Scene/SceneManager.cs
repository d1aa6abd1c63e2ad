using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Engine.Scene;

/// <summary>
/// The registered scenes, the active one, and the scene of objects kept across loads. A load builds
/// the new scene asleep, then at the end of a frame replaces the active scene with it and wakes it,
/// so every object of a scene exists before the first <c>Awake</c> runs.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, Func<IEnumerable<float>> Build);

    private sealed class Loading(Scene scene, IEnumerator<float> steps, AsyncOperation? operation)
    {
        public readonly Scene Scene = scene;
        public readonly IEnumerator<float> Steps = steps;
        public readonly AsyncOperation? Operation = operation;
        public bool Built;
    }

    private static readonly List<Entry> Registry = new();
    private static Scene active = NewEngineScene("Untitled");
    private static Scene persistent = NewEngineScene("DontDestroyOnLoad");
    private static Scene? creationTarget = active;
    private static Loading? loading;

    /// <summary>Raised after a scene has been activated.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => Registry.Count;

    /// <summary>Registers a scene built in one go; its build index is its place in registration order.</summary>
    public static void Register(string name, Action build) => Register(name, () => BuildAtOnce(build));

    /// <summary>Registers a scene built in steps; each step yields the share done so far (0 to 1).</summary>
    public static void Register(string name, Func<IEnumerable<float>> buildInSteps)
    {
        for (int i = 0; i < Registry.Count; i++)
        {
            if (Registry[i].Name == name) throw new InvalidOperationException("A scene named '" + name + "' is already registered.");
        }
        Registry.Add(new Entry(name, buildInSteps));
    }

    public static Scene GetActiveScene() => active;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Begin(IndexOf(name), name, null);

    public static void LoadScene(int buildIndex) => Begin(buildIndex, "#" + buildIndex, null);

    /// <summary>Builds the scene a step per frame; null (with a log line) when no such scene is registered.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => Begin(IndexOf(name), name, new AsyncOperation());

    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Begin(buildIndex, "#" + buildIndex, new AsyncOperation());

    private static AsyncOperation? Begin(int index, string label, AsyncOperation? operation)
    {
        if (index < 0 || index >= Registry.Count)
        {
            Debug.LogError("Scene '" + label + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        Abandon();
        var entry = Registry[index];
        var scene = new Scene(entry.Name, index);
        loading = new Loading(scene, entry.Build().GetEnumerator(), operation);
        return operation;
    }

    /// <summary>End of frame: a synchronous load finishes; a background load takes one step or activates.</summary>
    internal static void AdvanceLoading()
    {
        var load = loading;
        if (load is null) return;
        if (!load.Built)
        {
            do
            {
                if (!Step(load)) return;
            }
            while (!load.Built && load.Operation is null);
            if (!load.Built) return;
        }
        if (load.Operation is { allowSceneActivation: false }) return;
        loading = null;
        Activate(load);
    }

    private static bool Step(Loading load)
    {
        creationTarget = load.Scene;
        try
        {
            if (load.Steps.MoveNext())
            {
                if (load.Operation is not null) load.Operation.progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
            }
            else
            {
                load.Built = true;
                if (load.Operation is not null) load.Operation.progress = 0.9f;
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Loading scene '" + load.Scene.name + "' failed: " + e);
            Abandon();
            // Waiters must not hang; the progress below 1 tells them the scene never came.
            if (load.Operation is not null) load.Operation.isDone = true;
            return false;
        }
        finally
        {
            creationTarget = active;
        }
    }

    private static void Activate(Loading load)
    {
        var old = active;
        while (old.Roots.Count > 0) Destruction.DestroyNow(old.Roots[^1]);
        old.isLoaded = false;
        active = load.Scene;
        creationTarget = active;
        active.isLoaded = true;
        Lifecycle.RefreshActivity(active.Roots.ToArray());
        sceneLoaded?.Invoke(active);
        load.Operation?.Complete();
    }

    private static void Abandon()
    {
        var old = loading;
        if (old is null) return;
        loading = null;
        while (old.Scene.Roots.Count > 0) Destruction.DestroyNow(old.Scene.Roots[^1]);
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < Registry.Count; i++)
        {
            if (Registry[i].Name == name) return i;
        }
        return -1;
    }

    private static IEnumerable<float> BuildAtOnce(Action build)
    {
        build();
        yield break;
    }

    /// <summary>While the returned scope is open, new objects belong to no scene: they are templates and stay asleep.</summary>
    internal static TemplateScope BuildTemplates()
    {
        var scope = new TemplateScope(creationTarget);
        creationTarget = null;
        return scope;
    }

    internal readonly struct TemplateScope(Scene? previous) : IDisposable
    {
        public void Dispose() => creationTarget = previous;
    }

    internal static Scene ActiveScene => active;

    /// <summary>Where a new root belongs: the scene being built during a load, else the active scene.</summary>
    internal static Scene RootScene => creationTarget ?? active;

    internal static void AdoptNewRoot(GameObject gameObject)
    {
        gameObject.scene = creationTarget;
        creationTarget?.Roots.Add(gameObject);
        gameObject.activeInHierarchy = creationTarget is { isLoaded: true };
    }

    internal static void AddRoot(GameObject gameObject, Scene? scene)
    {
        scene ??= creationTarget;
        gameObject.scene = scene;
        scene?.Roots.Add(gameObject);
    }

    internal static void RemoveRoot(GameObject gameObject) => gameObject.scene?.Roots.Remove(gameObject);

    internal static int RootIndex(GameObject gameObject) => gameObject.scene?.Roots.IndexOf(gameObject) ?? 0;

    internal static void SetRootIndex(GameObject gameObject, int index)
    {
        var roots = gameObject.scene?.Roots;
        if (roots is null) return;
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    internal static void SetSceneOfTree(GameObject gameObject, Scene? scene)
    {
        gameObject.scene = scene;
        var children = gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++) SetSceneOfTree(children[i].gameObject, scene);
    }

    /// <summary>Moves a root (and its tree) into a scene and wakes what should be awake there.</summary>
    internal static void MoveRoot(GameObject root, Scene scene)
    {
        RemoveRoot(root);
        scene.Roots.Add(root);
        SetSceneOfTree(root, scene);
        Lifecycle.RefreshActivity(root);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.scene != persistent) MoveRoot(root, persistent);
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        var found = FindAll<T>(includeInactive);
        return found.Length > 0 ? found[0] : null;
    }

    internal static T[] FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found.ToArray();
    }

    internal static void FindAll<T>(List<T> found, bool includeInactive) where T : class
    {
        found.Clear();
        Collect(active, found, includeInactive);
        Collect(persistent, found, includeInactive);
    }

    private static void Collect<T>(Scene scene, List<T> found, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(found, includeInactive);
    }

    internal static GameObject? FindByName(string name)
    {
        int slash = name.IndexOf('/');
        foreach (var scene in LoadedScenes())
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var hit = slash < 0 ? FindNamed(roots[i], name) : FindPath(roots[i], name.TrimStart('/'));
                if (hit is not null) return hit;
            }
        }
        return null;
    }

    internal static GameObject? FindByTag(string tag)
    {
        var all = FindAllByTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    internal static GameObject[] FindAllByTag(string tag)
    {
        var tagged = new List<GameObject>();
        FindAllByTag(tag, tagged);
        return tagged.ToArray();
    }

    /// <summary>Fills <paramref name="tagged"/> (cleared first) without allocating once the list has grown to size.</summary>
    internal static void FindAllByTag(string tag, List<GameObject> tagged)
    {
        tagged.Clear();
        CollectTagged(active, tag, tagged);
        CollectTagged(persistent, tag, tagged);
    }

    private static void CollectTagged(Scene scene, string tag, List<GameObject> tagged)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].CollectTagged(tag, tagged);
    }

    private static GameObject? FindNamed(GameObject gameObject, string name)
    {
        if (!gameObject.activeInHierarchy) return null;
        if (gameObject.name == name) return gameObject;
        var children = gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindNamed(children[i].gameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        if (root.name != first || !root.activeInHierarchy) return null;
        if (slash < 0) return root;
        var hit = root.transform.Find(path[(slash + 1)..]);
        return hit is not null && hit.gameObject.activeInHierarchy ? hit.gameObject : null;
    }

    private static IEnumerable<Scene> LoadedScenes()
    {
        yield return active;
        yield return persistent;
    }

    internal static void Reset()
    {
        Abandon();
        foreach (var scene in new[] { active, persistent })
        {
            while (scene.Roots.Count > 0) Destruction.DestroyNow(scene.Roots[^1]);
        }
        Registry.Clear();
        sceneLoaded = null;
        active = NewEngineScene("Untitled");
        persistent = NewEngineScene("DontDestroyOnLoad");
        creationTarget = active;
    }

    private static Scene NewEngineScene(string name) => new(name, -1) { isLoaded = true };
}
