namespace Ragbrawl.Engine.Animation;

/// <summary>Whether an animator runs while its character is off screen. The engine has no visibility test, so it always animates.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,
}
