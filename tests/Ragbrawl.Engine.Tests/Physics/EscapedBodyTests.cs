/*
 * Checks that a body which leaves the world or gets a value that is not a number is deactivated
 * and logged, while the rest of the scene goes on. Each test sets up a healthy body, spoils
 * something, runs steps under a log capture, and then looks at the active flags, the log lines and
 * the resting height. That healthy body near height 0.5 is the control: had a bad value spread
 * through the solver, its position would show it.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class EscapedBodyTests : PhysicsTest
{
    /// <summary>
    /// Each row gives a start and a velocity. The first body starts at x = 50, outside the 40 m
    /// floor that ends at 20; the next two start far out and move away at 1000 m/s.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Escapes => new()
    {
        { "falls past the floor", new Vector3(50f, 2f, 0f), Vector3.Zero },
        { "flies off sideways", new Vector3(0f, 1f, 990f), new Vector3(0f, 0f, 1000f) },
        { "flies up", new Vector3(0f, 990f, 0f), new Vector3(0f, 1000f, 0f) },
        { "turns into no number", new Vector3(5f, 1f, 0f), new Vector3(float.NaN, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void An_escaped_body_is_taken_out_once_with_one_line_naming_it_and_the_rest_go_on(string how, Vector3 start, Vector3 velocity)
    {
        Floor();
        var resting = Box(new Vector3(0f, 0.5f, 0f), name: "Resting");
        var escaping = Box(start, name: "Runaway");
        escaping.velocity = velocity;
        using var log = Debug.Capture();
        // Off the 40 m floor a body falls 100 m in under five seconds.
        Steps(250);

        Assert.False(escaping.gameObject.activeSelf, how);
        // Exactly one line over all 250 steps: a body taken out must not be reported again in
        // later steps.
        var line = Assert.Single(log.Lines, l => l.Contains("escaped"));
        Assert.Contains("\"Runaway\"", line);
        var shown = escaping.transform.position;
        Assert.True(float.IsFinite(shown.X) && float.IsFinite(shown.Y) && float.IsFinite(shown.Z), "its object never took a pose that is no number: " + shown);
        Assert.True(resting.gameObject.activeSelf);
        Assert.InRange(resting.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Distance alone does not take a body out. This one lies 500 m down, far below the 100 m fall
    /// used above, but it is kinematic and code put it there.
    /// </summary>
    [Fact]
    public void A_kinematic_body_placed_far_away_by_code_stays()
    {
        var far = Box(new Vector3(0f, -500f, 0f), name: "Far");
        far.isKinematic = true;
        using var log = Debug.Capture();
        Steps(5);
        Assert.True(far.gameObject.activeSelf);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The texts are also the keys of the switch below. The static collider case is handled by its
    /// default branch and then compared by its full text, so a changed wording must be changed in
    /// both places.
    /// </summary>
    public static TheoryData<string> Poisons => new() { "its object turned by code", "a spin set by code", "a static collider moved by code" };

    [Theory]
    [MemberData(nameof(Poisons))]
    public void A_number_that_is_not_one_never_reaches_the_solver_and_takes_only_its_own_object_out(string how)
    {
        Floor();
        var resting = Box(new Vector3(0f, 0.5f, 0f), name: "Resting");
        var poisoned = Box(new Vector3(5f, 1f, 0f), name: "Runaway");
        // The post has a collider and no body of its own, which makes it the static case.
        var post = new GameObject("Post");
        post.transform.position = new Vector3(-5f, 1f, 0f);
        post.AddComponent<BoxCollider>();
        // Gets the objects into the simulation first, so the bad value arrives as a change to
        // something already running.
        Steps(2);
        using var log = Debug.Capture();
        switch (how)
        {
            case "its object turned by code":
                poisoned.transform.rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
                break;
            case "a spin set by code":
                poisoned.angularVelocity = new Vector3(0f, float.NaN, 0f);
                break;
            default:
                post.transform.position = new Vector3(float.NaN, 1f, 0f);
                break;
        }
        Steps(5);

        // The object that was spoiled must be the one removed: the post in the static case, the
        // box in the other two.
        var removed = how == "a static collider moved by code" ? post : poisoned.gameObject;
        Assert.False(removed.activeSelf, how);
        var line = Assert.Single(log.Lines, l => l.Contains("escaped"));
        Assert.Contains("\"" + removed.name + "\"", line);
        Assert.Contains("not a number", line);
        Assert.True(resting.gameObject.activeSelf);
        Assert.InRange(resting.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Here the bad position belongs to a child's collider and not to the body, so only that
    /// collider is left out and the parent stays active.
    /// </summary>
    [Fact]
    public void A_collider_placed_where_no_number_is_is_left_out_and_its_body_goes_on()
    {
        Floor();
        var body = Box(new Vector3(0f, 0.5f, 0f), name: "Body");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(body.transform, false);
        arm.transform.localPosition = new Vector3(float.NaN, 0f, 0f);
        using var log = Debug.Capture();
        // Added after the position was spoiled and the capture started, so the line about leaving
        // it out is caught.
        arm.AddComponent<SphereCollider>();
        Steps(20);

        // No filter on the text: one line in 20 steps means the collider is reported once and
        // nothing else is logged.
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Arm\" left out", line);
        Assert.True(body.gameObject.activeSelf);
        Assert.InRange(body.position.Y, 0.45f, 0.55f);
    }
}
