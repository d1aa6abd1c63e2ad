namespace Ragbrawl.Content.Ragdoll;

/// <summary>Where a <see cref="KnockDownRoutine"/> is: upright, limp on the ground, or getting up.</summary>
public enum KnockDownPhase
{
    Standing,
    Down,
    GettingUp,
}
