using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Fighters;

/// <summary>
/// The stronger player marker: a bright pointer with a thick dark edge over the player's head,
/// wherever the body has been thrown, and the fighter's outline drawn in the pointer's colour, for
/// players who lose their fighter in a crowd even with the ring under its feet. Shown only while the
/// settings ask for it.
/// </summary>
public sealed class PlayerPointer : OverlayPainter
{
    private static readonly Color Fill = new(1f, 0.9f, 0.1f);
    private static readonly Color Edge = new(0.02f, 0.02f, 0.05f);

    /// <summary>The head bone the pointer floats over.</summary>
    public GameObject? head;

    /// <summary>Metres between the head and the pointer's tip.</summary>
    public float lift = 0.5f;

    /// <summary>The pointer's width as a share of the screen's height.</summary>
    public float screenShare = 0.04f;

    /// <summary>Over the enemies' name tags: it is the one mark that must never be lost.</summary>
    protected override int layer => 2;

    /// <summary>The fighter's skinned meshes, under the character this ring belongs to.</summary>
    [NonSerialized] private SkinnedMeshRenderer[]? outlined;
    [NonSerialized] private bool tinted;

    protected override void Start() =>
        outlined = transform.parent ? transform.parent!.GetComponentsInChildren<SkinnedMeshRenderer>(true) : [];

    protected override void LateUpdate()
    {
        bool on = DesktopSettings.Current.strongPlayerMarker;
        if (outlined is null || on == tinted) return;
        for (int i = 0; i < outlined.Length; i++)
        {
            if (outlined[i]) outlined[i].outlineTint = on ? Fill : default;
        }
        tinted = on;
    }

    public override void Paint(ScreenOverlay overlay, Camera camera)
    {
        if (!DesktopSettings.Current.strongPlayerMarker || !head) return;
        var seen = camera.WorldToScreenPoint(head!.transform.position + new Vector3(0f, lift, 0f));
        if (seen.Z <= camera.nearClipPlane) return;
        float width = screenShare * camera.pixelHeight;
        overlay.Pointer(new Vector2(seen.X, seen.Y), width, Fill, MathF.Max(2f, width * 0.12f), Edge);
    }
}
