/*
 * Drives the game's scene to one named moment per row of Moments and checks that the matching
 * event was written to events.jsonl. The constructor resets the static game state, opens the
 * preferences in a temporary folder, installs the events file and a network that is online, and
 * builds the services and a fight. Drive then acts out the moment through the menus and their
 * controllers, Read closes the file and parses its lines, and Matches compares a single parameter.
 * Since much of this state is static, Dispose resets it again for the tests that follow.
 */
using System.Text.Json;
using Ragbrawl.Content;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Content.Screens;
using Ragbrawl.Desktop.Platform;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Storage;
using Ragbrawl.Game.Flow;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Tests.Platform;

/// <summary>
/// Every event of the game's event table, each driven by its own moment in the game's scene with the
/// boot services, read back from events.jsonl.
/// </summary>
public sealed class EventTableTests : IDisposable
{
    /// <summary>
    /// Serves both as the number of unlocked levels and as the value the level events must carry,
    /// so a row fails when an event reports another level.
    /// </summary>
    private const int Level = 3;

    private readonly string folder = Directory.CreateTempSubdirectory("ragbrawl-event-table-").FullName;
    private readonly EventsFile events;

    public EventTableTests()
    {
        // xUnit creates a new instance for each row, so the whole setup runs per case, and what an
        // earlier test left behind is cleared before anything is built.
        WorldReset.Run();
        PlayerPrefs.Open(folder);
        GameConstants.ResetToInitial();
        ContentCatalog.RegisterAll();
        events = new EventsFile(Path.Combine(folder, "events.jsonl"));
        // Both outside services are set before ServicesBuilder.Build runs, so they are already in
        // place while the game's services are built.
        OutsideServices.Analytics = events;
        OutsideServices.Network = new Online();
        GameConstants.levelsUnlocked = Level;
        GameConstants.save_levelsUnlocked();
        ServicesBuilder.Build();
        GameplayScene.Build(new FightStart(null));
        // Gives start-up work its frames before the moment is driven; the row "the checker starts"
        // depends on this alone, as Drive does nothing for it.
        Seconds(2f);
    }

