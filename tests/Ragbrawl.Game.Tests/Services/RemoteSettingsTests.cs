/*
 * Checks how settings read from a remote.json file replace the defaults that RemoteDefaults.Fill
 * puts into a VexaAnalysisManager. A test writes the file first, then Fetching plugs a
 * RemoteSettingsFile into OutsideServices and runs one frame, in which the fetch takes place. The
 * outcome is read from the manager's records, from the captured log and from IsInvoking, which
 * tells whether another fetch is pending. Tests that look at log lines start the capture before
 * that frame, because the fetch is over once it has run.
 */
using Ragbrawl.Game.Services;
using static Ragbrawl.Game.Services.VexaAnalysisManager;

namespace Ragbrawl.Game.Tests.Services;

public sealed class RemoteSettingsTests : ServiceTest
{
    private string OverridePath => Path.Combine(Folder, "remote.json");

    /// <summary>
    /// The static service has to be set before Analytics is called, since that helper already runs
    /// the frame in which the fetch happens. The override file must be in place by then too.
    /// </summary>
    private VexaAnalysisManager Fetching()
    {
        OutsideServices.RemoteConfig = new RemoteSettingsFile(OverridePath);
        return Analytics(new RecordingAnalytics(), fetch: true);
    }

    /// <summary>
    /// LogCapture keeps texts and levels in two lists that match by index, so the position of a
    /// line finds its level.
    /// </summary>
    private static IEnumerable<string> WarningsOf(LogCapture log) =>
        log.Lines.Where((_, i) => log.Levels[i] == LogLevel.Warning);

    /// <summary>
    /// Find gives null when no record has the name, and the ! only quiets the compiler: a misspelt
    /// name ends the test with a NullReferenceException at the next member read.
    /// </summary>
    private static FirebaseRemoteData Named(VexaAnalysisManager m, string name) => m.remote_Data.Find(r => r.name == name)!;

    /// <summary>
    /// These records are found by index, so inserting or reordering defaults would hand the reader
    /// a value of another type. The pages are looked up by name instead. The 3 and the true
    /// asserted here are what the tests below expect when a fetch changes nothing.
    /// </summary>
    [Fact]
    public void The_shipped_defaults_give_the_positions_the_game_reads_by_number_their_types()
    {
        var manager = Analytics(null);
        Assert.Equal(DataType.BOOLEAN, manager.remote_Data[RemoteDefaults.InterstitialsAllowed].type);
        Assert.Equal(DataType.BOOLEAN, manager.remote_Data[RemoteDefaults.RewardedAllowed].type);
        Assert.Equal(DataType.BOOLEAN, manager.remote_Data[RemoteDefaults.AppOpenAllowed].type);
        Assert.Equal(DataType.NUMBER, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].type);
        Assert.Equal(3, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.True(manager.remote_Data[RemoteDefaults.RewardedAllowed].DefaultValue_Boolean);
        foreach (var page in new[] { RemoteDefaults.StorePage, RemoteDefaults.MoreGamesPage, RemoteDefaults.PrivacyPolicyPage })
            Assert.StartsWith("https://", Named(manager, page).DefaultValue_String);
    }

