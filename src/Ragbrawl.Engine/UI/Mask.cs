namespace Ragbrawl.Engine.UI;

/// <summary>Clips everything below it to its rectangle (a scroll view's viewport), for drawing and for the pointer.</summary>
public sealed class Mask : Scene.Behaviour
{
}
