namespace Ragbrawl.Engine.Animation;

/// <summary>The current value of one parameter on one animator; the field used depends on the parameter's kind.</summary>
internal struct ParameterValue
{
    public float Float;
    public int Integer;

    /// <summary>Bools and triggers.</summary>
    public bool Flag;
}
