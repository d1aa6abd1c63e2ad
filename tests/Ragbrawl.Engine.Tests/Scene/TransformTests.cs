/*
 * Checks the geometry and the hierarchy of Transform against results worked out by hand. The
 * geometry tests set angles, positions and scales and compare world vectors through Near, which
 * allows for rounding. The hierarchy tests cover parenting, sibling order and searches by name,
 * path or depth, with Node as a shortcut for building trees. The axes used throughout are +Z
 * forward, +Y up and +X right.
 */
namespace Ragbrawl.Engine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance, since rotations computed in floats seldom land exactly on whole
    /// numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, what + ": expected " + expected + ", got " + actual);

    public static TheoryData<Vector3, Vector3, Vector3> TurnedForward => new()
    {
        // Euler degrees, the direction forward turns into, and the direction up turns into.
        { new Vector3(0, 90, 0), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, -90, 0), -Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 0, 0), -Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(0, 0, 90), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90, 90, 0), -Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(TurnedForward))]
    public void Euler_angles_turn_the_axes_about_z_then_x_then_y(Vector3 euler, Vector3 forward, Vector3 up)
    {
        var t = new GameObject().transform;
        t.eulerAngles = euler;
        Near(forward, t.forward, "forward");
        Near(up, t.up, "up");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(45, 270, 180)]
    [InlineData(0, 359, 1)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new GameObject().transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the three numbers.
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(back), t.localRotation) < 0.01f, "the angles read back give the same rotation: " + back);
    }

    [Fact]
    public void Euler_angles_at_straight_down_keep_the_rotation()
    {
        // At a pitch of 90 the turns about y and z share one axis and only their difference
        // counts: (90, 30, 20) is the same rotation as (90, 10, 0). The original angles cannot be
        // recovered, only the rotation.
        var q = QuaternionUtil.Euler(90, 30, 20);
        Assert.True(QuaternionUtil.Angle(QuaternionUtil.Euler(QuaternionUtil.ToEuler(q)), q) < 0.05f);
    }

    [Fact]
    public void A_child_of_a_turned_moved_scaled_parent_is_placed_by_hand_worked_numbers()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        // Passing false keeps the child's local scale of 1, so its world scale becomes the
        // parent's 2.
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 1, 1);

        // Local +Z turns into world +X, doubled: (10,0,0) + (2,0,0) + (0,2,0).
        Near(new Vector3(12, 2, 0), child.position, "position");
        Near(Vector3.UnitX, child.forward, "forward");
        Near(new Vector3(2, 2, 2), child.lossyScale, "lossy scale");
        Near(new Vector3(12, 2, 0), parent.TransformPoint(new Vector3(0, 1, 1)), "TransformPoint");
        Near(new Vector3(0, 1, 1), parent.InverseTransformPoint(child.position), "InverseTransformPoint");
        // The three kinds of conversion differ in what they apply: a point gets scale, rotation
        // and position, a vector gets scale and rotation, and a direction gets rotation only.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ), "TransformDirection keeps length");
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ), "TransformVector scales");
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX), "InverseTransformDirection");
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_grandchildren()
    {
        var a = new GameObject().transform;
        var b = new GameObject().transform;
        var c = new GameObject().transform;
        b.SetParent(a);
        c.SetParent(b);
        c.localPosition = new Vector3(0, 0, 1);
        // Reading the position before the ancestors move means that a world value remembered from
        // this read would show up as stale below.
        _ = c.position;

        a.position = new Vector3(5, 0, 0);
        b.localEulerAngles = new Vector3(0, 180, 0);
        // The half turn of b takes the local (0, 0, 1) to (0, 0, -1), and the position of a adds 5
        // on x.
        Near(new Vector3(5, 0, -1), c.position, "grandchild follows both");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_place_or_the_local_values_as_asked(bool worldPositionStays)
    {
        var parent = new GameObject().transform;
        parent.position = new Vector3(0, 5, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject().transform;
        child.position = new Vector3(1, 0, 0);

        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            // The parent is moved and turned, so keeping the world place forces new local values
            // on the child. In the other case the local values stay and the child's world place
            // changes.
            Near(new Vector3(1, 0, 0), child.position, "world position kept");
            Near(Vector3.UnitZ, child.forward, "world rotation kept");
        }
        else
        {
            Near(new Vector3(1, 0, 0), child.localPosition, "local position kept");
            Near(Vector3.UnitX, child.forward, "local rotation kept, so it turns with the parent");
        }
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_own_child()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        using var log = Debug.Capture();
        // This would close a loop in the tree. The call is refused with one log line instead of an
        // exception, and both parent links stay as they were.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_up()
    {
        var t = new GameObject().transform;
        t.position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.forward, "facing +z");
        // Seen from (1, 0, 1) the target lies at (-4, 0, 0), which is straight along -X.
        t.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, t.forward, "facing -x");
        Near(Vector3.UnitY, t.up, "up stays up");
        Near(Vector3.UnitZ, t.right, "right is +z when facing -x");
    }

    [Fact]
    public void Children_are_ordered_and_can_be_reordered_and_found_by_name_or_path()
    {
        var root = new GameObject("root").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names) new GameObject(name).transform.SetParent(root);
        var grandchild = new GameObject("deep").transform;
        grandchild.SetParent(root.Find("b"));
        // Path lookup through a Transform also returns inactive objects, unlike GameObject.Find,
        // so the search for b/deep below must still succeed.
        grandchild.gameObject.SetActive(false);

        Assert.Equal(3, root.childCount);
        Assert.Equal("c", root.GetChild(2).name);
        root.Find("c")!.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, 3).Select(i => root.GetChild(i).name));
        Assert.Equal(2, root.Find("b")!.GetSiblingIndex());
        root.Find("c")!.SetAsLastSibling();
        Assert.Equal("c", root.GetChild(2).name);

        Assert.Same(grandchild, root.Find("b/deep"));
        // Find looks only at direct children for a plain name; a deeper node needs its full path.
        Assert.Null(root.Find("deep"));
        Assert.Null(root.Find("b/nothing"));
        Assert.True(grandchild.IsChildOf(root));
        Assert.Same(root, grandchild.root);
    }

    private static Transform Node(string name, Transform? parent)
    {
        var node = new GameObject(name).transform;
        if (parent is not null) node.SetParent(parent, false);
        return node;
    }

    [Fact]
    public void FindDeep_searches_a_node_before_its_children_inactive_ones_too_and_skips_the_node_itself()
    {
        var top = Node("target", null);
        var a = Node("a", top);
        var deep = Node("target", Node("a1", a));
        var later = Node("target", top);
        a.gameObject.SetActive(false);

        // The match under a is two levels deeper than its rival but comes first, because the whole
        // branch of a is searched before the next sibling. The top node has the same name and is
        // passed over.
        Assert.Same(deep, top.FindDeep("target"));
        Assert.Null(later.FindDeep("target"));
        Assert.Null(top.FindDeep("missing"));
        // Names are compared with regard to case.
        Assert.Null(top.FindDeep("Target"));
    }
}
