using Ragbrawl.Desktop;

namespace Ragbrawl.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_switches_give_the_defaults()
    {
        CommandLine.Result result = CommandLine.Parse([]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(), result.Options);
        Assert.Equal(QualityPreset.Fast, result.Options!.Quality);
    }

    [Fact]
    public void Every_switch_is_read_into_its_option()
    {
        CommandLine.Result result = CommandLine.Parse(
            ["--headless", "--frames", "120", "--screenshot", "out/shot.PNG", "--data-dir", "/tmp/saves", "--seed", "-42", "--quality", "full", "--demo", "ui"]);

        Assert.Null(result.Error);
        Assert.Equal(new LaunchOptions(true, 120, "out/shot.PNG", "/tmp/saves", -42, QualityPreset.Full, Demo: "ui"), result.Options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string name)
    {
        Assert.True(CommandLine.Parse([name]).Options?.ShowHelp, $"{name} should ask for the usage");
    }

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
    public void Bad_switches_are_refused_with_a_reason_naming_them(string named, params string[] args)
    {
        CommandLine.Result result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.True(result.Error?.Contains(named) == true, $"the reason '{result.Error}' for [{string.Join(' ', args)}] should mention {named}");
    }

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
