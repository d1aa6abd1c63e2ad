/*
 * Checks the collision and trigger callbacks that physics steps send to behaviours. Small logging
 * behaviours are attached to one side of a contact, the test drops or moves bodies for a number of
 * steps, and then it compares the counts and colliders that were logged. Several tests change a
 * body or collider between steps or inside a callback, because contacts already begun must then
 * end or be dropped without breaking later steps.
 */
namespace Ragbrawl.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsTest
{
    /// <summary>
    /// Counts the three contact phases and keeps what enter reported. A later enter overwrites
    /// other and relativeVelocity, so they describe the latest contact.
    /// </summary>
    private sealed class CollisionLog : Behaviour
    {
        public int enters, stays, exits;
        public readonly List<ContactPoint> firstContacts = new();
        public Collider? other;
        public Vector3 relativeVelocity;

        protected override void OnCollisionEnter(Collision collision)
        {
            enters++;
            other = collision.collider;
            relativeVelocity = collision.relativeVelocity;
            collision.GetContacts(firstContacts);
        }

        protected override void OnCollisionStay(Collision collision) => stays++;

        protected override void OnCollisionExit(Collision collision) => exits++;
    }

    /// <summary>
    /// Keeps the colliders in the order reported. A collider that enters twice is listed twice, so
    /// the counts below are counts of events.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<Collider> entered = new();
        public readonly List<Collider> left = new();

        protected override void OnTriggerEnter(Collider other) => entered.Add(other);

