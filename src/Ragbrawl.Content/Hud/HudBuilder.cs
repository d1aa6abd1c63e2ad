/*
 * Builds the fight HUD as a tree of interface objects in code and hands its live parts to the
 * components that run it. Build makes the root and adds the controller and helper components
 * first, because the private builders look up KeyHints and ColourSafeHud on the root and take both
 * as present. Each builder then makes one group of controls, hooks its buttons to the controller's
 * methods and stores the images, labels and holders in public fields of the controller or helpers.
 * Key captions are made empty and filled by KeyHints when the root is first activated. The tree is
 * returned inactive, so the caller decides when it starts to run.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// Builds the fight HUD "GameplayControls": the floating joystick over the left of the screen, the
/// punch button and the combo button with its meter at the bottom right, the pause button and the
/// player bar at the top left, the arcade timer panel at the top centre, the map, roster and skip
/// buttons down the right (under the heading bar, which holds the top right corner), and the
/// first-fight hints that show the keys. Nothing covers anything else at 16:9 or 16:10.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Names the root object that Build creates, so code that looks the screen up by name should
    /// use this constant.
    /// </summary>
    public const string ScreenName = "GameplayControls";

    /// <summary>
    /// These corner and edge points serve as both anchors and pivots, as fractions with x from the
    /// left and y from the bottom. Offsets from a top or right anchor are therefore negative to go
    /// inwards: (-250, 230) from BottomRight is 250 left of the corner and 230 above it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f);
    /// <summary>
    /// Translucent, so the fight stays visible through the player bar, the pause button and the
    /// timer panel.
    /// </summary>
    private static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 0.55f);

    /// <summary>The screen root, inactive, under <paramref name="parent"/> (with a canvas of its own when there is none above).</summary>
    public static GameObject Build(Transform? parent)
    {
        // The caller owns the returned root and must activate it. Each call builds a whole new
        // HUD; nothing here looks for an existing one.
        var root = new GameObject(ScreenName);
        // Inactive before any component is added, so that none is enabled half built. KeyHints,
        // for one, writes its captions in OnEnable: enabled at this point it would find empty
        // lists, and the captions added later would stay blank until the settings next changed.
        root.SetActive(false);
        if (parent is not null) root.transform.SetParent(parent, false);
        var rect = root.AddComponent<RectTransform>();
        // Anchored to all four corners with no offset and no extra size, so the root fills
        // whatever it is placed in and the builders can anchor to the edges of the screen.
        rect.Set(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        // A second canvas is added only where none exists above. The search includes inactive
        // parents, so a HUD built under a menu tree that is still switched off does not get a
        // canvas it has no need of.
        if (parent is null || parent.gameObject.GetComponentInParent<Canvas>(true) is null) root.AddComponent<Canvas>().sortingOrder = 10;

        // These components must be on the root before the builders run: the builders fetch
        // KeyHints and ColourSafeHud with GetComponent and do not check for null.
        var hud = root.AddComponent<GP_Buttons_Controller>();
        root.AddComponent<KeyHints>();
        root.AddComponent<ColourSafeHud>();
        var tutorials = root.AddComponent<tutorialManager>();
        // Built first so that its large touch area is the lowest sibling. Controls made later draw
        // over it and get their presses before it does; built last, it would take presses meant
        // for anything it overlaps.
        var joystick = BuildJoystick(rect, hud);
        // The stick sits on the returned object itself, which the search covers. The true argument
        // is needed because the whole tree is still inactive.
        hud.UJ = joystick.GetComponentInChildren<UIJoystick>(true);
        var positioner = root.AddComponent<JoystickPositioner>();
        positioner.joystick = hud.UJ;
        var punch = BuildPunchButton(rect, hud);
        BuildComboButtons(rect, hud);
        BuildPlayerBar(rect, hud);
        BuildPauseButton(rect, hud);
        BuildLeaveButtons(rect, hud);
        BuildTimerPanel(rect, hud);
        // Last, because the tutorials need the finished joystick and punch button, and so that the
        // hint cards draw over the controls.
        BuildHints(rect, hud, tutorials, joystick, punch);
        root.AddComponent<DesktopControls>();
        // In a fight the arrows steer and Space punches; the menus' focus must not take those keys to a HUD button.
        foreach (var button in root.GetComponentsInChildren<Button>(true)) button.navigable = false;
        // Still inactive: the captions are written and the controls begin to work once the caller
        // activates it.
        return root;
    }

    /// <summary>
    /// Returns the touch area, not the visible stick, because the area carries the UIJoystick. On a
    /// 16:9 picture 1080 units high the area ends 260 below the top, while the player bar ends at
    /// 24 + 150 = 174, which leaves 86 between them.
    /// </summary>
    private static GameObject BuildJoystick(RectTransform root, GP_Buttons_Controller hud)
    {
        // The touch area is the left half of the screen below the player bar; a press anywhere in it brings the stick there.
        var area = UiBuild.Rect(root, "JoystickArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(900f, 820f));
        // Fully transparent, yet still a raycast target: without a graphic here the area would
        // have nothing for a press to hit.
        UiBuild.Shape(area, new Color(0f, 0f, 0f, 0f), ImageShape.Rectangle);

        // Rests with its centre at (300, 270), so it spans 160 to 440 across and 130 to 410 up;
        // the move hint in BuildHints is placed by these numbers.
        var stickBase = UiBuild.Rect(area, "Base", Vector2.Zero, Middle, new Vector2(300f, 270f), new Vector2(280f, 280f));
        var baseImage = UiBuild.Shape(stickBase, new Color(0.08f, 0.1f, 0.2f, 0.45f), ImageShape.Circle);
        baseImage.outlineColor = new Color(1f, 1f, 1f, 0.75f);
        baseImage.outlineWidth = 5f;
        // The base, ring, knob and dot all ignore presses, so a press on the drawn stick lands on
        // the area behind, where the joystick component is.
        baseImage.raycastTarget = false;
        var ring = UiBuild.Rect(stickBase, "Ring", Middle, Middle, Vector2.Zero, new Vector2(200f, 200f));
        var ringImage = UiBuild.Shape(ring, new Color(1f, 1f, 1f, 0.25f), ImageShape.Ring);
        ringImage.ringThickness = 4f;
        ringImage.raycastTarget = false;

        var knob = UiBuild.Rect(stickBase, "Handle", Middle, Middle, Vector2.Zero, new Vector2(128f, 128f));
        var knobImage = UiBuild.Shape(knob, new Color(0.95f, 0.96f, 1f, 0.92f), ImageShape.Circle);
        knobImage.outlineColor = UiBuild.Ink;
        knobImage.outlineWidth = 4f;
        knobImage.raycastTarget = false;
        var dot = UiBuild.Rect(knob, "Dot", Middle, Middle, Vector2.Zero, new Vector2(52f, 52f));
        UiBuild.Shape(dot, UiBuild.Blue, ImageShape.Circle).raycastTarget = false;

        // The component moves the knob and the base by these references, so both must be children
        // of the area built above.
        var stick = area.gameObject.AddComponent<UIJoystick>();
        stick.handle = knob;
        stick.parentRect = stickBase;
        stick.radius = 90f;
        stick.gp_btns = hud;
        return area.gameObject;
    }

    /// <summary>
    /// The holder carries the handlers and its children only draw. It is returned so that
    /// BuildHints can give it to the tutorials.
    /// </summary>
    private static GameObject BuildPunchButton(RectTransform root, GP_Buttons_Controller hud)
    {
        var holder = UiBuild.Rect(root, "PunchBtn", BottomRight, Middle, new Vector2(-250f, 230f), new Vector2(190f, 190f));
        // The lip is as large as the face and lies 8 units lower, so only a thin crescent shows
        // beneath, which gives the button its depth.
        var lip = UiBuild.Rect(holder, "Lip", Middle, Middle, new Vector2(0f, -8f), new Vector2(190f, 190f));
        UiBuild.Shape(lip, new Color(0.55f, 0.12f, 0.14f), ImageShape.Circle).raycastTarget = false;
        // The face is a child drawn over the lip; a press on it reaches the handlers on the holder.
        var faceRect = UiBuild.Rect(holder, "Face", Middle, Middle, Vector2.Zero, new Vector2(190f, 190f));
        var face = UiBuild.Shape(faceRect, UiBuild.Red, ImageShape.Circle);
        face.outlineColor = UiBuild.Ink;
        face.outlineWidth = 5f;
        var fist = UiBuild.Rect(holder, "Fist", Middle, Middle, new Vector2(0f, 14f), new Vector2(190f, 90f));
        UiBuild.Label(fist, "PUNCH", 40, TextAnchor.MiddleCenter, Color.white, 4f);
        var key = UiBuild.Rect(holder, "Keys", Middle, Middle, new Vector2(0f, -40f), new Vector2(190f, 50f));
        // Left empty because KeyHints writes the bound keys into every label in this list, and
        // does so again after a rebind.
        hud.GetComponent<KeyHints>()!.punchKeys.Add(UiBuild.Label(key, "", 24, TextAnchor.MiddleCenter, UiBuild.Gold, 3f));

        var punch = holder.gameObject.AddComponent<btnSizeScreenpunchbtn>();
        punch.gp_btns = hud;
        var button = holder.gameObject.AddComponent<Button>();
        // The holder has no graphic of its own, so the button's colour changes are pointed at the
        // face.
        button.targetGraphic = face;
        button.onClick.AddListener(hud.Attack);
        // Starts at the scale the size component holds as its starting values, so the first frame
        // shown already has the size that component works from.
        holder.transform.localScale = new Vector3(punch.from_x, punch.from_y, 1f);
        return holder.gameObject;
    }

    /// <summary>
    /// Layers the meter from back to front: track, fill, idle face, then one button for each combo,
    /// all on one centre. The faces are 150 across in a ring of 190, leaving 20 on each side for a
    /// band 16 thick.
    /// </summary>
    private static void BuildComboButtons(RectTransform root, GP_Buttons_Controller hud)
    {
        var meterHolder = UiBuild.Rect(root, "ComboMeter", BottomRight, Middle, new Vector2(-500f, 170f), new Vector2(190f, 190f));
        var track = UiBuild.Shape(meterHolder, new Color(0f, 0f, 0f, 0.45f), ImageShape.Ring);
        track.ringThickness = 16f;
        track.raycastTarget = false;
        var fill = UiBuild.Rect(meterHolder, "Fill", Middle, Middle, Vector2.Zero, new Vector2(190f, 190f));
        var fillImage = UiBuild.Shape(fill, UiBuild.Gold, ImageShape.Ring);
        fillImage.ringThickness = 16f;
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Radial360;
        fillImage.fillOrigin = 2;
        // Empty at the start; the controller raises it through comboFiller.
        fillImage.fillAmount = 0f;
        fillImage.raycastTarget = false;
        hud.comboFiller = fillImage;

        // Under the buttons, the face that stands while no combo is equipped: what the button is and its key, dimmed.
        var idle = UiBuild.Rect(meterHolder, "ComboIdle", Middle, Middle, Vector2.Zero, new Vector2(150f, 150f));
        var idleFace = UiBuild.Shape(idle, new Color(0.22f, 0.2f, 0.32f, 0.9f), ImageShape.Circle);
        idleFace.outlineColor = UiBuild.Ink;
        idleFace.outlineWidth = 5f;
        idleFace.raycastTarget = false;
        // The idle face shows the key as well, so comboKeys ends up with one label more than there
        // are combo buttons.
        ComboFace(idle, hud, new Color(0.7f, 0.7f, 0.78f));

        // The controller's array sets how many buttons are made, so it must already be allocated
        // when the component is added; its slots are filled here.
        for (int i = 0; i < hud.comboBtns.Length; i++)
        {
            var holder = UiBuild.Rect(meterHolder, "Combo" + (i + 1), Middle, Middle, Vector2.Zero, new Vector2(150f, 150f));
            if (i == 0)
            {
                // Child 0 of the first combo button is the hint shown the first time a combo is ready.
                var hint = UiBuild.Rect(holder, "FirstTimeHint", Top, Bottom, new Vector2(0f, 40f), new Vector2(196f, 52f));
                UiBuild.Shape(hint, UiBuild.Gold, ImageShape.RoundedRectangle, 24f).raycastTarget = false;
                UiBuild.Label(hint, "COMBO READY!", 24, TextAnchor.MiddleCenter, UiBuild.Ink, 0f);
                hint.gameObject.SetActive(false);
            }
            // The holder itself carries the face graphic, so the button can use it for its colour
            // changes.
            var face = UiBuild.Shape(holder, new Color(0.48f, 0.3f, 0.9f), ImageShape.Circle);
            face.outlineColor = UiBuild.Ink;
            face.outlineWidth = 5f;
            // Must follow the hint: the icon, caption and key label are added as further children,
            // and adding them first would take index 0 from the hint.
            ComboFace(holder, hud, UiBuild.Gold);
            holder.gameObject.AddComponent<btnSizeScreenComboBtn>();
            var button = holder.gameObject.AddComponent<Button>();
            // Changes the disabled tint alone and keeps the other state colours; the altered copy
            // has to be assigned back to take effect.
            button.colors = button.colors with { disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.8f) };
            // The press goes to the size component, not straight to the controller, so that
            // component must be added before this line.
            button.onClick.AddListener(holder.gameObject.GetComponent<btnSizeScreenComboBtn>()!.OnClickComboButton);
            button.interactable = false;
            // currentCombo counts from 1 and the array from 0. With currentCombo 2 only index 1,
            // "Combo2", is active; with 0 no button matches and the idle face beneath is what
            // shows.
            holder.gameObject.SetActive(i == GameConstants.currentCombo - 1);
            hud.comboBtns[i] = button;
        }
    }

    /// <summary>A combo button's face: a four-pointed spark over "COMBO" and the key as bound, the spark in <paramref name="spark"/>.</summary>
    private static void ComboFace(RectTransform holder, GP_Buttons_Controller hud, Color spark)
    {
        // The spark is two thin ellipses crossed at right angles, 14 by 56 and 56 by 14, with a
        // white core 22 across over the crossing.
        var icon = UiBuild.Rect(holder, "Icon", Middle, Middle, new Vector2(0f, 34f), new Vector2(56f, 56f));
        var tall = UiBuild.Rect(icon, "Tall", Middle, Middle, Vector2.Zero, new Vector2(14f, 56f));
        UiBuild.Shape(tall, spark, ImageShape.Circle).raycastTarget = false;
        var wide = UiBuild.Rect(icon, "Wide", Middle, Middle, Vector2.Zero, new Vector2(56f, 14f));
        UiBuild.Shape(wide, spark, ImageShape.Circle).raycastTarget = false;
        var core = UiBuild.Rect(icon, "Core", Middle, Middle, Vector2.Zero, new Vector2(22f, 22f));
        UiBuild.Shape(core, Color.white, ImageShape.Circle).raycastTarget = false;
        var caption = UiBuild.Rect(holder, "Caption", Middle, Middle, new Vector2(0f, -8f), new Vector2(150f, 40f));
        UiBuild.Label(caption, "COMBO", 28, TextAnchor.MiddleCenter, Color.white, 3f);
        var key = UiBuild.Rect(holder, "Keys", Middle, Middle, new Vector2(0f, -42f), new Vector2(150f, 34f));
        hud.GetComponent<KeyHints>()!.comboKeys.Add(UiBuild.Label(key, "", 24, TextAnchor.MiddleCenter, UiBuild.Gold, 3f));
    }

    /// <summary>
    /// Lays out the card in three columns of its 520 width: the portrait, then name and meters from
    /// 152 to at most 388, then the level box from 404 to 504. Widening a meter past 230 soon runs
    /// it into the level box.
    /// </summary>
    private static void BuildPlayerBar(RectTransform root, GP_Buttons_Controller hud)
    {
        var bar = Card(root, "PlayerBar", TopLeft, TopLeft, new Vector2(160f, -24f), new Vector2(520f, 150f), Shade, 36f);
        var avatarHolder = UiBuild.Rect(bar, "Avatar", new Vector2(0f, 0.5f), Middle, new Vector2(78f, 0f), new Vector2(118f, 118f));
        // The portrait is the heading bar's picture of the selected fighter, set as the HUD opens.
        var avatar = UiBuild.Shape(avatarHolder, Color.white, ImageShape.Circle);
        avatar.outlineColor = Color.white;
        avatar.outlineWidth = 5f;
        avatar.raycastTarget = false;
        hud.AvatarImg = avatar;

        var name = UiBuild.Rect(bar, "PlayerName", TopLeft, TopLeft, new Vector2(152f, -14f), new Vector2(236f, 56f));
        hud.PlayerName = UiBuild.Label(name, "", 38, TextAnchor.MiddleLeft, Color.white, 3f);

        var powerBack = UiBuild.Rect(bar, "PowerBar", TopLeft, TopLeft, new Vector2(152f, -80f), new Vector2(230f, 30f));
        UiBuild.Shape(powerBack, new Color(0f, 0f, 0f, 0.5f), ImageShape.RoundedRectangle, 15f).raycastTarget = false;
        // Inset by 4 on each side, so the fill is 22 high in a bar of 30 and its radius of 11
        // rounds the ends fully, as 15 does for the bar.
        var power = UiBuild.Stretch(powerBack, "Fill", 4f);
        var powerImage = UiBuild.Shape(power, UiBuild.Orange, ImageShape.RoundedRectangle, 11f);
        powerImage.type = ImageType.Filled;
        powerImage.fillMethod = FillMethod.Horizontal;
        powerImage.raycastTarget = false;
        hud.PowerFiller = powerImage;
        var powerLabel = UiBuild.Rect(powerBack, "Caption", Middle, Middle, Vector2.Zero, new Vector2(230f, 30f));
        UiBuild.Label(powerLabel, "POWER", 20, TextAnchor.MiddleCenter, Color.white, 2f);

        // Anchored by its top edge, so extra height goes downwards. It starts 118 below the card's
        // top and ends at 132; at the colour-safe height of 26 it ends at 144, still inside the
        // card's 150.
        var health = UiBuild.Rect(bar, "HealthBar", TopLeft, TopLeft, new Vector2(152f, -118f), new Vector2(230f, 14f));
        var healthImage = UiBuild.Shape(health, UiBuild.Green, ImageShape.RoundedRectangle, 7f);
        healthImage.raycastTarget = false;
        hud.HealthFiller = healthImage;
        var safe = hud.GetComponent<ColourSafeHud>()!;
        // Equal heights at the end mean this bar keeps its size in the colour-safe HUD and changes
        // only its colour.
        safe.meters.Add(new ColourSafeHud.Meter(powerImage, powerBack, UiBuild.Orange, ColourSafeHud.SafePower, 30f, 30f));
        // Grown from a thin line to a bar that carries its name.
        safe.meters.Add(new ColourSafeHud.Meter(healthImage, health, UiBuild.Green, ColourSafeHud.SafeHealth, 14f, 26f));
        // Only the health bar needs a name added here, since the power bar has a caption that is
        // always built visible.
        safe.names.Add(MeterName(health, "HEALTH"));

        var level = UiBuild.Rect(bar, "Level", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(100f, 110f));
        var levelImage = UiBuild.Shape(level, UiBuild.Blue, ImageShape.RoundedRectangle, 22f);
        levelImage.outlineColor = UiBuild.Ink;
        levelImage.outlineWidth = 3f;
        levelImage.raycastTarget = false;
        var levelCaption = UiBuild.Rect(level, "Caption", Top, Top, new Vector2(0f, -6f), new Vector2(100f, 30f));
        UiBuild.Label(levelCaption, "LEVEL", 20, TextAnchor.MiddleCenter, Color.white, 2f);
        var levelNumber = UiBuild.Rect(level, "Number", Bottom, Bottom, new Vector2(0f, 6f), new Vector2(100f, 62f));
        hud.LvlCounter = UiBuild.Label(levelNumber, "1", 48, TextAnchor.MiddleCenter, Color.white, 4f);
    }

    /// <summary>
    /// Centred 80 from the left and 100 wide, so it ends at 130, clear of the player bar that
    /// begins at 160. The key caption hangs below it and is 130 wide, ending at 145; a wider one
    /// would reach the bar.
    /// </summary>
    private static void BuildPauseButton(RectTransform root, GP_Buttons_Controller hud)
    {
        var pause = UiBuild.Rect(root, "PauseBtn", TopLeft, Middle, new Vector2(80f, -78f), new Vector2(100f, 100f));
        var image = UiBuild.Shape(pause, Shade, ImageShape.Circle);
        image.outlineColor = Color.white;
        image.outlineWidth = 5f;
        var bars = UiBuild.Rect(pause, "Bars", Middle, Middle, new Vector2(0f, 4f), new Vector2(100f, 64f));
        UiBuild.Label(bars, "II", 48, TextAnchor.MiddleCenter, Color.white, 3f);
        var key = UiBuild.Rect(pause, "Keys", Bottom, Top, new Vector2(0f, -6f), new Vector2(130f, 30f));
        hud.GetComponent<KeyHints>()!.pauseKeys = UiBuild.Label(key, "", 22, TextAnchor.MiddleCenter, Color.white, 3f);
        pause.gameObject.AddComponent<Button>().onClick.AddListener(hud.OnClickPause);
    }

    /// <summary>
    /// The three buttons stand 100 apart and are 84 high, which leaves 16 between them.
    /// </summary>
    private static void BuildLeaveButtons(RectTransform root, GP_Buttons_Controller hud)
    {
        var map = UiBuild.Button(root, "MapMenu", "LEVELS", TopRight, new Vector2(-134f, -200f), new Vector2(220f, 84f), UiBuild.Blue, 36);
        map.onClick.AddListener(hud.MapMenuClicked);
        // The button's parent is stored, not the button, so that hiding it takes everything built
        // with the button along.
        hud.MapMenu = map.transform.parent!.gameObject;

        var roster = UiBuild.Button(root, "PlayerSelection", "FIGHTERS", TopRight, new Vector2(-134f, -300f), new Vector2(220f, 84f), UiBuild.Green, 34);
        roster.onClick.AddListener(hud.PlayerSelectionClicked);
        hud.PlayerSelection = roster.transform.parent!.gameObject;

        var skip = UiBuild.Button(root, "SkipButton", "SKIP LEVEL", TopRight, new Vector2(-134f, -400f), new Vector2(220f, 84f), UiBuild.Orange, 32);
        skip.onClick.AddListener(hud.OnAdWatch);
        hud.SkipButton = skip.transform.parent!.gameObject;
        // Hidden until other code shows it through the controller's field.
        hud.SkipButton.SetActive(false);
    }

    /// <summary>
    /// The time and the kill count share the upper row: the time spans -160 to 60 from the panel's
    /// middle and the count 70 to 190, so a wider label on either side would close the gap of 10.
    /// The time bar runs along the bottom.
    /// </summary>
    private static void BuildTimerPanel(RectTransform root, GP_Buttons_Controller hud)
    {
        var panel = Card(root, "TimerBase", Top, Top, new Vector2(0f, -24f), new Vector2(420f, 130f), Shade, 32f);
        var time = UiBuild.Rect(panel, "Timer", Top, Top, new Vector2(-50f, -8f), new Vector2(220f, 70f));
        hud.timer = UiBuild.Label(time, "", 56, TextAnchor.MiddleCenter, Color.white, 4f);
        var kills = UiBuild.Rect(panel, "KilledCount", TopRight, TopRight, new Vector2(-20f, -8f), new Vector2(120f, 70f));
        hud.killedCount = UiBuild.Label(kills, "0", 48, TextAnchor.MiddleRight, UiBuild.Gold, 4f);
        var back = UiBuild.Rect(panel, "TimeBar", Bottom, Bottom, new Vector2(0f, 18f), new Vector2(380f, 26f));
        UiBuild.Shape(back, new Color(0f, 0f, 0f, 0.5f), ImageShape.RoundedRectangle, 13f).raycastTarget = false;
        var fill = UiBuild.Stretch(back, "Fill", 4f);
        var fillImage = UiBuild.Shape(fill, UiBuild.Green, ImageShape.RoundedRectangle, 9f);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.raycastTarget = false;
        hud.filler = fillImage;
        var safe = hud.GetComponent<ColourSafeHud>()!;
        // Registered with its normal and colour-safe colours, and the same height for both.
        safe.meters.Add(new ColourSafeHud.Meter(fillImage, back, UiBuild.Green, ColourSafeHud.SafeTime, 26f, 26f));
        safe.names.Add(MeterName(back, "TIME"));
        // Keeps the holder made by Card, the panel's parent, so that the controller switches the
        // entire timer with one call.
        hud.timerBase = panel.transform.parent!.gameObject;
        hud.timerBase.SetActive(false);
    }

    /// <summary>A shadowed panel inside a holder of its own, so that the two show and hide together; returns the panel.</summary>
    /// <summary>A meter's name across its middle, shown by the colour-safe HUD.</summary>
    private static GameObject MeterName(RectTransform meter, string name)
    {
        // Stretched without an inset, so the name follows the meter when its height changes.
        var caption = UiBuild.Stretch(meter, "Name");
        UiBuild.Label(caption, name, 20, TextAnchor.MiddleCenter, Color.white, 2f);
        caption.gameObject.SetActive(false);
        return caption.gameObject;
    }

    /// <summary>
    /// The holder takes the anchor and position, and the panel fills it at the same size. Callers
    /// add content to the returned panel, but must show, hide or store its parent, which relies on
    /// the panel being a direct child of the holder.
    /// </summary>
    private static Image Card(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color colour, float radius)
    {
        var holder = UiBuild.Rect(parent, name, anchor, pivot, position, size);
        var panel = UiBuild.Panel(holder, name + "Face", Middle, Middle, Vector2.Zero, size, colour, radius);
        // Cards only show things; a press on one belongs to whatever lies under it (the joystick's area).
        panel.raycastTarget = false;
        return panel;
    }

    /// <summary>
    /// Builds the three hint cards with empty texts for KeyHints to fill, and leaves them all
    /// hidden. The controller holds the key card, while the tutorials hold the move and punch hints
    /// together with the controls those point at.
    /// </summary>
    private static void BuildHints(RectTransform root, GP_Buttons_Controller hud, tutorialManager tutorials, GameObject joystick, GameObject punch)
    {
        // Between the joystick and the combo button, over the ring's near edge, where it hides no fighter before the fight begins.
        // Opaque, with text of 26 (17 px at 720 lines): readable over the ropes and the crowd. A little left of the middle, clear of the combo button at 16:10.
        var keys = Card(root, "TutInfintiy", Bottom, Bottom, new Vector2(-40f, 16f), new Vector2(660f, 196f), UiBuild.PanelDark, 30f);
        keys.outlineColor = UiBuild.Ink;
        keys.outlineWidth = 4f;
        var title = UiBuild.Rect(keys, "Title", Top, Top, new Vector2(0f, -4f), new Vector2(630f, 48f));
        UiBuild.Label(title, "HOW TO FIGHT", 32, TextAnchor.MiddleCenter, UiBuild.Gold, 3f);
        var lines = UiBuild.Rect(keys, "Keys", Bottom, Bottom, new Vector2(0f, 10f), new Vector2(640f, 130f));
        var hints = hud.GetComponent<KeyHints>()!;
        var text = UiBuild.Label(lines, "", 26, TextAnchor.MiddleCenter, Color.white, 2f);
        // KeyHints writes all three lines of this card as one string, so a single label holds them
        // and the line spacing separates them.
        hints.keysCard = text;
        text.lineSpacing = 1.25f;
        hud.TutInfintiy = keys.transform.parent!.gameObject;
        hud.TutInfintiy.SetActive(false);

        // Centred over the resting stick at 300 across, with its lower edge 50 above the base's
        // top at 410. The punch hint likewise shares the punch button's centre, 250 from the
        // right, and starts 75 above its full-size top at 325.
        var moveHint = Card(root, "Joystick_Tut", Vector2.Zero, Bottom, new Vector2(300f, 460f), new Vector2(360f, 70f), UiBuild.Blue, 30f);
        hints.moveHint = UiBuild.Label(moveHint, "", 26, TextAnchor.MiddleCenter, Color.white, 2f);
        var punchHint = Card(root, "PunchBtn_Tut", BottomRight, Bottom, new Vector2(-250f, 400f), new Vector2(320f, 70f), UiBuild.Red, 30f);
        hints.punchHint = UiBuild.Label(punchHint, "", 24, TextAnchor.MiddleCenter, Color.white, 2f);

        // Given the touch area and the punch holder, the objects that carry the handlers, not the
        // images drawn inside them.
        tutorials.Joystick = joystick;
        tutorials.PunchBtn = punch;
        tutorials.Joystick_Tut = moveHint.transform.parent!.gameObject;
        tutorials.PunchBtn_Tut = punchHint.transform.parent!.gameObject;
        // Hidden only after everything is wired; the tutorials component has the references it
        // needs to show them.
        tutorials.Joystick_Tut.SetActive(false);
        tutorials.PunchBtn_Tut.SetActive(false);
    }
}
