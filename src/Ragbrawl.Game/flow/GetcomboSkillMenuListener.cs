namespace Ragbrawl.Game.Flow;

/// <summary>The offer of one newly unlocked combo.</summary>
public class GetcomboSkillMenuListener : Behaviour
{
}
