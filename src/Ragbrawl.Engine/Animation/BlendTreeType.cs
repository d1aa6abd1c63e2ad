namespace Ragbrawl.Engine.Animation;

/// <summary>How a blend tree places its children: along one parameter, or freely on the plane of two.</summary>
public enum BlendTreeType
{
    Simple1D,
    FreeformCartesian2D,
}
