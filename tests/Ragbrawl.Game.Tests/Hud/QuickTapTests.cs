using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Game.Tests.Hud;

/// <summary>Presses let go before the next poll, as a touchpad tap makes them, in the fight scene.</summary>
public sealed class QuickTapTests : GameSceneTest
{
    private const float IntroLength = 1.3f;

    [Fact]
    public void P_tapped_within_a_frame_pauses_and_a_click_within_a_frame_on_resume_resumes()
    {
        GameplayScene.Build(new FightStart(1));
        Seconds(IntroLength);
        var pause = UIManager.Instance.GetMenu("PauseMenu")!;

        Input.PressKey(KeyCode.P);
        Frames(3);
        Assert.True(pause.activeSelf, "the tap pauses");
        Assert.Equal(0f, Time.timeScale);

        var resume = pause.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == "Resume");
        Input.SetMouse(PointOn(resume.gameObject), 0f);
        Frames(1);
        Input.PressKey(KeyCode.Mouse0);
        Frames(3);
        Assert.False(pause.activeSelf, "the click resumes");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>A screen point whose top-most raycast target is <paramref name="target"/> or one of its children.</summary>
    private static Vector2 PointOn(GameObject target)
    {
        for (float y = 10f; y < 1080f; y += 20f)
        {
            for (float x = 10f; x < 1920f; x += 20f)
            {
                var hit = EventSystem.RaycastTop(new Vector2(x, y));
                if (hit is not null && hit.transform.IsChildOf(target.transform)) return new Vector2(x, y);
            }
        }
        throw new InvalidOperationException(target.name + " is nowhere on the screen.");
    }
}
