/*
 * Checks how objects and components are found by name, path, tag and type, and when inactive ones
 * count. The constructor builds the same small tree for each test: a root without a Marker, and an
 * active and an inactive child that each carry one. Expected counts and results follow from that
 * tree, so changing it changes the answers in several tests.
 */
namespace Ragbrawl.Engine.Tests.Scene;

public sealed class LookupTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
    }

    private readonly GameObject root;
    private readonly GameObject activeChild;
    private readonly GameObject inactiveChild;

    public LookupTests()
    {
        // All three objects share one tag, so whatever a tag search leaves out is left out for
        // being inactive.
        root = new GameObject("Root") { tag = "Enemy" };
        activeChild = new GameObject("Active") { tag = "Enemy" };
        activeChild.transform.SetParent(root.transform);
        inactiveChild = new GameObject("Inactive") { tag = "Enemy" };
        inactiveChild.transform.SetParent(root.transform);
        inactiveChild.AddComponent<Marker>();
        inactiveChild.SetActive(false);
        activeChild.AddComponent<Marker>();
    }

    [Fact]
    public void Find_by_name_or_path_sees_active_objects_only()
    {
        Assert.Same(activeChild, GameObject.Find("Active"));
        Assert.Same(activeChild, GameObject.Find("Root/Active"));
        Assert.Same(activeChild, GameObject.Find("/Root/Active"));
        Assert.Null(GameObject.Find("Inactive"));
        Assert.Null(GameObject.Find("Root/Inactive"));
        Assert.Null(GameObject.Find("Nobody"));
    }

    [Fact]
    public void Tags_find_active_objects_depth_first()
    {
        Assert.Same(root, GameObject.FindWithTag("Enemy"));
        // The root comes before its child, and the inactive child is missing despite its matching
        // tag.
        Assert.Equal(new[] { root, activeChild }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        // With no match the single form gives null, while the array form above gives an empty
        // array.
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void Tags_fill_a_kept_list_replacing_what_it_held()
    {
        // Holds three entries where the search finds two, so writing over the old entries without
        // shortening the list would be noticed.
        var results = new List<GameObject> { activeChild, activeChild, activeChild };
        GameObject.FindGameObjectsWithTag("Enemy", results);
        Assert.Equal(new[] { root, activeChild }, results);
        GameObject.FindGameObjectsWithTag("Player", results);
        Assert.Empty(results);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Component_searches_include_inactive_objects_only_when_asked(bool includeInactive, int expected)
    {
        Assert.Equal(expected, EngineObject.FindObjectsOfType<Marker>(includeInactive).Length);
        // The kept-list form finds the same and drops what the list held before.
        var stale = activeChild.GetComponent<Marker>()!;
        var kept = new List<Marker> { stale, stale, stale };
        EngineObject.FindObjectsOfType(kept, includeInactive);
        Assert.Equal(EngineObject.FindObjectsOfType<Marker>(includeInactive), kept);
        // The root has no Marker of its own, so the count comes from its children: one active, and
        // a second when inactive ones are included.
        Assert.Equal(expected, root.GetComponentsInChildren<Marker>(includeInactive).Length);
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(includeInactive));
    }

    [Fact]
    public void Searching_up_and_down_the_tree()
    {
        var inactiveMarker = inactiveChild.GetComponent<Marker>()!;
        Assert.Same(activeChild.GetComponent<Marker>(), root.GetComponentInChildren<Marker>());
        // The search starts at the object itself, which is inactive, so its own Marker is passed
        // over unless inactive objects are asked for.
        Assert.Null(inactiveChild.GetComponentInChildren<Marker>());
        Assert.Same(inactiveMarker, inactiveChild.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Same(root.transform, activeChild.GetComponentInParent<Transform>()!.root);
        // A search upwards also begins at the object itself, so it stops at the child's own
        // Transform and does not reach the root's.
        Assert.Same(activeChild.transform, activeChild.GetComponentInParent<Transform>());
        Assert.Null(inactiveChild.GetComponentInParent<Marker>());
        Assert.Same(inactiveMarker, inactiveChild.GetComponentInParent<Marker>(includeInactive: true));
        Assert.True(activeChild.TryGetComponent<Marker>(out _));
        // Looks at the root alone: the Markers on its children do not count here.
        Assert.False(root.TryGetComponent<Marker>(out _));
    }

    [Fact]
    public void Layers_are_numbers_from_0_to_31()
    {
        root.layer = 31;
        Assert.Equal(31, root.layer);
        // The first numbers outside the range on either side must throw rather than be clamped or
        // wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.layer = -1);
    }
}
