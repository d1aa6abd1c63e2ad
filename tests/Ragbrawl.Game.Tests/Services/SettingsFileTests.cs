/*
 * Checks that SettingsFile brings a DesktopSettings object to disk and back, and that a damaged
 * file costs as little as possible. Most tests write JSON by hand, load it and compare the result
 * with the defaults and the captured log. The damage is graded: an unreadable file gives all
 * defaults, a bad value or binding only its own default, and two actions sharing a key reset that
 * whole set of keys. Saving goes through a temporary file beside the real one, and some tests
 * block that name to see what happens to the existing files.
 */
using System.Text.Json.Nodes;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Tests.Services;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, each InlineData
    /// row included, has its own empty folder, which Dispose removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ragbrawl-settings-").FullName;

    /// <summary>
    /// The "ragbrawl" folder does not exist at first. A test that calls Save without Write
    /// therefore also proves that Save creates it.
    /// </summary>
    private string FilePath => Path.Combine(folder, "ragbrawl", "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// File.WriteAllText does not create missing folders, so the parent has to be made first.
    /// </summary>
    private void Write(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
    }

    /// <summary>
    /// Load runs here before any file exists and must still give a usable object to change.
    /// </summary>
    [Fact]
    public void Saved_settings_come_back_and_no_temporary_file_is_left()
    {
        var file = new SettingsFile(FilePath);
        var settings = file.Load();
        settings.windowMode = WindowMode.Borderless;
        settings.resolutionScale = 0.75f;
        settings.vsync = false;
        settings.replay = false;
        settings.musicVolume = 0.3f;
        settings.quality = QualityPreset.Full;
        settings.keyBindings["Punch"] = "L";
        settings.reduceMotion = true;
        settings.slowMotion = SlowMotionSetting.Shorter;
        settings.flashes = FlashSetting.Reduced;
        settings.textSize = 130;
        settings.strongPlayerMarker = true;
        settings.colourSafeHud = true;
        settings.soundPanning = false;
        settings.frameTimeOverlay = true;
        Assert.True(file.Save(settings));

        // A second SettingsFile does the reading, so the values must come from the disk and not
        // from anything the first one holds.
        var again = new SettingsFile(FilePath).Load();
        Assert.Equal(WindowMode.Borderless, again.windowMode);
        Assert.Equal(0.75f, again.resolutionScale);
        Assert.False(again.vsync);
        Assert.False(again.replay);
        Assert.Equal(0.3f, again.musicVolume);
        Assert.Equal(QualityPreset.Full, again.quality);
        Assert.Equal("L", again.keyBindings["Punch"]);
        Assert.True(again.reduceMotion);
        Assert.Equal(SlowMotionSetting.Shorter, again.slowMotion);
        Assert.Equal(FlashSetting.Reduced, again.flashes);
        Assert.Equal(130, again.textSize);
        Assert.True(again.strongPlayerMarker);
        Assert.True(again.colourSafeHud);
        Assert.False(again.soundPanning);
        Assert.True(again.frameTimeOverlay);
        // The folder's whole list of files is compared, so a leftover ".tmp" or ".bad" would fail
        // the test as well.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
        // File.GetUnixFileMode is not supported on Windows. Elsewhere only the owner may read and
        // write the file (600) and enter its folder (700).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(FilePath)!));
        }
    }

    [Fact]
    public void A_link_planted_in_place_of_the_temporary_file_is_not_written_through()
    {
        string elsewhere = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not the game's");
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The link has the very name Save uses for its temporary file. A save that simply opened
        // that name would follow the link and overwrite elsewhere.txt; this one must leave that
        // text alone and still succeed.
        File.CreateSymbolicLink(FilePath + ".tmp", elsewhere);

        Assert.True(new SettingsFile(FilePath).Save(new DesktopSettings()));

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Contains("\"vsync\"", File.ReadAllText(FilePath));
    }

    /// <summary>Files that cannot be read at all: the defaults are used, a warning names the file, and the file is kept as ".bad".</summary>
    [Theory]
    [InlineData("{ \"vsync\": false")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("")]
    [InlineData("{ \"vsync\": false, \"vsync\": true }")]
    [InlineData("{ \"keyBindings\": { \"Punch\": \"J\", \"Punch\": \"L\" } }")]
    public void An_unreadable_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        // A key given twice makes the whole file unreadable, even inside keyBindings, where a
        // merely bad binding would cost only itself.
        Write(content);
        using var log = Debug.Capture();
        var settings = new SettingsFile(FilePath).Load();
        // The broken file beginning with "vsync": false must also give true here, so nothing read
        // before the error is kept.
        Assert.True(settings.vsync);
        Assert.Equal(WindowMode.Windowed, settings.windowMode);
        Assert.Contains(log.Lines, l => l.StartsWith("Settings file " + FilePath + " could not be read", StringComparison.Ordinal));
        // The copy must hold the same text as the file that was refused, so a player's hand edits
        // can be recovered.
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
    }

    /// <summary>
    /// Unlike an unreadable file, a folder is not moved aside to ".bad": it must still be there
    /// after the load.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_the_file_gives_the_defaults_with_a_warning_and_is_left_alone()
    {
        Directory.CreateDirectory(FilePath);
        using var log = Debug.Capture();
        var settings = new SettingsFile(FilePath).Load();
        Assert.True(settings.vsync);
        Assert.Single(log.Lines, l => l.Contains(FilePath, StringComparison.Ordinal) && l.Contains("folder", StringComparison.Ordinal));
        // The inner Single demands exactly one log entry in all, the outer check that it is a
        // warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Levels));
        Assert.True(Directory.Exists(FilePath));
    }

    /// <summary>One bad value: that setting takes its default with a warning, the others are read.</summary>
    [Theory]
    [InlineData("masterVolume", "3")]
    [InlineData("masterVolume", "-0.1")]
    [InlineData("masterVolume", "\"loud\"")]
    [InlineData("windowMode", "\"huge\"")]
    [InlineData("windowMode", "\"2\"")]
    [InlineData("windowMode", "1")]
    [InlineData("resolutionScale", "0.6")]
    [InlineData("vsync", "\"yes\"")]
    [InlineData("replay", "0")]
    [InlineData("quality", "\"ultra\"")]
    [InlineData("slowMotion", "\"slow\"")]
    [InlineData("slowMotion", "\"1\"")]
    [InlineData("flashes", "true")]
    [InlineData("textSize", "90")]
    [InlineData("textSize", "151")]
    [InlineData("textSize", "120.5")]
    [InlineData("reduceMotion", "1")]
    public void A_bad_value_takes_its_default_and_the_rest_are_read(string key, string value)
    {
        // The value goes in as raw JSON, so texts bring their own quotes: windowMode with "2"
        // gives { "musicVolume": 0.2, "windowMode": "2" }. That row matters because Enum.TryParse
        // accepts digits in a text, while the settings must take only names.
        Write("{ \"musicVolume\": 0.2, \"" + key + "\": " + value + " }");
        using var log = Debug.Capture();
        var settings = new SettingsFile(FilePath).Load();
        // Whichever key the row spoils, all these settings must equal a fresh DesktopSettings,
        // since the file sets none of them validly. Only musicVolume, the good neighbour, may
        // differ.
        var defaults = new DesktopSettings();
        Assert.Equal(0.2f, settings.musicVolume);
        Assert.Equal(defaults.masterVolume, settings.masterVolume);
        Assert.Equal(defaults.windowMode, settings.windowMode);
        Assert.Equal(defaults.resolutionScale, settings.resolutionScale);
        Assert.Equal(defaults.vsync, settings.vsync);
        Assert.Equal(defaults.replay, settings.replay);
        Assert.Equal(defaults.quality, settings.quality);
        Assert.Equal(defaults.slowMotion, settings.slowMotion);
        Assert.Equal(defaults.flashes, settings.flashes);
        Assert.Equal(defaults.textSize, settings.textSize);
        Assert.Equal(defaults.reduceMotion, settings.reduceMotion);
        Assert.Contains(log.Lines, l => l.Contains("'" + key + "'", StringComparison.Ordinal) && l.Contains("the default is used", StringComparison.Ordinal));
    }

    [Fact]
    public void Bindings_that_are_not_texts_or_name_no_action_are_ignored()
    {
        // Three kinds of mistake at once: a number where a key name belongs, an action that does
        // not exist, and a text where the object of pad bindings belongs. The valid "U" between
        // them must still be read.
        Write("""{ "keyBindings": { "Punch": 5, "Combo": "U", "Dance": "D" }, "gamepadBindings": "A" }""");
        var settings = new SettingsFile(FilePath).Load();
        Assert.Equal(ControlBindings.DefaultKeys()["Punch"], settings.keyBindings["Punch"]);
        Assert.Equal("U", settings.keyBindings["Combo"]);
        Assert.False(settings.keyBindings.ContainsKey("Dance"));
        Assert.Equal(ControlBindings.DefaultPads(), settings.gamepadBindings);
    }

    /// <summary>
    /// A save must not drop what it does not understand. The number fov and the nested mods object
    /// come back unchanged, next to the loaded vsync and the newly set masterVolume.
    /// </summary>
    [Fact]
    public void Keys_the_game_does_not_know_survive_a_save()
    {
        Write("""{ "vsync": false, "fov": 90, "mods": { "hats": true } }""");
        var file = new SettingsFile(FilePath);
        var settings = file.Load();
        settings.masterVolume = 0.5f;
        file.Save(settings);

        var saved = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(90, saved["fov"]!.GetValue<int>());
        Assert.True(saved["mods"]!["hats"]!.GetValue<bool>());
        Assert.False(saved["vsync"]!.GetValue<bool>());
        Assert.Equal(0.5f, saved["masterVolume"]!.GetValue<float>());
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_leaves_the_old_file_whole()
    {
        Write("""{ "vsync": false }""");
        var file = new SettingsFile(FilePath);
        var settings = file.Load();
        // A folder under the temporary name cannot be opened as a file, so the write fails before
        // the real file is touched. Save reports this by returning false, not by throwing.
        Directory.CreateDirectory(FilePath + ".tmp");
        using var log = Debug.Capture();

        Assert.False(file.Save(settings));
        Assert.Contains(log.Lines, l => l.StartsWith("Settings not saved to " + FilePath, StringComparison.Ordinal));
        // Compared as exact text, because even a rewrite with the same values could change the
        // layout.
        Assert.Equal("""{ "vsync": false }""", File.ReadAllText(FilePath));
    }

    /// <summary>A binding that names no control, or one the game keeps: that action keeps its default, the others are read.</summary>
    [Theory]
    [InlineData("keyBindings", "Punch", "\"W A S D\"", "no key is called 'W A S D'")]
    [InlineData("keyBindings", "Punch", "\"\"", "key name missing")]
    [InlineData("keyBindings", "Punch", "\"J / J\"", "'J' is there twice")]
    [InlineData("keyBindings", "Pause", "\"Esc\"", "Esc: Esc always pauses")]
    [InlineData("gamepadBindings", "Combo", "\"Z\"", "no pad button is called 'Z'")]
    [InlineData("gamepadBindings", "Combo", "\"Back\"", "Back: Back always goes back")]
    public void A_bad_binding_text_is_logged_and_its_default_kept(string section, string action, string value, string reason)
    {
        // A valid binding for Run in the same section, to show that the bad one does not spoil its
        // neighbour. For Combo with "Z" the file reads { "gamepadBindings": { "Run": "B", "Combo":
        // "Z" } }.
        string other = section == "keyBindings" ? "\"R\"" : "\"B\"";
        Write("{ \"" + section + "\": { \"Run\": " + other + ", \"" + action + "\": " + value + " } }");
        using var log = Debug.Capture();
        var settings = new SettingsFile(FilePath).Load();
        var texts = section == "keyBindings" ? settings.keyBindings : settings.gamepadBindings;
        var defaults = section == "keyBindings" ? ControlBindings.DefaultKeys() : ControlBindings.DefaultPads();
        Assert.Equal(defaults[action], texts[action]);
        // The quotes belong to the JSON and not to the loaded text, so "R" with quotes is compared
        // as R.
        Assert.Equal(other.Trim('"'), texts["Run"]);
        Assert.Contains(log.Lines, l => l.Contains("the binding of '" + action + "'", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The file never binds Combo: its K is the default, so the clash is looked for after missing
    /// actions have been filled in. Neither action can be preferred, so all keys fall back, even
    /// the harmless R for Run. The pad bindings are judged separately and keep their B.
    /// </summary>
    [Fact]
    public void Bindings_that_give_one_control_to_two_actions_all_go_back_to_their_defaults()
    {
        Write("""{ "keyBindings": { "Punch": "K", "Run": "R" }, "gamepadBindings": { "Run": "B" } }""");
        using var log = Debug.Capture();
        var settings = new SettingsFile(FilePath).Load();
        Assert.Equal(ControlBindings.DefaultKeys(), settings.keyBindings);
        Assert.Equal("B", settings.gamepadBindings["Run"]);
        Assert.Contains(log.Lines, l => l.Contains("K is bound to both Punch and Combo; the default keys are used", StringComparison.Ordinal));
    }
}
