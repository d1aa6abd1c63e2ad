namespace Ragbrawl.Game.Flow;

/// <summary>The menu that offers a new special combo.</summary>
public sealed class GetcomboSkillMenuListener : Behaviour
{
}
