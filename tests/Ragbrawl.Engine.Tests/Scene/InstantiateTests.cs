/*
 * Checks how prefabs and live objects are cloned and how resources are looked up. A prefab wraps a
 * builder that runs once to make a sleeping template outside any scene, and Instantiate copies
 * that template or a live object. The copy gets its own data, its internal references point inside
 * the copy, and it is placed before it wakes. The nested Fighter has one field for each kind of
 * copying and records its position in Awake, which reveals that order.
 */
namespace Ragbrawl.Engine.Tests.Scene;

public sealed class InstantiateTests : EngineTest
{
    /// <summary>
    /// A plain serializable class held by a component must be cloned with it, so that two fighters
    /// do not share one health value.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int health = 30;
    }

    public sealed class Fighter : Behaviour
    {
        public Transform? hand;
        public GameObject? outsider;
        public int[] combo = { 1, 2 };
        public List<Transform> bones = new();
        public Stats stats = new();
        public Vector3 positionAtAwake;
        /// <summary>
        /// Left out of the copy, so an instance gets the field's default of 0 whatever the template
        /// holds.
        /// </summary>
        [NonSerialized] public int runtimeOnly;
        /// <summary>
        /// Counts builder runs, not instances. It is static and outlives a test, so a test that
        /// reads it must set it to 0 first.
        /// </summary>
        public static int built;

        protected override void Awake() => positionAtAwake = transform.position;
    }

    /// <summary>
    /// Builds a root with one child. The hand is referenced by a field and by a list, both inside
    /// the copied tree, while the outsider lies beyond it.
    /// </summary>
    private static Prefab FighterPrefab(GameObject outsider) => new("fighter", () =>
    {
        Fighter.built++;
        var root = new GameObject("Fighter") { tag = "Player", layer = 8 };
        var hand = new GameObject("Hand");
        hand.transform.SetParent(root.transform);
        hand.transform.localPosition = new Vector3(0.5f, 1, 0);
        var fighter = root.AddComponent<Fighter>();
        fighter.hand = hand.transform;
        fighter.outsider = outsider;
        fighter.bones.Add(hand.transform);
        return root;
    });

    [Fact]
    public void A_template_is_built_once_asleep_and_outside_every_scene()
    {
        Fighter.built = 0;
        var prefab = FighterPrefab(new GameObject("outsider"));
        var template = prefab.Template;
        // The second read must return the stored template without running the builder again.
        _ = prefab.Template;
        Assert.Equal(1, Fighter.built);
        Assert.False(template.activeInHierarchy, "a template sleeps");
        Assert.Null(template.scene);
        // Find must not see the template, or game code could pick up an object that is not in
        // play.
        Assert.Null(GameObject.Find("Fighter"));
        Assert.Equal(Vector3.Zero, template.GetComponent<Fighter>()!.positionAtAwake);

        EngineObject.Instantiate(prefab);
        EngineObject.Instantiate(prefab);
        Assert.Equal(1, Fighter.built);
    }

    [Fact]
    public void An_instance_is_a_deep_copy_with_its_own_references_remapped()
    {
        var outsider = new GameObject("outsider");
        var prefab = FighterPrefab(outsider);
        // Set on the template so that a copied value would show up as 9 instead of 0.
        prefab.Template.GetComponent<Fighter>()!.runtimeOnly = 9;

        var copy = EngineObject.Instantiate(prefab, new Vector3(3, 0, 0), Quaternion.Identity);
        var fighter = copy.GetComponent<Fighter>()!;
        var hand = copy.transform.Find("Hand");

        Assert.Equal("Fighter(Clone)", copy.name);
        Assert.Equal(("Player", 8), (copy.tag, copy.layer));
        // References into the tree move to the copy's own hand, while the outsider, which was not
        // copied, stays the same object.
        Assert.Same(hand, fighter.hand);
        Assert.Same(hand, fighter.bones[0]);
        Assert.Same(outsider, fighter.outsider);
        Assert.Equal(0, fighter.runtimeOnly);
        // The root at x = 3 plus the hand's local offset of 0.5 gives 3.5.
        Assert.Equal(new Vector3(3.5f, 1, 0), hand!.position);
        Assert.Equal(new Vector3(3, 0, 0), fighter.positionAtAwake);

        var template = prefab.Template.GetComponent<Fighter>()!;
        // Changes the array, the nested object and the list in the copy; the template must keep
        // its values, which shows that none of them is shared.
        fighter.combo[0] = 99;
        fighter.stats.health = 100;
        fighter.bones.Clear();
        Assert.Equal(1, template.combo[0]);
        Assert.Equal(30, template.stats.health);
        Assert.Single(template.bones);
    }

    [Fact]
    public void Copying_a_live_object_keeps_its_switches_and_wakes_the_copy()
    {
        Probe.Journal.Clear();
        var original = new GameObject("original");
        var probe = Probe.On(original, "p");
        probe.enabled = false;
        var inactiveChild = new GameObject("off");
        inactiveChild.transform.SetParent(original.transform);
        inactiveChild.SetActive(false);
        // Drops the original's own callbacks, so that the journal holds only what the copy does.
        Probe.Journal.Clear();

        // Passing a component copies its whole object, children included, and returns the matching
        // component on the copy.
        var copy = EngineObject.Instantiate(probe);
        Assert.NotSame(probe, copy);
        Assert.False(copy.enabled);
        Assert.False(copy.transform.Find("off")!.gameObject.activeSelf);
        // The copy wakes because its object is active, but gets no OnEnable because the disabled
        // switch was copied.
        Assert.Equal(new[] { "p:Awake" }, Probe.Journal);
    }

    [Fact]
    public void Instantiate_under_a_parent_places_in_world_space_before_waking()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(0, 10, 0);
        var prefab = FighterPrefab(new GameObject());

        var copy = EngineObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        Assert.Same(parent, copy.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.GetComponent<Fighter>()!.positionAtAwake);
        // The position given is in world space, so under a parent at y = 10 the local y becomes 2
        // - 10 = -8.
        Assert.Equal(new Vector3(1, -8, 3), copy.transform.localPosition);
    }

    [Fact]
    public void Resources_load_by_name_and_type_and_give_null_for_what_is_missing()
    {
        var prefab = FighterPrefab(new GameObject());
        Resources.Register("env3", prefab);
        Assert.Same(prefab, Resources.Load("env3"));
        Assert.Same(prefab, Resources.Load<Prefab>("env3"));
        // A name that exists with another type gives null, not a cast error.
        Assert.Null(Resources.Load<string>("env3"));
        Assert.Null(Resources.Load("env99"));
    }
}
