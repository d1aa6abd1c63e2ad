namespace Ragbrawl.Game.Marionix;

/// <summary>Shape of a physical bone's collider.</summary>
public enum ColliderType
{
    Box = 0,
    Capsule = 1,
    Sphere = 2,
}