        protected override void OnTriggerExit(Collider other) => left.Add(other);
    }

    /// <summary>
    /// Takes a resting contact through a change of body type and an ignored pair and back again.
    /// The contact ends once on the way, and the floor must carry the box afterwards.
    /// </summary>
    [Fact]
    public void A_resting_body_turned_kinematic_then_forbidden_its_floor_steps_on_quietly()
    {
        var floor = Floor();
        var box = Box(new Vector3(0, 0.5f, 0));
        var log = box.gameObject.AddComponent<CollisionLog>();
        Steps(30);
        Assert.Equal(1, log.enters);

        box.isKinematic = true;
        Steps(5);
        // A kinematic body and the static floor do not touch: the contact ends.
        Assert.Equal(1, log.exits);
        Ragbrawl.Engine.Physics.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor);
        Steps(5);
        // Both changes are undone before the next step, so the box is never a falling body that
        // the floor lets through. Ending near 0.5 shows that it still rests on the surface.
        box.isKinematic = false;
        Ragbrawl.Engine.Physics.Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor, false);
        Steps(30);

        Assert.InRange(box.position.Y, 0.46f, 0.52f);
    }

    [Fact]
    public void A_box_carried_on_a_moving_kinematic_platform_stays_in_one_contact()
    {
        var platform = Box(new Vector3(0, 0.5f, 0), size: 2f, name: "Platform");
        platform.isKinematic = true;
        var box = Box(new Vector3(0, 2f, 0), size: 0.5f);
        var log = box.gameObject.AddComponent<CollisionLog>();
        Steps(60);
        Assert.Equal(1, log.enters);
        // Moves the platform by 0.005 a step, 0.3 in all, while turning it. The targets are
        // computed from i, so rounding errors do not add up.
        for (int i = 1; i <= 60; i++)
        {
            platform.MovePosition(new Vector3(0.005f * i, 0.5f, 0));
            platform.MoveRotation(QuaternionUtil.AngleAxis(0.2f * i, Vector3.UnitY));
            Steps(1);
        }
        // Still the first enter and no exit: the moving support must not break the contact and
        // start it anew.
        Assert.Equal((1, 0), (log.enters, log.exits));
        Assert.True(box.position.X > 0.15f, "the box rides along, it is at x = " + box.position.X);
    }

    [Fact]
    public void A_landing_box_gets_one_enter_with_contacts_on_the_floor_surface_then_stays_then_exits()
    {
        var floor = Floor();
        var box = Box(new Vector3(0, 2, 0));
        var log = box.gameObject.AddComponent<CollisionLog>();
        Steps(120);

        Assert.Equal(1, log.enters);
        Assert.Same(floor, log.other);
        Assert.True(log.stays > 30, "a resting box keeps touching, stays = " + log.stays);
        Assert.NotEmpty(log.firstContacts);
        foreach (var contact in log.firstContacts)
        {
            Assert.InRange(contact.point.Y, -0.03f, 0.03f);
            Assert.InRange(MathF.Abs(contact.point.X), 0f, 0.52f);
            Assert.True(contact.normal.Y > 0.99f, "the normal points from the floor into the box, got " + contact.normal);
            Assert.Same(box.GetComponent<BoxCollider>(), contact.thisCollider);
        }
        // The velocity is that of the other side relative to the listener. The box falls, so seen
        // from it the floor comes up and Y is positive.
        Assert.True(log.relativeVelocity.Y > 3f, "the floor approached the falling box at about 4.4 m/s, got " + log.relativeVelocity);

        // Placing the box high above the floor parts the two without a bounce, and the steps after
        // it report the exit.
        box.position = new Vector3(0, 5, 0);
        Steps(2);
        Assert.Equal(1, log.exits);
    }

    /// <summary>
    /// The test holds only a weak reference, so the floor's object can be collected unless
    /// something in the engine still points to it.
    /// </summary>
    [Fact]
    public void A_world_reset_lets_go_of_the_last_contact_so_the_old_world_can_be_freed()
    {
        WeakReference floor = LandABoxWithAListener();

        WorldReset.Run();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what was only kept until its finalizer had run.
        GC.Collect();

        Assert.False(floor.IsAlive, "the engine still holds the floor of the last world, and with it that whole world");
    }

    /// <summary>Kept apart so no local of the test holds the objects; returns a weak handle on the floor's object.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LandABoxWithAListener()
    {
        var floor = Floor();
        Box(new Vector3(0, 1, 0)).gameObject.AddComponent<CollisionLog>();
        // Both sides listen, so the contact is reported to the box and to the floor before the
        // world is dropped.
        floor.gameObject.AddComponent<CollisionLog>();
        Steps(60);
        return new WeakReference(floor.gameObject);
    }

    [Fact]
    public void The_floor_side_hears_the_landing_with_the_normal_toward_itself()
    {
        var floor = Floor();
        var log = floor.gameObject.AddComponent<CollisionLog>();
        var box = Box(new Vector3(0, 1, 0));
        Steps(60);
        Assert.Equal(1, log.enters);
        Assert.Same(box.GetComponent<BoxCollider>(), log.other);
        Assert.All(log.firstContacts, c => Assert.True(c.normal.Y < -0.99f, "seen from the floor the normal points down, got " + c.normal));
    }

    /// <summary>
    /// The volume reaches from -0.5 to 0.5 in height and there is no floor, so each ball falls in
    /// at the top and out at the bottom.
    /// </summary>
    [Fact]
    public void A_trigger_reports_one_enter_per_entering_collider_and_none_while_it_is_off()
    {
        var volume = new GameObject("Volume");
        volume.transform.position = new Vector3(0, 0, 0);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(4, 1, 4);
        trigger.isTrigger = true;
        var log = volume.AddComponent<TriggerLog>();

        var first = Ball(new Vector3(-1, 2, 0));
        var second = Ball(new Vector3(1, 2.5f, 0));
        Steps(100);
        Assert.Equal(2, log.entered.Count);
        Assert.Contains(first.GetComponent<SphereCollider>(), log.entered);
        Assert.Contains(second.GetComponent<SphereCollider>(), log.entered);
        Assert.Equal(2, log.left.Count);
        Assert.True(first.position.Y < -2f, "a trigger stops nothing, the ball is at " + first.position.Y);

        // The ball dropped now passes through unreported. It is well below the volume before the
        // trigger is switched on again, so the third entry can only come from the last ball.
        trigger.enabled = false;
        Ball(new Vector3(0, 2, 0));
        Steps(100);
        Assert.Equal(2, log.entered.Count);

        trigger.enabled = true;
        Ball(new Vector3(0, 2, 0));
        Steps(100);
        Assert.Equal(3, log.entered.Count);
    }

    /// <summary>Switches its own collider off in a contact callback once it has rested a while.</summary>
    private sealed class SwitchOffWhileResting : Behaviour
    {
        private int stays;

        protected override void OnCollisionStay(Collision collision)
        {
            // The count goes on rising, but equality with 30 holds once, so the collider is
            // switched off a single time.
            if (++stays == 30) GetComponent<SphereCollider>()!.enabled = false;
        }
    }

    [Fact]
    public void A_collider_switched_off_in_a_contact_callback_while_inside_a_trigger_leaves_it_quietly()
    {
        Floor();
        var volume = new GameObject("Volume");
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(4, 2, 4);
        trigger.isTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        ball.gameObject.AddComponent<SwitchOffWhileResting>();

        // The switch-off comes in the step that also saw the ball touch the trigger; the steps after must not trip over it.
        Steps(120);

        Assert.Equal(new Collider[] { ball.GetComponent<SphereCollider>()! }, log.entered);
        // A collider that was switched off is dropped from the trigger without an exit call, so
        // code that pairs enters with exits cannot count on one here.
        Assert.Empty(log.left);
    }

    /// <summary>
    /// The listener sits on the falling ball and not on the trigger, so the collider it is given is
    /// the trigger's.
    /// </summary>
    [Fact]
    public void A_body_entering_a_trigger_hears_it_on_its_own_object()
    {
        var volume = new GameObject("Volume");
        var trigger = volume.AddComponent<SphereCollider>();
        trigger.radius = 1f;
        trigger.isTrigger = true;
        var ball = Ball(new Vector3(0, 3, 0));
        var log = ball.gameObject.AddComponent<TriggerLog>();
        Steps(60);
        Assert.Equal(new Collider[] { trigger }, log.entered);
    }

    /// <summary>Switches its own collider off when it first touches something, as a knocked-down fighter's upright body does.</summary>
    private sealed class OffOnTouch : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => GetComponent<Collider>()!.enabled = false;
    }

    [Fact]
    public void A_collider_switched_off_by_a_contact_callback_inside_a_trigger_leaves_it_cleanly_and_may_enter_again()
    {
        Floor();
        var volume = new GameObject("Volume");
        volume.transform.position = new Vector3(0, 1, 0);
        var trigger = volume.AddComponent<BoxCollider>();
        // Centred at height 1 and 3 high, the volume spans -0.5 to 2.5, which covers both the
        // ball's start at 1.5 and its landing.
        trigger.size = new Vector3(4, 3, 4);
        trigger.isTrigger = true;
        var log = volume.AddComponent<TriggerLog>();
        // Inside the volume from the start, it lands on the floor while still inside it.
        var ball = Ball(new Vector3(0, 1.5f, 0));
        ball.gameObject.AddComponent<OffOnTouch>();
        var collider = ball.GetComponent<SphereCollider>()!;
        Steps(60);
        Assert.False(collider.enabled);
        Assert.Single(log.entered);

        // With its collider off the ball had nothing to rest on, so it is put back inside the
        // volume. The second entry shows that the trigger had forgotten the first one.
        collider.enabled = true;
        ball.position = new Vector3(0, 1.5f, 0);
        Steps(30);
        Assert.Equal(2, log.entered.Count);
    }
}
