using System.Globalization;
using System.Text.RegularExpressions;
using Ragbrawl.Engine.Diagnostics;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Storage;

namespace Ragbrawl.Desktop.Tests;

/// <summary>
/// The game itself, played headless by the bot level after level, is killed with SIGKILL at random
/// moments; after every kill the store must open cleanly and hold at least the balance of the last
/// payment the game logged (it logs a payment once its save has returned), and the levels unlocked
/// by the last win it logged as kept, also when the kill lands in the results after that win; no
/// level won may be lost. The store's own crash test does the same against a bare writer, far faster.
/// Long form: <c>RAGBRAWL_CRASH_KILLS=1000 dotnet test tests/Ragbrawl.Desktop.Tests --filter GameCrashTests</c>.
/// </summary>
public sealed partial class GameCrashTests : IDisposable
{
    private const int SigKill = 9;
    private const int ShortFormKills = 10;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan FightWait = TimeSpan.FromSeconds(20);
    private readonly Sandbox _sandbox = new();

    private string Saves => _sandbox.PathOf("saves");

    public void Dispose()
    {
        WorldReset.Run();
        _sandbox.Dispose();
    }

    [Fact]
    public void Every_kill_keeps_the_last_payment_the_game_reported_saved()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("RAGBRAWL_CRASH_KILLS"), CultureInfo.InvariantCulture, out int asked) && asked > 0
            ? asked
            : ShortFormKills;
        var random = new System.Random(16);
        int acknowledged = 0, payments = 0, levelReached = 1, wins = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            // Most kills land while fights are paid; some while the game is still starting.
            bool early = random.Next(5) == 0;
            GameProcess.Outcome outcome = RunAndKill(early, random.Next(0, 1500));
            Assert.DoesNotContain("[Error]", outcome.Errors);
            MatchCollection paid = Payment().Matches(outcome.Output);
            payments += paid.Count;
            if (paid.Count > 0)
                acknowledged = int.Parse(paid[^1].Groups[1].Value, CultureInfo.InvariantCulture);

            MatchCollection won = Win().Matches(outcome.Output);
            wins += won.Count;
            if (won.Count > 0)
                levelReached = Math.Max(levelReached, int.Parse(won[^1].Groups[1].Value, CultureInfo.InvariantCulture));

            (int coins, int levels) = ReadStore($"kill {kill}");
            Assert.True(coins >= acknowledged,
                $"kill {kill}: the store holds {coins} coins, but the game had reported a saved balance of {acknowledged}\n{outcome}");
            Assert.True(levels >= levelReached, $"kill {kill}: the store holds {levels} levels unlocked, but {levelReached} had been reached\n{outcome}");
            acknowledged = coins;
            levelReached = levels;
        }

        Assert.Empty(Directory.GetFiles(Saves, "*.corrupt-*"));
        Assert.True(payments >= kills / 2, $"only {payments} payments over {kills} runs: the kills came before the fights were paid");
        Assert.True(wins > 0, $"no run logged a win over {kills} runs, so no kill landed in the results of a won fight");
        Console.WriteLine($"crash: {kills} kills, {payments} payments and {wins} won levels logged as kept before the kill, every one found in the store");
    }

    /// <summary>Starts the game, waits for its first payment (or only for its start) and a while more, and kills it.</summary>
    private GameProcess.Outcome RunAndKill(bool early, int delayMilliseconds)
    {
        using GameProcess.Running game = GameProcess.Start(_sandbox.Folder, ["--headless", "--bot", "--data-dir", Saves]);
        if (early)
            game.WaitForOutput("Saves in", Timeout);
        else
            // A fight the bot cannot finish pays nothing; the kill then lands in it all the same.
            game.TryWaitForOutput("Fight paid", FightWait);
        Thread.Sleep(delayMilliseconds);
        game.Signal(SigKill);
        return game.Finish(Timeout);
    }

    /// <summary>The balance and the levels unlocked as the game would read them at its next start.</summary>
    private (int Coins, int Levels) ReadStore(string when)
    {
        WorldReset.Run();
        using (LogCapture capture = Debug.Capture())
        {
            PlayerPrefs.Open(Saves);
            Assert.True(capture.Lines.Count == 0, $"{when}: the store did not open cleanly: {string.Join('\n', capture.Lines)}");
        }

        var read = (PlayerPrefs.GetInt("totalCoins"), PlayerPrefs.GetInt("levelsUnlocked", 1));
        PlayerPrefs.Close();
        return read;
    }

    [GeneratedRegex(@"\[Info\] Level \d+ won: (\d+) levels unlocked\.$", RegexOptions.Multiline)]
    private static partial Regex Win();

    // Only a whole line counts: a line cut by the kill lacks its closing full stop.
    [GeneratedRegex(@"\[Info\] Fight paid \d+ coins; balance (\d+)\.$", RegexOptions.Multiline)]
    private static partial Regex Payment();
}
