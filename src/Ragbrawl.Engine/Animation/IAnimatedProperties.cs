namespace Ragbrawl.Engine.Animation;

/// <summary>
/// A component whose named number properties clips may animate (an image's fill amount, say). The
/// animator looks a property up once, then reads its value at rest and writes the blended value
/// every frame.
/// </summary>
internal interface IAnimatedProperties
{
    /// <summary>An id for the property, or -1 when this component has no such property.</summary>
    int FindAnimatedProperty(string property);

    float GetAnimatedProperty(int id);

    void SetAnimatedProperty(int id, float value);
}
