/*
 * Builds the prize wheel menu as a tree of UI objects and wires it to one SpinningWheelController,
 * which Build returns. Build puts the controller on the screen root, then passes it through the
 * helpers, which store their buttons, texts and images in its fields and hook clicks to its
 * methods. No spin, timer or prize logic runs here; only the layout and starting texts are set.
 * Creation order matters, because later siblings lie over earlier ones and the spin button's faces
 * are known by child index.
 */
using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The menu wheel "Spinner": the wheel on the left; on the right the spin button (its "spin" face or
/// the time left until the free spin), the free-spin-by-video button and the odds; the prize dialog.
/// </summary>
public static class SpinnerScreen
{
    public const string Name = "Spinner";

    /// <summary>
    /// Clockwise from the pointer, one caption for each 60° segment. WheelPicture.Build reads
    /// indexes 0 to 5, so a shorter list throws and a reorder moves the prizes shown without moving
    /// the controller's idea of them.
    /// </summary>
    public static readonly string[] Captions = ["300", "X", "500", "FREE\nSPIN", "600", "GOOD\nLUCK"];

    public static SpinningWheelController Build(Component canvas)
    {
        var root = MenuKit.ScreenRoot(canvas, Name);
        // Put on the root before the controller, so the audio source is already there when the
        // controller is added.
        root.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var wheel = root.gameObject.AddComponent<SpinningWheelController>();
        // Same order as the number captions: 300, 500 and 600 sit on segments 0, 2 and 4. Three
        // amounts and five pictures serve six segments, so indexes in these lists are not segment
        // numbers.
        wheel.rewardCoins = [300, 500, 600];
        // Entry 0 is null, and the other two are null as well when the sound bank holds no clip
        // under their names.
        wheel.audioClips = WheelSounds.Create();
        wheel.rewardImages = [UiPictures.Coin, UiPictures.Coin, UiPictures.Coin, UiPictures.FreeSpin, UiPictures.Nothing];

        MenuKit.Title(root, "LUCKY WHEEL", new Vector2(0.5f, 1f), new Vector2(0f, -196f), 900f, 70);
        wheel.backBtn = MenuKit.RoundButton(root, "Back", "<", MenuKit.TopLeft, new Vector2(90f, -200f), 100f, UiBuild.Red);
        wheel.backBtn.onClick.AddListener(wheel.BackBtn);
        wheel.spinningWheel = WheelPicture.Build(root, new Vector2(0.5f, 0f), new Vector2(-330f, 440f), 660f, Captions);

        // Spans 130 to 770 right of the centre line. The wheel's rim ends 18 right of it (-330 +
        // 330 + 18), which leaves a gap of 112.
        var side = UiBuild.Panel(root, "Side", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(130f, 120f), new Vector2(640f, 640f), new Color(0.11f, 0.13f, 0.24f, 0.95f));
        var odds = UiBuild.Rect(side, "Odds", MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(40f, -30f), new Vector2(560f, 200f));
        // The 20 minutes and 100 coins are plain text, as is the "100" on the timer face, so a
        // change of wait or price must be repeated in both.
        UiBuild.Label(odds, "One FREE spin every 20 minutes.\nMore spins: 100 coins each,\nor watch a video.", 34, TextAnchor.UpperLeft, new Color(0.88f, 0.9f, 1f), 2f);

        wheel.spinBtn = BuildSpinButton(side, wheel, out wheel.Timer);
        // The leading spaces push the centred caption to the right, clear of the play mark near
        // the left edge.
        var watch = UiBuild.Button(side, "WatchVideo", "      FREE SPIN", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(460f, 96f), UiBuild.Blue, 40);
        watch.onClick.AddListener(wheel.WatchVideoAdsClicked);
        MenuKit.PlayMark(watch, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 44f, Color.white);
        wheel.watchAdbtn = watch;

        BuildDialog(root, wheel);
        return wheel;
    }

    /// <summary>The spin button: an object with a button and an image; child 0 the "spin" face, child 1 the timer face.</summary>
    private static GameObject BuildSpinButton(Component side, SpinningWheelController wheel, out Text timer)
    {
        // Put together by hand because UiBuild.Button would make its label child 0 of the face.
        // The corner radius of 45 follows the same rule as there: 0.3 of the height of 150.
        var holder = UiBuild.Rect(side, "SpinBtn", new Vector2(0.5f, 0f), MenuKit.Centre, new Vector2(0f, 270f), new Vector2(460f, 150f));
        var lip = UiBuild.Stretch(holder, "Lip");
        lip.anchoredPosition = new Vector2(0f, -8f);
        UiBuild.Shape(lip, UiBuild.Green * new Color(0.6f, 0.6f, 0.6f), ImageShape.RoundedRectangle, 45f).raycastTarget = false;
        var face = UiBuild.Stretch(holder, "Face");
        var image = UiBuild.Shape(face, UiBuild.Green, ImageShape.RoundedRectangle, 45f);
        image.outlineColor = UiBuild.Ink;
        image.outlineWidth = 4f;
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(wheel.Spin);

        var spinFace = UiBuild.Stretch(face, "SpinFace");
        var caption = UiBuild.Rect(spinFace, "Caption", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(440f, 90f));
        UiBuild.Label(caption, "SPIN", 72);
        var cost = UiBuild.Rect(spinFace, "Cost", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(440f, 40f));
        UiBuild.Label(cost, "FREE", 30, TextAnchor.MiddleCenter, UiBuild.Gold);

        var timerFace = UiBuild.Stretch(face, "TimerFace");
        var wait = UiBuild.Rect(timerFace, "Next", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(440f, 40f));
        UiBuild.Label(wait, "FREE SPIN IN", 30, TextAnchor.MiddleCenter, UiBuild.Gold);
        var left = UiBuild.Rect(timerFace, "TimeLeft", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(440f, 80f));
        timer = UiBuild.Label(left, "0:20:0", 60);
        var paid = UiBuild.Rect(timerFace, "Paid", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(120f, 50f));
        MenuKit.CoinPrice(paid, "100", 28);
        timerFace.gameObject.SetActive(false);
        // The face is returned, not the holder: the holder's children 0 and 1 are the lip and the
        // face, not the two faces to switch between.
        return face.gameObject;
    }

    private static void BuildDialog(Component root, SpinningWheelController wheel)
    {
        // Built last, so the dimmer and panel cover the wheel and side panel. The coin and the
        // "500" line only fill the places that the controller gets as rewardImage and rewardText.
        var dialog = UiBuild.Stretch(root, "PrizeDialog");
        MenuKit.Dimmer(dialog);
        var panel = UiBuild.Panel(dialog, "Panel", MenuKit.Centre, MenuKit.Centre, Vector2.Zero, new Vector2(760f, 560f), UiBuild.PanelDark, 36f);
        panel.outlineColor = UiBuild.Gold;
        panel.outlineWidth = 5f;
        var picture = UiBuild.Rect(panel, "Prize", new Vector2(0.5f, 1f), MenuKit.Centre, new Vector2(0f, -170f), new Vector2(200f, 200f));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = UiPictures.Coin;
        image.raycastTarget = false;
        wheel.rewardImage = image;
        var line = UiBuild.Rect(panel, "Line", MenuKit.Centre, MenuKit.Centre, new Vector2(0f, -40f), new Vector2(700f, 90f));
        wheel.rewardText = UiBuild.Label(line, "YOU GOT 500 COINS", 54, TextAnchor.MiddleCenter, UiBuild.Gold, 5f);
        var ok = UiBuild.Button(panel, "Ok", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 96f), UiBuild.Green, 48);
        ok.onClick.AddListener(wheel.CloseDialogueBox);
        wheel.dialogueBox = dialog.gameObject;
    }
}
