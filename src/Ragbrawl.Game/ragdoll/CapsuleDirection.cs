namespace Ragbrawl.Game.Marionix;

/// <summary>The capsule's long axis, numbered as the capsule collider's direction.</summary>
public enum CapsuleDirection
{
    XAxis = 0,
    YAxis = 1,
    ZAxis = 2,
}
