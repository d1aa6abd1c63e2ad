using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Marionix;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>Which of a squad's ragdolls follow their animation instead of simulating: the waiting ones nobody can reach.</summary>
public sealed class WaitingFollowTests : FightTest
{
    private readonly Redirector player;
    private readonly EnemyCollectiveController squad;
    private readonly EnemyCollectiveController.Enemy waiter;

    public WaitingFollowTests()
        : base(seed: 7)
    {
        player = SquadScene.Player(SquadScene.SpawnPoint);
        squad = SquadScene.Squad(6, SquadScene.EnemyTemplate("Grunt"));
        SquadScene.Start(squad);
        Frames(15);
        Mix(player.hitController!);
        foreach (var entry in squad.enemies)
        {
            Mix(entry.controller!.hitController!);
            // Each on its place of the rings: the stand-ins have no legs to walk there.
            PutRoot(entry.controller!, entry.controller!.moveTargetPosition);
        }
        waiter = Array.Find(squad.enemies, e => !e.current)!;
        Frames(2);
    }

    [Fact]
    public void A_waiting_enemy_out_of_everyones_reach_follows_and_the_active_ones_simulate()
    {
        Assert.True(Mixer(waiter).Following);
        Assert.True(Mixer(waiter).RootBoneRb.isKinematic);
        foreach (var entry in squad.enemies)
        {
            if (entry != waiter) Assert.False(Mixer(entry).Following, "an enemy of the inner ring follows");
        }
    }

    [Fact]
    public void A_fighter_coming_within_reach_makes_it_simulate_and_it_follows_again_only_from_farther()
    {
        // The waiter's hips stand 5 m out; the player's moves in and out along the way to them.
        foreach (var (playerZ, follows) in new[] { (3.2f, false), (2.3f, false), (1.5f, true), (2.3f, true), (2.6f, false) })
        {
            PutRoot(player.hitController!, new Vector3(0f, 0f, playerZ));
            Frames(1);
            Assert.True(follows == Mixer(waiter).Following, $"player {5f - playerZ} m away: following {Mixer(waiter).Following}");
            Assert.Equal(follows, Mixer(waiter).RootBoneRb.isKinematic);
        }
    }

    [Fact]
    public void A_released_or_knocked_down_waiting_enemy_simulates()
    {
        waiter.controller!.isAttackState = true;
        Frames(1);
        Assert.False(Mixer(waiter).Following);
        waiter.controller.isAttackState = false;
        Frames(1);
        Assert.True(Mixer(waiter).Following);

        waiter.controller.hitController!.dead = true;
        Frames(1);
        Assert.False(Mixer(waiter).Following);
    }

    private static TovaneMixer Mixer(EnemyCollectiveController.Enemy entry) => entry.controller!.hitController!.tovaneMixer!;

    /// <summary>Gives a stand-in an active ragdoll of its one bone, animated by a namesake under the character.</summary>
    private static void Mix(HitController hits)
    {
        var character = hits.gameObject;
        var pelvis = new GameObject("Pelvis");
        pelvis.transform.SetParent(character.transform, false);
        pelvis.transform.localPosition = new Vector3(0f, 1f, 0f);
        character.AddComponent<StandingPose>().pelvis = pelvis.transform;
        var mixer = character.AddComponent<TovaneMixer>();
        mixer.Reset();
        // Held on its animation by the position drive, as a fighter's hips are.
        mixer.bones[0].positionAccuracy = 1f;
        hits.tovaneMixer = mixer;
    }

    /// <summary>The stand-in's animation: the pelvis stands a metre over the character, every frame.</summary>
    private sealed class StandingPose : Behaviour
    {
        public Transform? pelvis;

        protected override void LateUpdate() => pelvis!.localPosition = new Vector3(0f, 1f, 0f);
    }

    /// <summary>Moves the whole fighter, bones and all, so its ragdoll stays on its animation.</summary>
    private static void PutRoot(Component fighter, Vector3 position)
    {
        fighter.transform.root.position = position;
        if (fighter.GetComponent<TovaneMixer>() is { } mixer) mixer.RootBoneRb.position = position + Vector3.UnitY;
    }
}
