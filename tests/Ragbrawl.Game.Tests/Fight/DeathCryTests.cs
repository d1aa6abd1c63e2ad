/*
 * Checks which death cry sounds when a fighter falls into a trigger volume below the floor level.
 * The constructor gives the sound player one male and one female clip, starts it and places the
 * volume; a test then drops a fighter into it and compares the clips being voiced. The expected
 * list has one entry, so a second cry from the same fall would fail too.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Fight;

public sealed class DeathCryTests : SoundPlayerScene
{
    public DeathCryTests()
    {
        player.AudioList = [Item("DeathMale", 1f, Clip("cry-male", 0.5f)), Item("DeathFemale", 1f, Clip("cry-female", 0.5f))];
        StartPlayer();
        var volume = new GameObject("CryVolume");
        // With a height of 1 the volume spans y from -3.5 to -2.5, so a fighter at the origin
        // starts clear of it and must fall to set it off.
        volume.transform.position = new Vector3(0f, -3f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(30f, 1f, 30f);
        volume.AddComponent<SoundTrigger>();
    }

    private static void Drop(Redirector fighter)
    {
        // Gravity is switched on for this one bone, the first grandchild of the fighter, and that
        // starts the fall.
        var bone = fighter.transform.GetChild(0).GetChild(0).GetComponent<Rigidbody>()!;
        bone.useGravity = true;
    }

    private string[] Cries() => output.Voices.Select(v => v.clip.name).ToArray();

    /// <summary>
    /// The rows sit on both sides of a boundary: selections 12 and 13 have the female cry, 14 the
    /// male one again.
    /// </summary>
    [Theory]
    [InlineData(0, "cry-male")]
    [InlineData(2, "cry-female")]
    [InlineData(12, "cry-female")]
    [InlineData(13, "cry-female")]
    [InlineData(14, "cry-male")]
    public void The_players_cry_follows_the_selected_fighter(int selected, string cry)
    {
        GameConstants.selectedPlayer = selected;
        Drop(SquadScene.Player(Vector3.Zero));
        RunFrames(100);
        Assert.Equal([cry], Cries());
    }

    [Theory]
    [InlineData(true, "cry-male")]
    [InlineData(false, "cry-female")]
    public void An_enemys_cry_follows_its_own_voice(bool isMale, string cry)
    {
        // Selection 2 gives the player a female cry, so the male row passes only if the enemy's
        // own flag decides.
        GameConstants.selectedPlayer = 2;
        var enemy = EngineObject.Instantiate(SquadScene.EnemyTemplate("Grunt", isMale: isMale));
        Drop(enemy.GetComponent<Redirector>()!);
        RunFrames(100);
        Assert.Equal([cry], Cries());
    }
}
