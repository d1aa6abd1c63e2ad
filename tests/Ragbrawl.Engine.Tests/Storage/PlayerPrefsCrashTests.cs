using System.Diagnostics;
using System.Globalization;

namespace Ragbrawl.Engine.Tests.Storage;

/// <summary>
/// A child process saves without pause and is killed with SIGKILL at random moments; after every kill
/// the store must open and hold the last value whose save returned (or the one in flight), whole.
/// Long form: <c>RAGBRAWL_CRASH_KILLS=1000 dotnet test tests/Ragbrawl.Engine.Tests --filter PlayerPrefsCrashTests</c>.
/// </summary>
public sealed class PlayerPrefsCrashTests : PrefsFolder
{
    const int ShortFormKills = 20;
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    static string Writer => Path.Combine(AppContext.BaseDirectory, "Ragbrawl.PrefsWriter.dll");

    [Fact]
    public void Every_kill_leaves_the_last_returned_save_whole()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("RAGBRAWL_CRASH_KILLS"), CultureInfo.InvariantCulture, out int asked) && asked > 0
            ? asked
            : ShortFormKills;
        var random = new System.Random(16);
        int acknowledged = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            int confirmed = RunAndKill(random.Next(0, 60), out string errors);
            Assert.True(errors.Length == 0, $"kill {kill}: the writer reported: {errors}");
            acknowledged = Math.Max(acknowledged, confirmed);

            using (var capture = Debug.Capture())
            {
                PlayerPrefs.Open(StoreFolder);
                Assert.True(capture.Lines.Count == 0, $"kill {kill}: the store did not open cleanly: {string.Join('\n', capture.Lines)}");
            }

            int kept = PlayerPrefs.GetInt("counter");
            Assert.True(kept == acknowledged || kept == acknowledged + 1,
                $"kill {kill}: the store holds {kept}, but the last save that returned wrote {acknowledged}");
            Assert.Equal($"value {kept}", PlayerPrefs.GetString("text"));
            acknowledged = kept;
            PlayerPrefs.Close();
        }

        Assert.Empty(Directory.GetFiles(StoreFolder, "*.corrupt-*"));
        Assert.True(acknowledged > kills, $"only {acknowledged} saves over {kills} runs: the kills came before the saves began");
    }

    /// <summary>Starts the writer, lets it save for a while after its first save and kills it; returns the last value it confirmed.</summary>
    int RunAndKill(int delayMilliseconds, out string errors)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Writer);
        start.ArgumentList.Add(StoreFolder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        Task<string> errorText = process.StandardError.ReadToEndAsync();

        // The first line means the store is open and saving; the kill lands somewhere after it.
        string? first = process.StandardOutput.ReadLine();
        Task<string> rest = process.StandardOutput.ReadToEndAsync();
        if (first is not null)
            Thread.Sleep(delayMilliseconds);
        process.Kill();
        Assert.True(process.WaitForExit(Timeout), "the killed writer did not end");
        process.WaitForExit();
        errors = errorText.Result;

        // Only a line with its newline was printed whole, after its save returned.
        string printed = first is null ? "" : first + "\n" + rest.Result;
        int end = printed.LastIndexOf('\n');
        if (end < 0)
            return 0;
        int previous = printed.LastIndexOf('\n', end - 1);
        return int.Parse(printed.AsSpan(previous + 1, end - previous - 1), CultureInfo.InvariantCulture);
    }

    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
