/*
 * Checks that destroying a parent object takes a simulated child body with it and logs nothing,
 * for a free, a position-frozen and a fully frozen body.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class BodyRemovalTests : PhysicsTest
{
    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePosition)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void A_body_destroyed_with_its_parent_goes_without_an_error(RigidbodyConstraints constraints)
    {
        using var log = Debug.Capture();
        Floor();
        var parent = new GameObject("Holder");
        // A box rests at about 0.5 on this floor, so starting at 0.4 puts it in contact from the
        // outset.
        var body = Box(new Vector3(0f, 0.4f, 0f));
        body.constraints = constraints;
        body.transform.SetParent(parent.transform, true);
        Steps(5);

        // The steps before this have simulated the body, and those after it would show any trouble
        // its removal leaves behind.
        EngineObject.Destroy(parent);
        Steps(2);

        Assert.False(body.IsAlive(), "the body should be gone with its parent");
        Assert.True(log.Lines.Count == 0, "no line should be logged: " + string.Join(" | ", log.Lines));
    }
}
