using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Content.Bot;

/// <summary>
/// One level played headless by the bot, from the scene's start to the decision: the Gameplay scene
/// is built, frames of 1/60 s run until the fight is decided, and what happened is read back.
/// Used by the fight scenarios, the fight benchmark and the soak.
/// </summary>
public static class BotFight
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>How one fight went; <see cref="Seconds"/> is game time from the first touch to the decision.</summary>
    public readonly record struct Outcome(bool Decided, bool Won, float Seconds, int KnockOuts, int Hits, int Frames);

    /// <summary>
    /// Builds the Gameplay scene for <paramref name="level"/> (or the arcade) with the bot and runs it until
    /// the fight is decided or <paramref name="limitSeconds"/> of game time have passed since the first touch.
    /// The caller has reset the world, opened the store and registered the content.
    /// </summary>
    public static Outcome Play(int? level, bool arcade = false, float limitSeconds = 240f)
    {
        GameplayScene.Build(new FightStart(level, arcade, Bot: true));
        return RunToDecision(limitSeconds);
    }

    /// <summary>
    /// Runs frames until the running fight is decided; the next level's start is not waited for.
    /// <paramref name="afterFrame"/>, when given, looks on after every frame of the fight itself.
    /// </summary>
    public static Outcome RunToDecision(float limitSeconds, Action? afterFrame = null)
    {
        int frames = 0;
        float started = -1f;
        // Arcade fights open behind a loading screen; give any start a generous while.
        while (frames < 60 * 30 && !Begun())
        {
            PlayerLoop.RunFrame(Frame);
            frames++;
        }
        if (Begun()) started = Time.time;
        while (started >= 0f && !GameConstants.isGameOver && Time.time - started < limitSeconds)
        {
            PlayerLoop.RunFrame(Frame);
            afterFrame?.Invoke();
            frames++;
        }
        float seconds = started < 0f ? 0f : Time.time - started;
        bool decided = GameConstants.isGameOver;
        return new Outcome(decided, decided && GameConstants.levelStatus == 1, seconds, GameConstants.KOsCount, GameConstants.HitCount, frames);
    }

    /// <summary>The squad exists and the first touch has let it go.</summary>
    private static bool Begun()
    {
        var squad = GameplayManager.Instance.level;
        return squad && !squad!.StopFight && !GameConstants.isGameOver;
    }
}
