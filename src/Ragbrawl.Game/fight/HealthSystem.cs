namespace Ragbrawl.Game.Fight;

/// <summary>A fighter's combo meter.</summary>
public class HealthSystem : Behaviour
{
    /// <summary>The meter; 1 or more counts as full.</summary>
    public float batteryValue;

    public virtual void DecreaseBar()
    {
    }
}
