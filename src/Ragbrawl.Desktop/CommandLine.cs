/*
 * Turns the argument list into one options record, or into a one-line reason for refusing it.
 * Parse walks the arguments once, left to right: each switch replaces the record with a changed
 * copy, and a switch that takes a value pulls it through TryValue, which moves the shared index
 * forward. Rules that tie switches together run only after the walk, so the order in which
 * switches are typed doesn't matter. The first problem found ends the parse through Fail, so one
 * call reports one fault at most. Demo and screen names come from StartScenes, which keeps the
 * help text and the accepted values in step.
 */
using System.Globalization;
using Ragbrawl.Content;
using Ragbrawl.Content.Arenas;
using Ragbrawl.Content.Combos;
using Ragbrawl.Content.Demos;
using Ragbrawl.Game.Progress;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Desktop;

/// <summary>Reads the executable's switches into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The two name lists are filled in once, when the class is initialised, so a demo added to
    /// StartScenes shows up here without an edit. UsageTemplate is a constant, so its place below
    /// this field does no harm.
    /// </summary>
    public static readonly string Usage = UsageTemplate
        .Replace("{DEMOS}", string.Join(", ", StartScenes.DemoNames), StringComparison.Ordinal)
        .Replace("{SCREENS}", string.Join(", ", StartScenes.ScreenNames), StringComparison.Ordinal);

    /// <summary>
    /// The braces are plain text that Usage replaces, not interpolation. The number ranges here are
    /// typed by hand, while Parse takes the limits for --level, --combo and --arena from the game's
    /// own data; when one of those counts changes, this text must be changed too.
    /// </summary>
    private const string UsageTemplate =
        """
        Usage: ragbrawl [switches]
          --headless          run without a window or sound (fixed 1/60 s frames)
          --frames N          quit after N frames (N >= 1)
          --screenshot FILE   save the last frame as a PNG (needs a window and --frames)
          --data-dir DIR      keep saves in DIR
          --seed N            seed the game's random numbers
          --quality fast|full render quality (default: the settings' choice, fast at first; full adds the ring's outlines and supersampling)
          --demo NAME         show one part of the game on its own: {DEMOS}
          --level N           start level N (1 to 80) instead of the current level
          --arcade            start an arcade fight
          --bot               let the bot play the fight
          --combo N           with --demo combos, play only special combo N (1 to 6)
          --screen NAME       with --demo screens, show only this screen: {SCREENS}
          --arena N           with --demo arenas, show only arena N (1 to 16)
          --size WxH          open the window at this size, e.g. 1920x1080 (default 1280x720)
          --soak              with --bot: play levels 1 to 80 and 20 arcade fights headless and report faults
          --help              show this text
        """;

    /// <summary>The options, or a one-line reason why the switches make no sense.</summary>
    public readonly record struct Result(LaunchOptions? Options, string? Error);

    /// <summary>
    /// Exactly one half of the result is set: options on success, a reason on failure. Names and
    /// values are matched case-sensitively unless a case below says otherwise.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds switches only. Values are skipped by TryValue and never get here, so two switches
        // may share the same value. The comparison is on the text as typed, so --help and -h
        // together are not a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!seen.Add(name))
            {
                return Fail($"{name} is given more than once.");
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    // The walk goes on after this, so a bad switch elsewhere on the line is still
                    // reported instead of the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits alone: "+5", " 5" and "1,000" all fail. A
                    // number too big for an int, such as 3000000000, fails to parse and gets the
                    // same message; 0 parses and is then stopped by the range test.
                    if (!TryValue(args, ref i, out string frames) || !int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
                    {
                        return Fail("--frames needs a whole number of frames, 1 or more.");
                    }

                    options = options with { Frames = count };
                    break;
                case "--seed":
                    // A leading sign is allowed here, and -5 reaches the parser because TryValue
                    // turns away only values that start with two dashes.
                    if (!TryValue(args, ref i, out string seedText) || !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        return Fail("--seed needs a whole number.");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out string file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return Fail("--screenshot needs a file name ending in .png.");
                    }

                    options = options with { ScreenshotPath = file };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out string dir))
                    {
                        return Fail("--data-dir needs a folder.");
                    }

                    options = options with { DataDirectory = dir };
                    break;
                case "--quality":
                    if (!TryValue(args, ref i, out string quality) || !QualityPresetNames.TryParse(quality, out QualityPreset preset))
                    {
                        return Fail("--quality needs fast or full.");
                    }

                    options = options with { Quality = preset };
                    break;
                case "--demo":
                    // StartScenes.Begin throws on a name it doesn't know, so checking against its
                    // own list turns a typing error into a readable message.
                    if (!TryValue(args, ref i, out string demo) || !StartScenes.DemoNames.Contains(demo))
                    {
                        return Fail("--demo needs one of: " + string.Join(", ", StartScenes.DemoNames) + ".");
                    }

                    options = options with { Demo = demo };
                    break;
                case "--level":
                    if (!TryValue(args, ref i, out string levelText) || !int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                        || level < 1 || level > GameConstants.totalLevels)
                    {
                        return Fail($"--level needs a level number from 1 to {GameConstants.totalLevels}.");
                    }

                    options = options with { Level = level };
                    break;
                case "--arcade":
                    options = options with { Arcade = true };
                    break;
                case "--bot":
                    options = options with { Bot = true };
                    break;
                case "--soak":
                    options = options with { Soak = true };
                    break;
                case "--combo":
                    if (!TryValue(args, ref i, out string comboText) || !int.TryParse(comboText, NumberStyles.None, CultureInfo.InvariantCulture, out int combo) || combo < 1 || combo > ComboTemplates.Count)
                    {
                        return Fail($"--combo needs a combo number from 1 to {ComboTemplates.Count}.");
                    }

                    options = options with { Combo = combo };
                    break;
                case "--screen":
                    if (!TryValue(args, ref i, out string screen) || !StartScenes.ScreenNames.Contains(screen))
                    {
                        return Fail("--screen needs one of: " + string.Join(", ", StartScenes.ScreenNames) + ".");
                    }

                    options = options with { Screen = screen };
                    break;
                case "--arena":
                    if (!TryValue(args, ref i, out string arenaText) || !int.TryParse(arenaText, NumberStyles.None, CultureInfo.InvariantCulture, out int arena) || arena < 1 || arena > ArenaLooks.All.Count)
                    {
                        return Fail($"--arena needs an arena number from 1 to {ArenaLooks.All.Count}.");
                    }

                    options = options with { Arena = arena };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out string size) || !TrySize(size, out int width, out int height))
                    {
                        return Fail("--size needs a window size such as 1920x1080 (640x360 to 7680x4320).");
                    }

                    options = options with { Width = width, Height = height };
                    break;
                default:
                    // Stray values land here as well: in "--frames 10 20" the 10 is consumed, then
                    // 20 is read as a switch and refused.
                    return Fail($"unknown switch '{name}'.");
            }
        }

        // These pairings give way to a request for help. This one matters because
        // StartScenes.Begin ignores a combo number for any other demo, so the switch would have no
        // effect and no message.
        if (options.Combo is not null && options.Demo != ComboGallery.DemoName && !options.ShowHelp)
        {
            return Fail("--combo goes with --demo " + ComboGallery.DemoName + ".");
        }

        // Begin throws if a screen comes with another demo, but with no demo at all it returns
        // before looking at the screen; both cases are caught here.
        if (options.Screen is not null && options.Demo != StartScenes.ScreensDemo && !options.ShowHelp)
        {
            return Fail("--screen needs --demo screens.");
        }

        if (options.Arena is not null && options.Demo != ArenaGallery.DemoName && !options.ShowHelp)
        {
            return Fail("--arena goes with --demo " + ArenaGallery.DemoName + ".");
        }

        if (options.ScreenshotPath is not null && options.Frames is null && !options.ShowHelp)
        {
            return Fail("--screenshot needs --frames N: the picture is taken of the last frame.");
        }

        if (options.Level is not null && options.Arcade)
        {
            return Fail("--level and --arcade start different fights; give one of them.");
        }

        // Begin uses its fight settings only when no demo is named, so fight switches beside
        // --demo would be dropped silently.
        if (options.Demo is not null && (options.Level is not null || options.Arcade || options.Bot))
        {
            return Fail("--demo shows a part of the game without a fight; leave out --level, --arcade and --bot.");
        }

        // "--soak --bot" passes and "--soak" alone fails. Switches not named here, such as --seed
        // or --data-dir, may be combined with it.
        if (options.Soak && (!options.Bot || options.Level is not null || options.Arcade || options.Demo is not null || options.Frames is not null || options.ScreenshotPath is not null))
        {
            return Fail("--soak needs --bot and plays every level by itself; leave out --level, --arcade, --demo, --frames and --screenshot.");
        }

        return new Result(options, null);
    }

    private static Result Fail(string reason) => new(null, reason);

    /// <summary>Takes the next argument as the switch's value unless it is missing, empty or another switch.</summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        // On refusal the index stays where it was. Refusing a value that starts with "--" means
        // "--data-dir --bot" reports the missing folder instead of using "--bot" as its name.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return false;
        }

        // Moves the caller's index onto the value, so the loop's own step lands on the next
        // switch: with "--frames 10 --bot" it goes from 0 to 1 here, then to 2.
        i++;
        value = args[i];
        return true;
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        // Both outputs need a value up front, because the chain below stops at its first failed
        // test and may never reach the parses that set them.
        width = height = 0;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        // Above 0 rules out both a missing x (-1) and a missing width (0). Only a small x
        // separates, so 1920X1080 fails; "1920x" leaves an empty height, and "1920x1080x2" leaves
        // "1080x2", neither of which parses. Each side has its own range, and their ratio is not
        // checked.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 640 and <= 7680
            && height is >= 360 and <= 4320;
    }
}
