/*
 * Exercises the meter that fills with landed blows and drains with taken ones, and what it does to
 * the HUD. Meter makes a bare fighter with only a HealthSystem and a bar, while Hud builds the
 * combo buttons and registers their screen with UIManager. Saved combos, the deck and the HUD have
 * to be in place before Meter is called, because activating the fighter already chooses the
 * current combo and refreshes the buttons. Saved preferences and GameConstants are shared, so both
 * are cleared before and after a test.
 */
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>The meter of landed and taken blows, the combo button it offers, and the health only a ring-out takes.</summary>
public sealed class HealthSystemTests : FrameTest
{
    public HealthSystemTests()
    {
        GameConstants.ResetToInitial();
        PlayerPrefs.DeleteAll();
    }

    public override void Dispose()
    {
        GameConstants.ResetToInitial();
        PlayerPrefs.DeleteAll();
        base.Dispose();
    }

    /// <summary>The HUD's six combo buttons (each with a hint child) and the combo meter, on the first screen of the registry.</summary>
    private static GP_Buttons_Controller Hud()
    {
        var screen = new GameObject("GameplayControls");
        var hud = screen.AddComponent<GP_Buttons_Controller>();
        for (int i = 0; i < hud.comboBtns.Length; i++)
        {
            var button = new GameObject("Combo" + (i + 1));
            button.transform.SetParent(screen.transform, false);
            new GameObject("Hint").transform.SetParent(button.transform, false);
            hud.comboBtns[i] = button.AddComponent<Button>();
        }
        var filler = new GameObject("ComboFiller");
        // Starts hidden, so that finding it active later proves the health system showed it.
        filler.SetActive(false);
        filler.transform.SetParent(screen.transform, false);
        hud.comboFiller = filler.AddComponent<Image>();
        UIManager.Instance.UIMenus.Add(new UI_Screens("GameplayControls", screen));
        return hud;
    }

    private static HealthSystem Meter(bool player)
    {
        var fighter = new GameObject("Fighter");
        // The object stays inactive until isPlayer and barFiller are set, because a component's
        // start-up code runs on activation and reads them. The tests look at the results straight
        // after this call, without stepping a frame.
        fighter.SetActive(false);
        var health = fighter.AddComponent<HealthSystem>();
        health.isPlayer = player;
        health.barFiller = new GameObject("Bar").AddComponent<Image>();
        fighter.SetActive(true);
        return health;
    }

    /// <summary>
    /// Each blow adds half a step until 1.5; the next one brings the value back to 1 instead of 2.
    /// A meter that has become full therefore swings between 1 and 1.5 and stays full, and the bar
    /// shows 1.
    /// </summary>
    [Fact]
    public void Landed_blows_run_the_meter_half_full_full_and_then_between_one_and_a_half()
    {
        var health = Meter(player: false);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            health.IncreaseBar();
            seen.Add(health.batteryValue);
        }
        Assert.Equal([0.5f, 1f, 1.5f, 1f, 1.5f, 1f], seen);
        Assert.Equal(1f, health.barFiller!.fillAmount);
    }

    /// <summary>
    /// A step is 0.5: 1.5 drops to 1, while 0.25 stops at 0 instead of going to -0.25. The health
    /// reads 2 in every row, whatever the meter held.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0f, 0f)]
    public void A_blow_taken_drains_the_meter_by_one_step_but_never_below_empty(float before, float after)
    {
        var health = Meter(player: false);
        health.setHealth(5);
        health.batteryValue = before;
        health.DecreaseBar();
        Assert.Equal(after, health.batteryValue);
        Assert.Equal(2, health.currentHealth);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void Taking_the_whole_health_removes_the_fighter(int health)
    {
        var (_, enemy) = FightScene.FaceOff(gap: 3f);
        Frames(1);
        enemy.Health!.setHealth(health);
        enemy.Health.DecreaseBar();
        // The amount is read back after the blow, so it is exactly what remains whatever setHealth
        // made of its argument. Removal must follow within the call, with no frame in between.
        enemy.Health.SubtractHealth(enemy.Health.currentHealth);
        Assert.True(enemy.Health.isDeadNow());
        Assert.True(enemy.Hits.hasDied, "removed");
    }

    [Fact]
    public void Two_player_blows_make_the_equipped_combo_usable_and_it_stays_usable()
    {
        // Both the saved state and the deck entry are set here, before the meter exists. Combos
        // are numbered from 1, so combo 3 belongs to the button at index 2.
        PlayerPrefs.SetString(ComboKeys.Key(3), ComboKeys.Equipped);
        GameConstants.combosDeck = [3];
        var hud = Hud();
        var health = Meter(player: true);
        var button = hud.comboBtns[2]!;

        Assert.Equal(3, GameConstants.currentCombo);
        Assert.True(button.gameObject.activeSelf && !button.interactable, "shown, not yet usable");
        Assert.True(hud.comboFiller!.gameObject.activeSelf, "the meter shows");
        for (int i = 0; i < 6; i++) Assert.False(i != 2 && hud.comboBtns[i]!.gameObject.activeSelf, $"button {i + 1} hidden");
        // One blow brings the meter to 0.5 and leaves the button locked; the second reaches 1 and
        // unlocks it.
        health.IncreaseBar();
        Assert.False(button.interactable, "half full");
        health.IncreaseBar();
        Assert.True(button.interactable, "full: usable");
        // activeSelf reads the hint's own switch, so this holds although button 1, its parent, is
        // hidden.
        Assert.True(hud.comboBtns[0]!.transform.GetChild(0).gameObject.activeSelf, "the first-time hint shows on the first button");
        Assert.Equal(1f, hud.comboFiller.fillAmount);
    }

    [Fact]
    public void With_no_combo_equipped_every_refresh_hides_the_current_combos_button()
    {
        var hud = Hud();
        var health = Meter(player: true);
        // Switched on by hand, so that finding it off afterwards shows the refresh hid it. The
        // meter itself still fills to 1.
        hud.comboBtns[0]!.gameObject.SetActive(true);
        health.IncreaseBar();
        health.IncreaseBar();
        Assert.False(hud.comboBtns[0]!.gameObject.activeSelf);
        Assert.Equal(1f, hud.comboFiller!.fillAmount);
    }
}
