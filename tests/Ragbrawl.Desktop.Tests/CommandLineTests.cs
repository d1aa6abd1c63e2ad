/*
 * Checks how CommandLine.Parse turns an argument list into a LaunchOptions or a reason for
 * refusing it. Accepted lines must leave Error null, and refused lines must leave Options null.
 * Most accepted cases compare the whole LaunchOptions with one built from the expected values, so
 * a switch that also disturbs another option fails the test. The refusals sit in one table, which
 * marks the limits of each value and the switches that exclude or need one another.
 */
using Ragbrawl.Desktop;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_switches_give_the_defaults()
    {
        CommandLine.Result result = CommandLine.Parse([]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(), result.Options);
        // The comparison above would hold whatever the default quality was, as both sides share
        // it; this pins the default to null, meaning that no preset was asked for.
        Assert.Null(result.Options!.Quality);
    }

    [Fact]
    public void Every_switch_is_read_into_its_option()
    {
        // The values show some less obvious rules: the .PNG extension is accepted in capitals, and
        // a seed may be negative although a frame count may not.
        CommandLine.Result result = CommandLine.Parse(
            ["--headless", "--frames", "120", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/saves", "--seed", "-42", "--quality", "full", "--demo", "ui"]);

        Assert.Null(result.Error);
        // The first six values are passed by position, so reordering the parameters of
        // LaunchOptions changes what this line expects.
        Assert.Equal(new LaunchOptions(true, 120, "out/shot.PNG", "/tmp/saves", -42, QualityPreset.Full, Demo: "ui"), result.Options);
    }

    [Fact]
    public void The_combo_gallery_can_be_asked_for_one_combo()
    {
        // The dependent switch comes before the --demo it needs, so the pairing can only be judged
        // once the whole line has been read.
        CommandLine.Result result = CommandLine.Parse(["--combo", "6", "--demo", "combos"]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(Demo: "combos", Combo: 6), result.Options);
    }

    /// <summary>
    /// The rows are the two ends of the accepted range; 0 and 17 are among the refusals below.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("16", 16)]
    public void The_arena_gallery_can_be_asked_for_one_arena(string arena, int number)
    {
        CommandLine.Result result = CommandLine.Parse(["--arena", arena, "--demo", "arenas"]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(Demo: "arenas", Arena: number), result.Options);
    }

    /// <summary>
    /// Level stays null unless --level is given, also when --arcade chooses the fight. 1 and 80 are
    /// the ends of the level range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "1" }, 1, false, false)]
    [InlineData(new[] { "--level", "80", "--bot" }, 80, false, true)]
    [InlineData(new[] { "--arcade" }, null, true, false)]
    [InlineData(new[] { "--bot", "--arcade", "--headless" }, null, true, true)]
    public void The_fight_switches_choose_the_first_fight_and_the_bot(string[] args, int? level, bool arcade, bool bot)
    {
        CommandLine.Result result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal((level, arcade, bot), (result.Options!.Level, result.Options.Arcade, result.Options.Bot));
    }

    /// <summary>
    /// The order of --bot and --soak does not matter, and --headless, --seed and --data-dir may
    /// accompany them. --level, --arcade and --frames may not, as the refusals below show.
    /// </summary>
    [Theory]
    [InlineData("--bot", "--soak")]
    [InlineData("--soak", "--bot", "--headless", "--seed", "7", "--data-dir", "/tmp/soak")]
    public void A_soak_is_asked_for_with_the_bot(params string[] args)
    {
        CommandLine.Result result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        Assert.True(result.Options!.Soak && result.Options.Bot);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string name)
    {
        // A refused line has null Options, which makes the condition null; the assertion then
        // fails with its message instead of throwing a null reference.
        Assert.True(CommandLine.Parse([name]).Options?.ShowHelp, $"{name} should ask for the usage");
    }

    /// <summary>
    /// The first string of a row is the text the reason must contain and the rest is the command
    /// line, so the row with --frames twice passes one --frames without a value, not a repeated
    /// switch. Numbers are tried just outside their range (level 0 and 81, combo 0 and 7, arena 0
    /// and 17), with a plus sign, and as 99999999999, which overflows an int. Names are
    /// case-sensitive: UI and mainmenu are refused. A lone --screenshot with a valid file is
    /// refused for lack of --frames.
    /// </summary>
    [Theory]
    [InlineData("unknown switch", "--fly")]
    [InlineData("unknown switch", "headless")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--frames", "--frames", "99999999999")]
    [InlineData("--frames", "--frames", "--headless")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot", "--screenshot", "shot.jpg")]
    [InlineData("--data-dir", "--data-dir", "")]
    [InlineData("--quality", "--quality", "ultra")]
    [InlineData("--demo", "--demo")]
    [InlineData("--demo", "--demo", "UI")]
    [InlineData("--demo", "--demo", "../ui")]
    [InlineData("more than once", "--headless", "--headless")]
    [InlineData("more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--frames", "--screenshot", "shot.png")]
    [InlineData("--level", "--level")]
    [InlineData("--level", "--level", "0")]
    [InlineData("--level", "--level", "81")]
    [InlineData("--level", "--level", "-1")]
    [InlineData("--level", "--level", "+3")]
    [InlineData("--level", "--level", "2.5")]
    [InlineData("--level", "--level", "one")]
    [InlineData("--level", "--level", "99999999999")]
    [InlineData("--arcade", "--level", "3", "--arcade")]
    [InlineData("--demo", "--demo", "ui", "--bot")]
    [InlineData("--demo", "--level", "2", "--demo", "roster")]
    [InlineData("more than once", "--bot", "--bot")]
    [InlineData("--combo", "--demo", "combos", "--combo")]
    [InlineData("--combo", "--demo", "combos", "--combo", "0")]
    [InlineData("--combo", "--demo", "combos", "--combo", "7")]
    [InlineData("--combo", "--demo", "combos", "--combo", "two")]
    [InlineData("--combo", "--demo", "combos", "--combo", "+3")]
    [InlineData("--combo", "--combo", "3")]
    [InlineData("--combo", "--demo", "ui", "--combo", "3")]
    [InlineData("--screen", "--demo", "screens", "--screen")]
    [InlineData("--screen", "--demo", "screens", "--screen", "Nowhere")]
    [InlineData("--screen", "--demo", "screens", "--screen", "mainmenu")]
    [InlineData("--demo screens", "--screen", "MainMenu")]
    [InlineData("--size", "--size")]
    [InlineData("--size", "--size", "1920")]
    [InlineData("--size", "--size", "1920x")]
    [InlineData("--size", "--size", "x1080")]
    [InlineData("--size", "--size", "100x100")]
    [InlineData("--size", "--size", "1920X1080")]
    [InlineData("--size", "--size", "-1920x1080")]
    [InlineData("--demo screens", "--demo", "ui", "--screen", "LevelsMenu")]
    [InlineData("--arena", "--demo", "arenas", "--arena")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "0")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "17")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "-1")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "+3")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "env3")]
    [InlineData("--arena", "--demo", "arenas", "--arena", "99999999999")]
    [InlineData("--demo arenas", "--arena", "3")]
    [InlineData("--demo arenas", "--demo", "moods", "--arena", "3")]
    [InlineData("more than once", "--demo", "arenas", "--arena", "3", "--arena", "4")]
    [InlineData("--soak needs --bot", "--soak")]
    [InlineData("--soak needs --bot", "--soak", "--headless")]
    [InlineData("--soak needs --bot", "--bot", "--soak", "--level", "3")]
    [InlineData("--soak needs --bot", "--bot", "--soak", "--arcade")]
    [InlineData("--soak needs --bot", "--bot", "--soak", "--frames", "600")]
    [InlineData("--soak needs --bot", "--soak", "--demo", "ui")]
    [InlineData("more than once", "--bot", "--soak", "--soak")]
    public void Bad_switches_are_refused_with_a_reason_naming_them(string named, params string[] args)
    {
        CommandLine.Result result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        // A null Error compares as not true, so a missing reason fails here with the arguments
        // printed. The search is case-sensitive.
        Assert.True(result.Error?.Contains(named) == true, $"the reason '{result.Error}' for [{string.Join(' ', args)}] should mention {named}");
    }

    /// <summary>
    /// Names must match exactly, including the lower-case revive; the refusals include mainmenu for
    /// MainMenu.
    /// </summary>
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("PlayersMenu")]
    [InlineData("LevelsMenu")]
    [InlineData("Spinner")]
    [InlineData("revive")]
    public void The_screens_demo_takes_one_screen_by_its_registry_name(string screen)
    {
        CommandLine.Result result = CommandLine.Parse(["--demo", "screens", "--screen", screen]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(Demo: "screens", Screen: screen), result.Options);
    }

    /// <summary>
    /// The separator is a lower-case x and both numbers are required. 640x360 is accepted, while
    /// 100x100 is among the refusals.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("640x360", 640, 360)]
    public void The_window_size_is_read(string size, int width, int height)
    {
        CommandLine.Result result = CommandLine.Parse(["--size", size]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(Width: width, Height: height), result.Options);
    }
}
