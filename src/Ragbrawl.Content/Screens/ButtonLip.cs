namespace Ragbrawl.Content.Screens;

/// <summary>
/// Sits on a chunky button's lip and draws it only while the button's face is shown, so a screen that
/// hides a button leaves no empty lip behind. It follows the face after the frame's updates, since a
/// screen may hide its buttons while it is being switched on.
/// </summary>
public sealed class ButtonLip : Behaviour
{
    public GameObject? face;
    public Image? image;

    protected override void LateUpdate()
    {
        if (face && image) image!.enabled = face!.activeSelf;
    }
}
