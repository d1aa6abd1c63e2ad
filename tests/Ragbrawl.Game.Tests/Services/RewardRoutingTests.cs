/*
 * Checks which one event PluginCallBacksManager raises when GaveReward reports a finished reward
 * video. Several screens can carry a set UnlockTrigger at once, and GameConstants.watchAdForCombo
 * is a further asker, so the order in which they are served matters. Open builds the screens from
 * a short text, one frame runs, and GaveReward is called. The handlers added in the constructor
 * write each event's label into a list, which the tests compare as a whole.
 */
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class RewardRoutingTests : ServiceTest
{
    /// <summary>
    /// Holds labels in the order the events were raised, so it shows both a wrong event and one too
    /// many.
    /// </summary>
    private readonly List<string> raised = new();
    private readonly PluginCallBacksManager bridge;

    public RewardRoutingTests()
    {
        bridge = new GameObject(nameof(PluginCallBacksManager)).AddComponent<PluginCallBacksManager>();
        // The events are static and are reached through the class, not through the bridge object.
        // The labels must match the expected texts in the test data.
        PluginCallBacksManager.OnReviveAd += () => raised.Add("ReviveAd");
        PluginCallBacksManager.OnDoubleReward += () => raised.Add("DoubleReward");
        PluginCallBacksManager.OnSpinningWheelReward += () => raised.Add("SpinningWheelReward");
        PluginCallBacksManager.OnLevelUnlock += () => raised.Add("LevelUnlock");
        PluginCallBacksManager.OnLevelSkipped += () => raised.Add("LevelSkipped");
        PluginCallBacksManager.OnSkillEquippedComboSelection += () => raised.Add("EquipSkillInComboSelection");
        PluginCallBacksManager.OnSkillEquipped += () => raised.Add("EquipSkill");
    }

    [Fact]
    public void A_new_bridge_holds_its_setting_val_at_20() => Assert.Equal(20, bridge.val);

    /// <summary>
    /// Open screens ("revive", "gameover", "wheel", "levels", "hud", "combo" for the selection menu) with
    /// their asker flags ("+" set, "-" clear, "~" set but the screen closed), and the combo flag.
    /// </summary>
    [Theory]
    [InlineData("revive+ gameover+", false, "ReviveAd", "gameover+")]
    [InlineData("revive- gameover+", false, "DoubleReward", "revive-")]
    [InlineData("revive~ gameover+", false, "DoubleReward", "")]
    [InlineData("gameover+ wheel+ levels+", false, "DoubleReward", "wheel+ levels+")]
    [InlineData("wheel+ levels+ hud+", false, "SpinningWheelReward", "levels+ hud+")]
    [InlineData("levels+ hud+", false, "LevelUnlock", "hud+")]
    [InlineData("hud+", true, "LevelSkipped", "combo-flag+")]
    [InlineData("combo", true, "EquipSkillInComboSelection", "combo-flag-")]
    [InlineData("", true, "EquipSkill", "combo-flag-")]
    [InlineData("revive- gameover- wheel- levels- hud-", false, "", "")]
    [InlineData("", false, "", "")]
    public void A_finished_video_pays_the_first_asker_only(string screens, bool comboFlag, string expected, string stillAsking)
    {
        // The rows fix the order of service: revive, gameover, wheel, levels, hud, then the combo
        // flag. With "hud+" and the combo flag both set, LevelSkipped is raised and the combo flag
        // stays set for the next video.
        var flags = Open(screens);
        GameConstants.watchAdForCombo = comboFlag;
        using var log = Debug.Capture();

        // Gives the newly added components their first frame before the reward arrives.
        Frames(1);
        RaiseReward();

        // An empty expected text stands for no event at all, not for an event with an empty label.
        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, raised);
        // Only the flags listed here are checked. For "wheel+ levels+" both delegates are called
        // after the reward and must give true; an empty text skips the loop.
        foreach (var item in stillAsking.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The combo flag is a static field and belongs to no screen, so it has no entry in the
            // dictionary and is read directly.
            if (item.StartsWith("combo-flag", StringComparison.Ordinal)) Assert.Equal(item.EndsWith('+'), GameConstants.watchAdForCombo);
            else Assert.Equal(item.EndsWith('+'), flags[item.TrimEnd('+', '-')]());
        }
        // Both combo events come from the same flag; whether the selection menu is open decides
        // between them, and the log line confirms the branch taken.
        if (expected == "EquipSkillInComboSelection") Assert.Contains("equip combo from combo selection menu", log.Lines);
        if (expected == "EquipSkill") Assert.Contains("equip combo from get skill menu", log.Lines);
    }

    /// <summary>
    /// The first reward clears the revive flag, the second clears the gameover flag, and the third
    /// finds nobody asking, so three calls leave two labels.
    /// </summary>
    [Fact]
    public void The_answered_screen_loses_its_flag_so_a_second_video_goes_to_the_next_asker()
    {
        Open("revive+ gameover+");
        Frames(1);
        RaiseReward();
        RaiseReward();
        RaiseReward();
        Assert.Equal(["ReviveAd", "DoubleReward"], raised);
    }

    private void RaiseReward() => bridge.GaveReward();

    /// <summary>
    /// Returns a delegate for each flag instead of its value, so that a test reads the flag as it
    /// is after the reward, not as it was when the screen was built.
    /// </summary>
    private static Dictionary<string, Func<bool>> Open(string screens)
    {
        var flags = new Dictionary<string, Func<bool>>();
        foreach (var item in screens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = item.TrimEnd('+', '-', '~');
            // "~" counts as set here; what tells it from "+" is the deactivation at the end of the
            // loop.
            bool set = item.EndsWith('+') || item.EndsWith('~');
            var screen = new GameObject(name);
            switch (name)
            {
                case "revive":
                    var revive = screen.AddComponent<reviveManager>();
                    revive.UnlockTrigger = set;
                    flags[name] = () => revive.UnlockTrigger;
                    break;
                case "gameover":
                    var gameover = screen.AddComponent<Gameover>();
                    gameover.UnlockTrigger = set;
                    flags[name] = () => gameover.UnlockTrigger;
                    break;
                case "wheel":
                    var wheel = screen.AddComponent<SpinningWheelController>();
                    wheel.UnlockTrigger = set;
                    flags[name] = () => wheel.UnlockTrigger;
                    break;
                case "levels":
                    var levels = screen.AddComponent<Levels_Manager>();
                    levels.UnlockTrigger = set;
                    flags[name] = () => levels.UnlockTrigger;
                    break;
                case "hud":
                    var hud = screen.AddComponent<GP_Buttons_Controller>();
                    hud.UnlockTrigger = set;
                    flags[name] = () => hud.UnlockTrigger;
                    break;
                case "combo":
                    // This menu has no asker flag: its presence alone matters, so nothing goes
                    // into the dictionary and "combo" needs no sign.
                    screen.AddComponent<ComboSelectionMenuListener>();
                    break;
            }
            // For "revive~" the flag is true but its object is inactive, and the reward has to
            // pass on to gameover.
            if (item.EndsWith('~')) screen.SetActive(false);
        }
        return flags;
    }
}
