namespace Ragbrawl.Game.Menus;

/// <summary>Puts a wheel back facing the camera.</summary>
public sealed class spinLogic : Behaviour
{
    public void reset() => transform.localRotation = QuaternionUtil.Euler(0f, 180f, 0f);
}
