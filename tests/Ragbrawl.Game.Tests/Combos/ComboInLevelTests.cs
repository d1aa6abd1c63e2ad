/*
 * Plays each of the six combos through a complete duel, from the saved deck to the result. The
 * test saves two equipped combos, builds the level, waits for the enemy, fills the player's meter
 * and presses the combo key. While the cinematic object lives it checks on each frame that the
 * fight is on hold, then that the deck has moved on. The ending splits on the template's
 * TargetCanDie: a knock-out must win the duel and open the next level, otherwise the fight must
 * resume.
 */
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Combos;

/// <summary>
/// A combo fired the way a player fires it, with its key, in a real level: the one-enemy duel of
/// level 4, so a finishing combo takes the last enemy and has to hand the fight on to the win.
/// </summary>
public sealed class ComboInLevelTests : GameSceneTest
{
    private const int DuelLevel = 4;

    public static TheoryData<int> Combos => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Combos))]
    public void A_combo_fired_with_its_key_plays_to_its_end_and_the_duel_goes_on_or_is_won(int number)
    {
        // The second deck entry is the following combo, wrapping at the end: combo 3 pairs with 4,
        // and the number equal to Count pairs with 1.
        int next = number % ComboKeys.Count + 1;
        PlayerPrefs.SetString(ComboKeys.Key(number), ComboKeys.Equipped);
        PlayerPrefs.SetString(ComboKeys.Key(next), ComboKeys.Equipped);
        // The deck is rebuilt from the saved keys in combo order; the fight offers the combo at the deck index.
        int index = number < next ? 0 : 1;
        // The index must be set before the scene is built. Combo 2 sorts before its partner 3 and
        // sits at index 0; the last combo's partner is 1, which sorts first, so that combo sits at
        // index 1.
        GameConstants.comboDeckIndex = index;
        GameplayScene.Build(new FightStart(DuelLevel));
        Seconds(1.3f);
        Assert.Equal(number, GameConstants.currentCombo);

        Tap(KeyCode.Space);
        var enemy = WaitFor(() => EngineObject.FindObjectOfType<EnemyController>(), 5f, "the squad should send its enemy");
        Seconds(1f);
        var player = GameplayManager.Instance.Players!.player!;
        var playerCharacter = player.transform.GetChild(1).gameObject;
        var targetCharacter = enemy.gameObject;
        var target = targetCharacter.GetComponent<HitController>()!;
        var playerHealth = playerCharacter.GetComponent<HealthSystem>()!;
        var hud = UIManager.Instance.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!;
        // The expected ending is read from the combo's own template, so changing TargetCanDie
        // there moves the test to the other branch.
        bool finishing = Resources.Load<Prefab>("Combo" + number)!.Template.GetComponent<ComboManager>()!.TargetCanDie;

        playerHealth.batteryValue = 1f;
        playerHealth.fillbar();
        Assert.True(hud.comboBtns[number - 1]!.interactable, "a full meter makes the equipped combo's button usable");
        // These values are taken just before the key press, so that the later checks measure what
        // the combo alone changed.
        int hits = GameConstants.HitCount, knockOuts = GameConstants.KOsCount, health = playerHealth.currentHealth, coins = GameConstants.totalCoins;
        Tap(KeyCode.K);
        var combo = EngineObject.FindObjectOfType<ComboManager>();
        Assert.True(combo, "the combo key fires the cinematic");

        var standing = enemy.transform.root.position;
        for (int i = 0; i < 60 * 8 && combo; i++)
        {
            Frames(1);
            // The frame just run may have ended the combo, and the checks below hold only while it
            // plays.
            if (!combo) break;
            Assert.False(playerCharacter.activeSelf || targetCharacter.activeSelf, "the doubles stand in for both fighters while the combo plays");
            Assert.True(GameConstants.inComboState);
            Assert.Equal(hits, GameConstants.HitCount);
        }
        Assert.False(combo, "the cinematic ends within eight seconds");
        Assert.Equal(health, playerHealth.currentHealth);
        Assert.True(Vector3.Distance(standing, enemy.transform.root.position) < 0.01f, "the squad stands still during the cinematic");
        Assert.True(playerCharacter.activeSelf, "the player's fighter is back where it stood");
        Assert.Equal(next, GameConstants.currentCombo);
        // With two entries in the deck, 1 - index is the other one: 0 moves to 1, and 1 wraps back
        // to 0.
        Assert.Equal(1 - index, GameConstants.comboDeckIndex);
        var nextButton = hud.comboBtns[next - 1]!;
        Assert.True(nextButton.gameObject.activeSelf && !nextButton.interactable, "the next combo of the deck waits for a full meter");

        if (finishing)
        {
            Assert.True(target.hasDied, "a finishing combo knocks the target out");
            Assert.Equal(knockOuts + 1, GameConstants.KOsCount);
            Assert.True(GameConstants.isGameOver && GameConstants.levelStatus == 1, "taking the last enemy wins the duel");
            // The expected reward counts the combo's knock-out but not a hit, so it uses the hit
            // count from before the key press.
            Assert.Equal(coins + FightReward.Coins(knockOuts + 1, hits), GameConstants.totalCoins);
            // The returned hud is just a non-null token that ends the wait; what matters is that
            // the level number has advanced and the new level exists.
            WaitFor(() => GameConstants.GameplayLevel == DuelLevel + 1 && GameplayManager.Instance.level ? hud : null, 10f, "the results hand over to the next level");
            Assert.Equal(DuelLevel + 1, GameConstants.levelsUnlocked);
        }
        else
        {
            Assert.False(target.hasDied, "a combo that does not finish leaves the target in the fight");
            Assert.Equal(hits + 1, GameConstants.HitCount);
            Assert.True(targetCharacter.activeSelf, "the target is back where it stood");
            // The wait goes slightly past the two seconds after which the enemies are released.
            Seconds(2.1f);
            Assert.False(GameConstants.inComboState, "the enemies act again two seconds after the combo");
            Assert.False(GameConstants.isGameOver, "the duel goes on");
        }
    }

    /// <summary>
    /// Looks before running each frame, so something already present costs no frame. Five seconds
    /// allow 300 looks. Assert.Fail throws, so the return after it is there only for the compiler.
    /// </summary>
    private static T WaitFor<T>(Func<T?> found, float seconds, string message) where T : class
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (found() is { } it) return it;
            Frames(1);
        }
        Assert.Fail(message);
        return null!;
    }
}
