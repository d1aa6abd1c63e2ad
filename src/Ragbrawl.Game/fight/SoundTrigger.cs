namespace Ragbrawl.Game.Fight;

/// <summary>The volume that plays a death cry when a ragdoll enters it.</summary>
public sealed class SoundTrigger : Behaviour
{
}
