using System.Globalization;
using System.Text.RegularExpressions;
using Ragbrawl.Engine.Scene;
using Ragbrawl.Engine.Storage;

namespace Ragbrawl.Desktop.Tests;

/// <summary>
/// The game started on a bad save or a bad settings file: it says what is wrong in a clear line, the
/// bot plays on, and the payments of this run are on disk when it ends; a damaged save is kept aside
/// as it was, and a bad settings file is left as it was.
/// </summary>
public sealed partial class BadFileTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly Sandbox _sandbox = new();

    private string Saves => _sandbox.PathOf("saves");

    private string StoreFile => Path.Combine(Saves, "prefs.db");

    public void Dispose()
    {
        WorldReset.Run();
        _sandbox.Dispose();
    }

    [Theory]
    [InlineData("garbage", "is damaged")]
    [InlineData("truncated", "is damaged")]
    [InlineData("malformed fighter record", "\"playerData1\" is not a valid record")]
    [InlineData("bad settings file", "settings.json could not be read")]
    [InlineData("bad remote settings file", "remote.json is not valid JSON")]
    public void The_game_names_a_bad_file_plays_on_and_keeps_this_runs_payments(string damage, string message)
    {
        Directory.CreateDirectory(Saves);
        Damage(damage);
        byte[] before = File.ReadAllBytes(StoreFile);

        // A seed whose first fight is decided well inside the frames, so a payment is made and flushed.
        GameProcess.Outcome outcome = GameProcess.Run(_sandbox.Folder, ["--headless", "--bot", "--level", "1", "--seed", "3", "--frames", "6000", "--data-dir", Saves], Timeout);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.True((outcome.Errors + outcome.Output).Contains(message, StringComparison.Ordinal), $"the log should say '{message}': {outcome}");
        MatchCollection paid = Payment().Matches(outcome.Output);
        Assert.True(paid.Count > 0, $"the bot should have played on and been paid: {outcome}");
        int reported = int.Parse(paid[^1].Groups[1].Value, CultureInfo.InvariantCulture);

        WorldReset.Run();
        PlayerPrefs.Open(Saves);
        Assert.Equal(reported, PlayerPrefs.GetInt("totalCoins"));
        PlayerPrefs.Close();

        string[] aside = Directory.GetFiles(Saves, "prefs.db.corrupt-*");
        if (message == "is damaged")
            Assert.Equal(before, File.ReadAllBytes(Assert.Single(aside)));
        else
            Assert.Empty(aside);
        foreach (var (name, text) in BadConfig)
        {
            if (File.Exists(ConfigFile(name)))
                Assert.Equal(text, File.ReadAllText(ConfigFile(name)));
        }
    }

    private static readonly (string File, string Text)[] BadConfig =
    [
        ("settings.json", "{\"musicVolume\": 0.5, \"quality\": "),
        ("remote.json", "[1, 2, \"three\""),
    ];

    private string ConfigFile(string name) => Path.Combine(_sandbox.PathOf("config"), "ragbrawl", name);

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "bad settings file":
            case "bad remote settings file":
                WriteStore(static () => PlayerPrefs.SetInt("totalCoins", 300));
                var (name, text) = BadConfig[damage == "bad settings file" ? 0 : 1];
                Directory.CreateDirectory(Path.GetDirectoryName(ConfigFile(name))!);
                File.WriteAllText(ConfigFile(name), text);
                break;
            case "garbage":
                File.WriteAllBytes(StoreFile, [.. Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "truncated":
                WriteStore(static () =>
                {
                    for (int i = 0; i < 200; i++) PlayerPrefs.SetString("note" + i, new string('x', 100));
                });
                using (var file = new FileStream(StoreFile, FileMode.Open))
                {
                    Assert.True(file.Length > 3 * 4096, "the store should span several pages before it is cut");
                    file.SetLength(file.Length / 2);
                }

                break;
            case "malformed fighter record":
                WriteStore(static () =>
                {
                    PlayerPrefs.SetString("playerData1", "{\"name\":\"Rex\",\"price\":");
                    PlayerPrefs.SetInt("totalCoins", 300);
                });
                break;
        }
    }

    /// <summary>A real store with what <paramref name="write"/> puts in it, closed so the one file holds it.</summary>
    private void WriteStore(Action write)
    {
        WorldReset.Run();
        PlayerPrefs.Open(Saves);
        write();
        PlayerPrefs.Save();
        PlayerPrefs.Close();
    }

    [GeneratedRegex(@"\[Info\] Fight paid \d+ coins; balance (\d+)\.$", RegexOptions.Multiline)]
    private static partial Regex Payment();
}
