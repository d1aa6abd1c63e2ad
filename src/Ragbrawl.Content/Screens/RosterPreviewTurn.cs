using Ragbrawl.Game.Menus;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// Turns the roster's preview double slowly to and fro about a three-quarter view while the roster
/// is open, standing on the mat: the roster pose's height suits a flat canvas, not this 3D view.
/// </summary>
internal sealed class RosterPreviewTurn : Behaviour
{
    private const float RestYaw = 15f;
    private const float SwingDegrees = 30f;
    private const float SwingSpeed = 0.8f;

    /// <summary>The menu fighter's height on the mat, in the holder's canvas units.</summary>
    private const float GroundY = -130f;

    protected override void LateUpdate()
    {
        var shown = UIManager.Instance.player;
        if (!shown) return;
        float yaw = RestYaw + SwingDegrees * MathF.Sin(Time.unscaledTime * SwingSpeed);
        var place = shown!.transform.localPosition;
        shown.transform.localPosition = new Vector3(place.X, GroundY, place.Z);
        shown.transform.localRotation = QuaternionUtil.Euler(0f, yaw, 0f);
    }
}
