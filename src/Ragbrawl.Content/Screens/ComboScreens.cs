/*
 * Assembles the combo screens as object trees in code: the selection and the alert are filed with
 * Resources by name, and the skill offer is built straight under a parent. The selection and the
 * offer each pair a listener on the root with a preview stage and a canvas, and the builder fills
 * the listener's fields with the objects it makes. Buttons carry a ComboMenuButton with a role,
 * which on waking searches its parents for the listener and wires the click, so they must stay
 * beneath that root. Combos count from 1 here and are stored at n - 1.
 */
using Ragbrawl.Content.Combos;
using Ragbrawl.Game.Flow;
using Role = Ragbrawl.Content.Screens.ComboMenuButton.Role;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The combo deck screens: "ComboSelection" (the six combos down the left, the selected one's
/// caption below and its preview on the right, played in front of the backdrop arena), the
/// "AlertDialogue" that confirms an equip, and the skill offer made over another screen.
/// </summary>
public static class ComboScreens
{
    public const string Selection = "ComboSelection";

    /// <summary>
    /// Anchors and pivots are fractions of the parent, with y counted up from the bottom edge, so
    /// an offset from TopLeft moves right with +x and down with -y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>The preview stands on the backdrop's mat, turned so the move runs across the picture.</summary>
    private static readonly Vector3 PreviewPlace = new(0.6f, -4.36f, 5.2f);

    /// <summary>
    /// Passes the builder methods rather than finished objects, and has to run before anything asks
    /// Resources for either name. The alert is filed under ComboPreview's own constant, so both
    /// sides agree on the key.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.Register(Selection, new Prefab(Selection, BuildSelection));
        Resources.Register(ComboPreview.AlertDialogue, new Prefab(ComboPreview.AlertDialogue, BuildAlert));
    }

    public static GameObject BuildSelection()
    {
        var root = new GameObject(Selection);
        var menu = root.AddComponent<ComboSelectionMenuListener>();
        menu.comboPreview = PreviewStage(root.transform);

        var canvas = UiBuild.Canvas("Canvas", 10);
        canvas.transform.SetParent(root.transform, false);
        var title = UiBuild.Rect(canvas, "Title", TopLeft, TopLeft, new Vector2(220f, -30f), new Vector2(900f, 90f));
        UiBuild.Label(title, "SPECIAL COMBOS", 62, TextAnchor.MiddleLeft, UiBuild.Gold, 5f);
        var back = UiBuild.Button(canvas, "Back", "BACK", TopLeft, new Vector2(110f, -75f), new Vector2(170f, 80f), UiBuild.Red, 36);
        back.gameObject.AddComponent<ComboMenuButton>().role = Role.Back;

        // Both collections are written by index, not appended to, so the listener must already
        // hold at least ComboTemplates.Count slots in each.
        for (int n = 1; n <= ComboTemplates.Count; n++)
        {
            menu.combosBtns[n - 1] = ComboButton(canvas, n);
            menu.UIbtns[n - 1] = Caption(canvas, n);
        }
        menu.lockedAlert = LockedAlert(canvas);
        return root;
    }

    /// <summary>The skill offer for the combo the level map made available, to be made over another screen.</summary>
    public static GameObject BuildSkillOffer(Transform? parent)
    {
        var root = new GameObject("GetComboSkill");
        root.transform.SetParent(parent, false);
        // Inactive while it is put together, so no component added below wakes early:
        // ComboMenuButton reads its role in Awake, and a role assigned after waking would be
        // ignored. The canvas joins this root before any button is added, which puts the buttons
        // under the same protection.
        root.SetActive(false);
        var offer = root.AddComponent<GetcomboSkillMenuListener>();
        offer.comboPreview = PreviewStage(root.transform);
        var canvas = UiBuild.Canvas("Canvas", 12);
        canvas.transform.SetParent(root.transform, false);
        var title = UiBuild.Rect(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1200f, 100f));
        UiBuild.Label(title, "NEW SPECIAL COMBO!", 72, TextAnchor.MiddleCenter, UiBuild.Gold, 6f);
        for (int n = 1; n <= ComboTemplates.Count; n++)
        {
            var caption = Caption(canvas, n);
            caption.SetActive(false);
            offer.ComboUIbtns[n - 1] = caption;
        }
        var watch = UiBuild.Button(canvas, "GetSkill", "EQUIP (VIDEO)", Bottom, new Vector2(-240f, 90f), new Vector2(400f, 110f), UiBuild.Green, 40);
        watch.gameObject.AddComponent<ComboMenuButton>().role = Role.OfferWatch;
        // The listener gets the button's parent, so switching it off takes away what surrounds the
        // face, such as its lip, and not just the face. This relies on UiBuild.Button wrapping the
        // button it returns; without a wrapper the parent would be the canvas.
        offer.getSkillBtn = watch.transform.parent!.gameObject;
        var decline = UiBuild.Button(canvas, "NoThanks", "NO THANKS", Bottom, new Vector2(240f, 90f), new Vector2(400f, 110f), UiBuild.PanelLight, 40);
        decline.gameObject.AddComponent<ComboMenuButton>().role = Role.OfferDecline;
        offer.NoThanksBtn = decline.transform.parent!.gameObject;
        // Waking happens here, with roles and listener fields all set. Under an inactive parent it
        // waits until that parent is switched on.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The canvas itself is the root here, since no listener is needed. It has no button, so taking
    /// it down is up to the code that shows it. Its 20 ranks it above the selection's 10 and the
    /// offer's 12.
    /// </summary>
    public static GameObject BuildAlert()
    {
        var canvas = UiBuild.Canvas(ComboPreview.AlertDialogue, 20);
        var panel = UiBuild.Panel(canvas, "Panel", Middle, Middle, Vector2.Zero, new Vector2(760f, 260f), UiBuild.PanelDark, 36f);
        UiBuild.Label(panel, "COMBO EQUIPPED!\nIt comes first in your next fight.", 46, TextAnchor.MiddleCenter, Color.white, 3f);
        return canvas.gameObject;
    }

    // The preview's place and the camera that frames it in front of the backdrop.
    private static Transform PreviewStage(Transform root)
    {
        var preview = new GameObject("Preview").transform;
        preview.SetParent(root, false);
        preview.localPosition = PreviewPlace;
        preview.localRotation = QuaternionUtil.Euler(0f, 90f, 0f);
        var eye = new GameObject("Preview Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(root, false);
        // Works out at (0, -2.46, -1.2), so the preview stands 0.6 right of the view's centre line
        // and 6.4 in front. Over that distance the 8 degree tilt lowers the centre by about 0.9 to
        // y = -3.36, roughly a metre above the preview's feet. Moving PreviewPlace moves the
        // camera with it and keeps this framing.
        eye.transform.localPosition = PreviewPlace + new Vector3(-0.6f, 1.9f, -6.4f);
        eye.transform.localRotation = QuaternionUtil.Euler(8f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.depth = 5f;
        return preview;
    }

    // Children by index: 0 highlight, 1 lock, 2 equip-by-video, 3 equipped mark, 4 name, 5 note shown until equipped.
    private static GameObject ComboButton(Canvas canvas, int n)
    {
        // Rows step down by 140 with a height of 120, leaving gaps of 20: combo 1 is centred at y
        // = -210 and combo 6 at -910. The children are found by index, so the order of the Rect
        // calls on holder below is part of the contract, and a new child belongs after the note.
        var holder = UiBuild.Rect(canvas, ComboTemplates.Name(n), TopLeft, Middle, new Vector2(250f, -210f - (n - 1) * 140f), new Vector2(400f, 120f));
        var face = UiBuild.Shape(holder, UiBuild.PanelLight, ImageShape.RoundedRectangle, 28f);
        face.outlineColor = UiBuild.Ink;
        face.outlineWidth = 3f;
        holder.gameObject.AddComponent<Button>();
        holder.gameObject.AddComponent<ComboMenuButton>().role = Role.Select;

        var highlight = UiBuild.Rect(holder, "Selected", new Vector2(0f, 0.5f), Middle, new Vector2(8f, 0f), new Vector2(12f, 92f));
        UiBuild.Shape(highlight, UiBuild.Gold, ImageShape.RoundedRectangle, 6f).raycastTarget = false;
        highlight.gameObject.SetActive(false);

        var padlock = UiBuild.Rect(holder, "Lock", new Vector2(1f, 0.5f), Middle, new Vector2(-50f, -8f), new Vector2(46f, 40f));
        UiBuild.Shape(padlock, UiBuild.Orange, ImageShape.RoundedRectangle, 8f).raycastTarget = false;
        // A child of the padlock, not of the holder, so it hides with the lock and does not shift
        // the indices of the children that follow.
        var shackle = UiBuild.Rect(padlock, "Shackle", new Vector2(0.5f, 1f), Middle, new Vector2(0f, 10f), new Vector2(34f, 34f));
        var arc = UiBuild.Shape(shackle, UiBuild.Orange, ImageShape.Ring);
        arc.ringThickness = 7f;
        arc.raycastTarget = false;

        // Must stay a direct child of the holder: the Watch role takes the Button on its parent to
        // learn which combo to equip. It shares the right-hand end of the row with the lock and
        // the equipped mark, so only one of the three should show at a time.
        var watch = UiBuild.Rect(holder, "Watch", new Vector2(1f, 0.5f), Middle, new Vector2(-80f, 0f), new Vector2(140f, 70f));
        UiBuild.Shape(watch, UiBuild.Green, ImageShape.RoundedRectangle, 22f);
        watch.gameObject.AddComponent<Button>();
        watch.gameObject.AddComponent<ComboMenuButton>().role = Role.Watch;
        UiBuild.Label(watch, "EQUIP", 30);
        watch.gameObject.SetActive(false);

        var equipped = UiBuild.Rect(holder, "Equipped", new Vector2(1f, 0.5f), Middle, new Vector2(-80f, 0f), new Vector2(140f, 60f));
        UiBuild.Shape(equipped, UiBuild.Blue, ImageShape.RoundedRectangle, 20f).raycastTarget = false;
        UiBuild.Label(equipped, "IN DECK", 28);
        equipped.gameObject.SetActive(false);

        var name = UiBuild.Rect(holder, "Name", TopLeft, TopLeft, new Vector2(30f, -10f), new Vector2(250f, 60f));
        UiBuild.Label(name, n + ". " + ComboMoves.All[n - 1].Title.ToUpperInvariant(), 30, TextAnchor.MiddleLeft, Color.white, 2f).raycastTarget = false;
        var note = UiBuild.Rect(holder, "Note", TopLeft, TopLeft, new Vector2(30f, -66f), new Vector2(250f, 40f));
        UiBuild.Label(note, "Unlocks on the level map", 22, TextAnchor.MiddleLeft, new Color(0.75f, 0.8f, 0.95f), 2f).raycastTarget = false;
        return holder.gameObject;
    }

    /// <summary>
    /// Made for both the selection and the offer. Each caption takes the same rectangle near the
    /// bottom edge and starts hidden, so showing one means hiding the one before it, or they
    /// overlap.
    /// </summary>
    private static GameObject Caption(Canvas canvas, int n)
    {
        var move = ComboMoves.All[n - 1];
        var size = new Vector2(1000f, 130f);
        var holder = UiBuild.Rect(canvas, "Caption" + n, Bottom, Bottom, new Vector2(240f, 40f), size);
        var panel = UiBuild.Panel(holder, "Panel", Middle, Middle, Vector2.Zero, size, UiBuild.PanelDark, 30f);
        string kind = move.Finishing ? "Finisher: knocks the target out." : "Heavy blow: counts a hit.";
        UiBuild.Label(panel, move.Title.ToUpperInvariant() + "\n" + kind, 38, TextAnchor.MiddleCenter, Color.white, 3f);
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>
    /// The OK button reaches hideLockedAlert through the CloseAlert role, so the alert has to hang
    /// below the selection listener. As it starts hidden, that button wakes and is wired when the
    /// alert is first shown.
    /// </summary>
    private static GameObject LockedAlert(Canvas canvas)
    {
        var size = new Vector2(760f, 300f);
        var holder = UiBuild.Rect(canvas, "LockedAlert", Middle, Middle, Vector2.Zero, size);
        var panel = UiBuild.Panel(holder, "Panel", Middle, Middle, Vector2.Zero, size, UiBuild.PanelDark, 36f);
        var text = UiBuild.Rect(panel, "Text", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(700f, 160f));
        UiBuild.Label(text, "This combo is still locked.\nUnlock levels on the level map.", 38);
        var close = UiBuild.Button(panel, "Close", "OK", Bottom, new Vector2(0f, 60f), new Vector2(200f, 80f), UiBuild.Blue, 36);
        close.gameObject.AddComponent<ComboMenuButton>().role = Role.CloseAlert;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
