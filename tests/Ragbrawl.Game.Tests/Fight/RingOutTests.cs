/*
 * Drops a single bone through a trigger slab under the ring and reads the outcome from the static
 * GameConstants, where levelStatus 0 stands for a loss and 1 for a win. The player is made in the
 * constructor, and each test adds the volume, and a squad or camera where it needs one. Without
 * dontDeactivate the volume ignores falls in the first three seconds; the tests that set it can
 * drop a bone at once.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

public sealed class RingOutTests : FightTest
{
    private readonly Redirector player;

    public RingOutTests()
        : base(seed: 3)
    {
        player = SquadScene.Player(SquadScene.SpawnPoint);
    }

    /// <summary>The ring-out volume: a slab under the ring that falling bones pass through.</summary>
    private static DeathTrigger Volume(bool dontDeactivate = false)
    {
        var volume = new GameObject("RingOut");
        // Kept inactive while it is put together, so dontDeactivate already has its value when the
        // volume first becomes active.
        volume.SetActive(false);
        volume.transform.position = new Vector3(0f, -3f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred at -3 and 1 m thick, the slab reaches from -3.5 to -2.5; a bone below -4 has
        // passed right through.
        box.size = new Vector3(30f, 1f, 30f);
        var trigger = volume.AddComponent<DeathTrigger>();
        trigger.dontDeactivate = dontDeactivate;
        volume.SetActive(true);
        return trigger;
    }

    private static Rigidbody Bone(Redirector fighter) => fighter.transform.GetChild(0).GetChild(0).GetComponent<Rigidbody>()!;

    /// <summary>Lets the fighter's bone drop from just above the ring.</summary>
    private static void Drop(Redirector fighter)
    {
        var bone = Bone(fighter);
        bone.position = new Vector3(0f, 0f, 0f);
        // A second drop reuses a bone that is still falling, so its old speed has to be cleared.
        bone.velocity = Vector3.Zero;
        bone.useGravity = true;
    }

    [Fact]
    public void A_fall_in_the_first_three_seconds_does_not_count_and_a_later_one_loses_the_fight()
    {
        Volume();
        var squad = SquadScene.Squad(1, SquadScene.EnemyTemplate("Grunt"));
        SquadScene.Start(squad);
        Drop(player);
        // At normal gravity a fall of 2.5 m takes about 0.7 s, so the bone meets the slab well
        // within the three seconds.
        Frames(60 * 2);
        Assert.True(Bone(player).position.Y < -4f, "the bone has fallen through the volume");
        // Brings the time to four seconds, so the next drop comes after the grace period.
        Frames(60 * 2);
        Assert.False(GameConstants.isGameOver);

        Drop(player);
        Frames(60 * 2);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(0, GameConstants.levelStatus);
    }

    [Fact]
    public void A_volume_that_never_waits_counts_from_the_start()
    {
        Volume(dontDeactivate: true);
        Drop(player);
        Frames(60 * 2);
        Assert.True(GameConstants.isGameOver);
        Assert.Equal(0, GameConstants.levelStatus);
    }

    [Fact]
    public void After_the_win_a_player_falling_out_does_not_turn_it_into_a_loss()
    {
        Volume(dontDeactivate: true);
        // The win is set by hand before the fall; a trigger that did not look at it would
        // overwrite levelStatus with 0.
        GameConstants.isGameOver = true;
        GameConstants.levelStatus = 1;
        Drop(player);
        Frames(60 * 2);
        Assert.Equal(1, GameConstants.levelStatus);
    }

    [Fact]
    public void An_enemy_falling_out_hands_the_camera_back_to_the_player_alone()
    {
        Volume(dontDeactivate: true);
        var squad = SquadScene.Squad(2, SquadScene.EnemyTemplate("Grunt"));
        SquadScene.Start(squad);
        Frames(15);
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var orbit = cameraObject.AddComponent<CameraOrbit>();
        var enemy = squad.enemies[0].controller!;
        // Starts with the enemy as second target and no first one, so both checks below need the
        // camera to have been changed.
        orbit.secondTarget = enemy.GetComponent<HitController>();
        orbit.target = null;

        // The controller sits on the fighter's child, while Drop works from the Redirector on its
        // parent.
        Drop(enemy.transform.parent!.GetComponent<Redirector>()!);
        Frames(60 * 2);
        Assert.Null(orbit.secondTarget);
        Assert.Same(player.hitController, orbit.target);
        Assert.False(GameConstants.isGameOver);
    }

    [Fact]
    public void Bones_of_no_fighter_pass_through_unnoticed()
    {
        Volume(dontDeactivate: true);
        // Has a collider and a body but no fighter components. Its height is checked first, to
        // show that it did cross the volume.
        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        crate.AddComponent<Rigidbody>();
        Frames(60 * 2);
        Assert.True(crate.transform.position.Y < -4f);
        Assert.False(GameConstants.isGameOver);
    }
}
