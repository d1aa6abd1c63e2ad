namespace Ragbrawl.Content.Bot;

/// <summary>Plays the fight through the same channels a person uses.</summary>
public sealed class BotPlayer : Behaviour
{
}