    /// <summary>
    /// No remote.json is written, and that counts as a successful fetch: the completion line is
    /// logged and no retry is pending.
    /// </summary>
    [Fact]
    public void A_missing_override_keeps_the_defaults_quietly_and_is_not_fetched_again()
    {
        using var log = Debug.Capture();
        var manager = Fetching();
        Assert.Equal(3, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.DoesNotContain(LogLevel.Warning, log.Levels);
        Assert.DoesNotContain(LogLevel.Error, log.Levels);
        Assert.Contains("Fetch completed successfully!", log.Lines);
        Assert.False(manager.IsInvoking(nameof(VexaAnalysisManager.FetchFireBase)));
    }

    /// <summary>Override files that cannot be used: every default stays, the reason is logged, and the fetch is tried again in 10 seconds.</summary>
    [Theory]
    [InlineData("{ \"interstitial_from_level\": 7", "not valid JSON")]
    [InlineData("[1, 2, 3]", "one JSON object")]
    [InlineData("\"ads\"", "one JSON object")]
    [InlineData("{ \"\": 5 }", "empty setting name")]
    [InlineData("{ \"interstitial_from_level\": 5, \"interstitial_from_level\": 9 }", "not valid JSON")]
    [InlineData("a folder", "a folder")]
    public void A_bad_override_file_keeps_every_default_and_says_why(string content, string reason)
    {
        // The text "a folder" is a marker, not file content: it puts a directory where the file
        // should be.
        if (content == "a folder")
            Directory.CreateDirectory(OverridePath);
        else
            File.WriteAllText(OverridePath, content);
        using var log = Debug.Capture();
        var manager = Fetching();
        Assert.Equal(3, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.True(manager.remote_Data[RemoteDefaults.RewardedAllowed].DefaultValue_Boolean);
        Assert.Contains("Fetch encountered an error.", log.Lines);
        Assert.Contains(WarningsOf(log), l => l.StartsWith("Remote settings: the local defaults stay in force", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.Contains("Fetch failed for unknown reason", log.Lines);
        Assert.True(manager.IsInvoking(nameof(VexaAnalysisManager.FetchFireBase)));

        // At 60 frames a second these 615 frames are 10.25 seconds, enough for one retry, which
        // fails on the same file. The warning must still be there just once, so the retry does not
        // repeat it.
        Frames(10 * 60 + 15);
        Assert.Single(WarningsOf(log), l => l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>A value of the wrong type spoils the whole fetch: nothing is half applied.</summary>
    [Theory]
    [InlineData("{ \"rewarded_ads_enabled\": false, \"interstitial_from_level\": \"many\" }")]
    [InlineData("{ \"rewarded_ads_enabled\": false, \"interstitial_from_level\": 1e12 }")]
    [InlineData("{ \"interstitial_from_level\": 5, \"rewarded_ads_enabled\": 1 }")]
    public void An_unreadable_value_leaves_every_record_as_it_was(string content)
    {
        // The refused value stands last in each file, so a fetch that stored values while reading
        // would already have changed the first record. 1e12 is a valid JSON number, but above
        // int.MaxValue (2,147,483,647).
        File.WriteAllText(OverridePath, content);
        using var log = Debug.Capture();
        var manager = Fetching();
        Assert.Equal(3, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.True(manager.remote_Data[RemoteDefaults.RewardedAllowed].DefaultValue_Boolean);
        Assert.Contains(log.Lines, l => l.StartsWith("Remote settings could not be applied:", StringComparison.Ordinal));
        Assert.DoesNotContain("Custom Firebase Fetched", log.Lines);
    }

    /// <summary>A key names one setting exactly: a part of a name ("e", "ads_enabled") names none, and is warned of.</summary>
    [Fact]
    public void Fetched_values_are_stored_by_type_in_the_setting_of_exactly_their_name()
    {
        // The text "false" is accepted for a boolean setting, and 6.9 loses its fraction and is
        // stored as 6.
        File.WriteAllText(OverridePath, """{ "interstitial_ads_enabled": "false", "ads_enabled": false, "e": 1, "interstitial_from_level": 6.9, "store_page_url": "https://example.net/x" }""");
        var fetched = new List<string>();
        // Analytics would run the first frame before returning, too early for the onFetched
        // handlers, so the manager is built by hand. Fill comes before the loop, which needs its
        // records.
        OutsideServices.RemoteConfig = new RemoteSettingsFile(OverridePath);
        OutsideServices.Analytics = new RecordingAnalytics();
        var manager = new GameObject(nameof(VexaAnalysisManager)).AddComponent<VexaAnalysisManager>();
        RemoteDefaults.Fill(manager);
        foreach (var record in manager.remote_Data) record.onFetched = r => fetched.Add(r.name);
        manager.OnFirebaseInitialized = manager.FetchFireBase;
        using var log = Debug.Capture();
        Frames(1);

        Assert.False(manager.remote_Data[RemoteDefaults.InterstitialsAllowed].DefaultValue_Boolean);
        // Still true although the file says "ads_enabled": false, which is the tail of this
        // setting's name.
        Assert.True(manager.remote_Data[RemoteDefaults.RewardedAllowed].DefaultValue_Boolean);
        Assert.Equal(6, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.Equal("https://example.net/x", Named(manager, RemoteDefaults.StorePage).DefaultValue_String);
        Assert.Equal("https://example.org/ragbrawl/more-games", Named(manager, RemoteDefaults.MoreGamesPage).DefaultValue_String);
        Assert.Equal(["interstitial_ads_enabled", "interstitial_from_level", "store_page_url"], fetched.Order());
        // The quotes are part of the search: a bare e would match nearly any warning, 'e' only the
        // one about that key.
        foreach (string unknown in new[] { "ads_enabled", "e" })
            Assert.Single(WarningsOf(log), l => l.Contains("'" + unknown + "'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first fetch fails inside Fetching and the file is mended straight after. At 541 frames,
    /// about 9 seconds, the old 3 must still stand; 75 frames later, at about 10.3 seconds, the
    /// retry has read the file anew and stored 9. Success ends the retries.
    /// </summary>
    [Fact]
    public void A_failed_fetch_is_tried_every_ten_seconds_until_the_file_is_mended()
    {
        File.WriteAllText(OverridePath, "{ broken");
        var manager = Fetching();
        File.WriteAllText(OverridePath, """{ "interstitial_from_level": 9 }""");
        Frames(9 * 60);
        Assert.Equal(3, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Frames(75);
        Assert.Equal(9, manager.remote_Data[RemoteDefaults.InterstitialFromLevel].DefaultValue_Number);
        Assert.False(manager.IsInvoking(nameof(VexaAnalysisManager.FetchFireBase)));
    }
}
