/*
 * Follows a level count set through the heading bar's testing control into the main menu and the
 * fight that opens from it. The store must keep the number exactly as given, even 2147483647,
 * while the level played stays between 1 and the total.
 */
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Flow;

public sealed class LevelTestingControlTests : GameSceneTest
{
    [Theory]
    [InlineData("81")]
    [InlineData("2147483647")]
    public void A_count_past_the_last_level_written_by_the_testing_control_is_played_from_at_the_next_main_menu_without_a_fault(string text)
    {
        GameplayScene.Build(new FightStart(null));
        Seconds(2f);
        UIManager.Instance.headingbar!.SetLevel(text);
        UIManager.Instance.ShowMenu("MainMenu");
        Seconds(3f);

        Assert.Equal(int.Parse(text), PlayerPrefs.GetInt("levelsUnlocked"));
        Assert.InRange(GameConstants.GameplayLevel, 1, GameConstants.totalLevels);
        Assert.True(GameplayManager.Instance.currentEnv, "a fight's arena stands");
        Assert.True(UIManager.Instance.GetMenu("GameplayControls")!.activeSelf, "the fight HUD is up");
    }
}
