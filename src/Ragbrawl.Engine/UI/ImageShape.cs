namespace Ragbrawl.Engine.UI;

/// <summary>The outline an image is drawn in when it has no sprite (or clipped to when it has one).</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle (a circle when square).</summary>
    Circle,
    /// <summary>An elliptical band of <see cref="Image.ringThickness"/> along the rectangle's inside.</summary>
    Ring,
}