    /// <summary>
    /// Each row holds the moment, the event's name, the one parameter to look for and its value; a
    /// null parameter means the name is enough. A moment that must cause two events has two rows,
    /// and each replays it from a fresh setup.
    /// </summary>
    public static TheoryData<string, string, string?, object?> Moments => new()
    {
        { "the checker starts", "NoInternetConnection", null, null },
        { "the first punch of a fight", "Levels", "LevelStarted", Level },
        { "the results of a won fight", "Levels", "LevelWon", Level },
        { "the results of a lost fight", "Levels", "LevelFailed", Level },
        { "home from the pause in a begun fight", "Levels", "LevelFailed", Level },
        { "a skip by video from the fight hud", "Levels", "SkippedLevel", Level },
        { "a skip by video from the fight hud", "RA_SkipLevel", null, null },
        { "a skip by video from the level map", "Levels", "SkippedLevel", Level },
        { "a skip by video from the level map", "RA_SkipLevel", null, null },
        { "a revive by video", "Levels", "RevivedLevel", Level },
        { "a revive by video", "RA_Revived", null, null },
        { "the menu wheel opens", "SpinningWheel", "Entered", "entery" },
        { "the menu wheel spins", "SpinningWheel", "SpinWheel", "spined" },
        { "the menu wheel's video is asked for", "SpinningWheel", "WatchedVideo", "watch" },
        { "a rewarded video is shown", "ad_rewarded", null, null },
        { "an impression worth a cent", "ad_impression", "value", 0.0125 },
        { "a minute of play", "Session_1_Minutes", null, null },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_event_of_the_table_reaches_the_events_file_when_its_moment_comes(string moment, string name, string? parameter, object? value)
    {
        Drive(moment);

        var written = Read();
        // One match is enough, since other events may share the file; the failure message lists
        // them all to show what came instead.
        Assert.True(written.Exists(e => e.Name == name && Matches(e.Parameters, parameter, value)),
            $"{moment}: no \"{name}\" {parameter}={value} among\n" + string.Join('\n', written.ConvertAll(e => e.Name + " " + e.Parameters.GetRawText())));
    }

    /// <summary>
    /// The strings of Moments are the keys here, and some cases also read a part of the string to
    /// choose a variant, so a row can only be reworded together with its case. A moment without a
    /// case throws.
    /// </summary>
    private static void Drive(string moment)
    {
        var screens = UIManager.Instance;
        var hud = screens.GetMenu("GameplayControls")!.GetComponent<GP_Buttons_Controller>()!;
        var punch = hud.GetComponentInChildren<btnSizeScreenpunchbtn>()!;
        switch (moment)
        {
            case "the checker starts":
                break;
            case "the first punch of a fight":
                punch.Pressed();
                break;
            case "the results of a won fight":
            case "the results of a lost fight":
                // Serves both rows: "won" in the moment gives status 1, anything else 0, and it is
                // set before the GameOver menu is shown.
                GameConstants.levelStatus = moment.Contains("won", StringComparison.Ordinal) ? 1 : 0;
                screens.ShowMenu("GameOver");
                Frames(3);
                break;
            case "home from the pause in a begun fight":
                // The punch comes first because the row is about leaving a fight that has begun,
                // which must be reported as LevelFailed.
                punch.Pressed();
                punch.Released();
                hud.OnClickPause();
                Frames(2);
                screens.GetMenu("PauseMenu")!.GetComponent<PauseMenu>()!.OnClickHome();
                Frames(2);
                break;
            case "a skip by video from the fight hud":
            case "a rewarded video is shown":
                hud.OnAdWatch();
                // The events of the video are looked for only after six seconds of frames, not
                // straight after the click.
                Seconds(6f);
                break;
            case "a skip by video from the level map":
                screens.ShowMenu("LevelsMenu");
                Frames(2);
                screens.GetMenu("LevelsMenu")!.GetComponentInChildren<Levels_Manager>()!.unlockOnAd();
                Seconds(6f);
                break;
            case "a revive by video":
                screens.ShowMenu("revive", false);
                Frames(2);
                screens.GetMenu("revive")!.GetComponentInChildren<reviveManager>()!.OnClickRevive();
                Seconds(6f);
                break;
            case "the menu wheel opens":
            case "the menu wheel spins":
            case "the menu wheel's video is asked for":
                screens.ShowMenu("Spinner");
                Frames(2);
                var wheel = screens.GetMenu("Spinner")!.GetComponentInChildren<SpinningWheelController>()!;
                // All three wheel rows open the menu; the end of the string decides whether the
                // wheel is then spun, asked for its video or left alone.
                if (moment.EndsWith("spins", StringComparison.Ordinal)) wheel.Spin();
                if (moment.EndsWith("asked for", StringComparison.Ordinal)) wheel.WatchVideoAdsClicked();
                Frames(2);
                break;
            case "an impression worth a cent":
                // The amount is in millionths: 12,500 / 1,000,000 = 0.0125, the value its row
                // expects.
                VexaAnalysisManager.Instance!.PaidAdAnalytics("REWARDED", "USD", "estimated", "LocalAdapter", 12_500);
                break;
            case "a minute of play":
                // 250 frames of 0.25 s make 62.5 s, just past the minute; steps of 1/60 s would
                // take 3,750 frames.
                for (int i = 0; i < 250; i++) PlayerLoop.RunFrame(0.25);
                break;
            default:
                throw new ArgumentException("No such moment: " + moment, nameof(moment));
        }
    }

    /// <summary>
    /// The type of the expected value picks the comparison: int exactly, double within 1e-9, the
    /// rest as a string. The JSON kind is checked first because the number getters throw on an
    /// element that is not a number. A missing parameter is a mismatch.
    /// </summary>
    private static bool Matches(JsonElement parameters, string? parameter, object? value)
    {
        if (parameter is null) return true;
        if (!parameters.TryGetProperty(parameter, out var found)) return false;
        return value switch
        {
            int whole => found.ValueKind == JsonValueKind.Number && found.GetInt32() == whole,
            double real => found.ValueKind == JsonValueKind.Number && Math.Abs(found.GetDouble() - real) < 1e-9,
            _ => found.ValueKind == JsonValueKind.String && found.GetString() == (string?)value,
        };
    }

    private readonly record struct Written(string Name, JsonElement Parameters);

    private List<Written> Read()
    {
        // The writer is closed before its file is read. The test's own Dispose closes it once
        // more, so EventsFile has to accept being disposed twice.
        events.Dispose();
        var written = new List<Written>();
        foreach (string line in File.ReadAllLines(Path.Combine(folder, "events.jsonl")))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            // Cloned because the element belongs to the document, which is disposed at the end of
            // each pass.
            written.Add(new Written(root.GetProperty("event").GetString()!, root.GetProperty("parameters").Clone()));
        }
        return written;
    }

    private static void Frames(int count)
    {
        for (int i = 0; i < count; i++) PlayerLoop.RunFrame(1.0 / 60.0);
    }

    /// <summary>
    /// Rounds up to whole frames of 1/60 s: 2 s gives 120 frames and 6 s gives 360.
    /// </summary>
    private static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose()
    {
        WorldReset.Run();
        events.Dispose();
        PlayerPrefs.Close();
        GameConstants.ResetToInitial();
        // Deleted last, once the events file and the preferences opened in this folder are closed.
        Directory.Delete(folder, recursive: true);
    }

    private sealed class Online : INetworkStatus
    {
        /// <summary>
        /// Keeps the outcome independent of the connection of the machine that runs the tests.
        /// </summary>
        public bool IsReachable() => true;
    }
}
