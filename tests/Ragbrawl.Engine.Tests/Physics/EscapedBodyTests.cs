/*
 * Checks that a simulated body which leaves the world, or whose motion stops being a number, is
 * deactivated and reported in one log line, while other bodies go on undisturbed. A kinematic body
 * is exempt, however far away code puts it.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class EscapedBodyTests : PhysicsTest
{
    /// <summary>
    /// Each row is a label, a start and a velocity. The first row starts beside the 40 m floor,
    /// which ends 20 m from its centre, and simply falls. At 1000 m/s the two fast rows cover 10 m
    /// in 0.01 s, so they pass 1000 m almost at once.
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
        // A bystander at its resting height: it must still be active and near 0.5 at the end.
        var resting = Box(new Vector3(0f, 0.5f, 0f), name: "Resting");
        var escaping = Box(start, name: "Runaway");
        escaping.velocity = velocity;
        using var log = Debug.Capture();
        // Off the 40 m floor a body falls 100 m in under five seconds.
        Steps(250);

        Assert.False(escaping.gameObject.activeSelf, how);
        // Exactly one line may match, so a body reported again on later steps fails here.
        var line = Assert.Single(log.Lines, l => l.Contains("escaped"));
        Assert.Contains("\"Runaway\"", line);
        // This reads the object's transform, not the body, because a NaN pose copied there would
        // spread to whatever uses the object.
        var shown = escaping.transform.position;
        Assert.True(float.IsFinite(shown.X) && float.IsFinite(shown.Y) && float.IsFinite(shown.Z), "its object never took a pose that is no number: " + shown);
        Assert.True(resting.gameObject.activeSelf);
        Assert.InRange(resting.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_placed_far_away_by_code_stays()
    {
        var far = Box(new Vector3(0f, -500f, 0f), name: "Far");
        // Set before the first step, so the body is never simulated as a falling one.
        far.isKinematic = true;
        using var log = Debug.Capture();
        Steps(5);
        Assert.True(far.gameObject.activeSelf);
        Assert.Empty(log.Lines);
    }
}
