/*
 * The lip drawn with a menu button must follow the button's visibility, which is checked on the
 * results screen's home button.
 */
using Ragbrawl.Content.Screens;

namespace Ragbrawl.Game.Tests.Menus;

public sealed class ButtonLipTests : FrameTest
{
    /// <summary>
    /// The lip is a sibling of the face, so hiding the face does not hide it by itself.
    /// </summary>
    private static Image LipOf(Button face) => face.transform.parent!.Find("Lip")!.GetComponent<Image>()!;

    [Fact]
    public void A_button_the_results_hide_as_they_open_leaves_no_lip_and_one_shown_again_gets_it_back()
    {
        var screen = GameOverScreen.Build(MakeCanvas());
        // Closing and reopening the screen makes its opening step run, which hides the home
        // button.
        screen.gameObject.SetActive(false);
        Frames(1);
        screen.gameObject.SetActive(true);
        Frames(1);
        Assert.False(LipOf(screen.HomeBtn!).enabled, "a hidden button's lip is drawn");

        screen.HomeBtn!.gameObject.SetActive(true);
        Frames(1);
        Assert.True(LipOf(screen.HomeBtn).enabled);
    }
}
