using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Demos;

/// <summary>
/// The instant replay on its own: the duel of level 4 played by the bot until a
/// <see cref="ScriptedKnockOut"/> throws the enemy out of the ring, then the replay of that blow and
/// the results, the replay looping while they stand. Its progress lives only in memory, so real saves stay as they are.
/// </summary>
public static class ReplayDemo
{
    public const string DemoName = "replay";

    private const int DuelLevel = 4;

    public static void Build()
    {
        PlayerPrefs.OpenInMemory();
        // Played before, so no intro sweep comes first.
        PlayerPrefs.SetInt("levelsUnlocked", DuelLevel + 1);
        GameConstants.ResetToInitial();
        GameplayScene.Build(new FightStart(DuelLevel, Bot: true));
        new GameObject("ScriptedKnockOut").AddComponent<ScriptedKnockOut>();
    }
}
