using System.Globalization;
using System.Text.RegularExpressions;
using Ragbrawl.Content;
using Ragbrawl.Content.Bot;
using Ragbrawl.Content.Gameplay;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Bot;

/// <summary>
/// The game without the bot, fed random keys, mouse buttons, pointer positions (off the window too),
/// wheel turns, gamepad buttons, stick and window sizes every frame, as a person mashing everything
/// would. Nothing may fail, no body may break, and every payment the game reported must be on disk
/// without the quit's flush. Long form:
/// <c>RAGBRAWL_RANDOM_INPUT_SECONDS=300 dotnet test tests/Ragbrawl.Game.Tests --filter RandomInputTests</c>.
/// </summary>
public sealed partial class RandomInputTests : FrameTest
{
    private const float ShortFormSeconds = 120f;
    // The pause keys stop the fight until a person resumes it; pressing them at random would stall the stretch.
    private static readonly KeyCode[] Keys = [.. Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.P or KeyCode.Escape))];
    private static readonly GamepadButton[] Pads = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Start)];
    private readonly string root = Directory.CreateTempSubdirectory("ragbrawl-random-input-").FullName;

    [Fact]
    public void Random_input_over_a_stretch_of_play_breaks_nothing_and_loses_no_payment()
    {
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("RAGBRAWL_RANDOM_INPUT_SECONDS"), CultureInfo.InvariantCulture, out float asked) && asked > 0
            ? asked
            : ShortFormSeconds;
        PlayerPrefs.Open(root);
        GameConstants.ResetToInitial();
        ContentCatalog.RegisterAll();
        // An endless level: its clock decides the fight inside the stretch however the mashing goes, so a payment is always checked.
        GameplayScene.Build(new FightStart(Level: 19));
        var watch = new GameObject("BodyWatch").AddComponent<BodyWatch>();
        var random = new System.Random(16);

        List<string> errors, payments;
        using (var capture = Debug.Capture())
        {
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                Mash(random);
                PlayerLoop.RunFrame(Frame60);
            }
            errors = [.. capture.Lines.Where((_, i) => capture.Levels[i] == LogLevel.Error)];
            payments = [.. capture.Lines.Where(l => Payment().IsMatch(l))];
        }

        Assert.True(errors.Count == 0, string.Join('\n', errors.Take(5)));
        Assert.True(watch, "the body watch outlived the play");
        Assert.True(watch.NotANumber == 0 && watch.Escaped == 0, watch.FirstFault);
        Assert.True(payments.Count > 0, "no fight was decided and paid in the stretch: nothing reached the disk; time scale "
            + Time.timeScale + ", screens open: " + string.Join(", ", UIManager.Instance.UIMenus.Where(m => m.UI_Gameobject && m.UI_Gameobject!.activeSelf).Select(m => m.UI_Name)));

        int reported = int.Parse(Payment().Match(payments[^1]).Groups[1].Value, CultureInfo.InvariantCulture);
        PlayerPrefs.Open(root);
        Assert.True(PlayerPrefs.GetInt("totalCoins") >= reported, $"the store holds {PlayerPrefs.GetInt("totalCoins")} coins after a reported balance of {reported}");
    }

    /// <summary>This frame's input: each key and button flips now and then, the pointer jumps or drifts, the window now and then changes size.</summary>
    private static void Mash(System.Random random)
    {
        foreach (var key in Keys)
        {
            if (random.NextDouble() < 0.05) Input.SetKey(key, random.Next(2) == 0);
        }
        foreach (var pad in Pads)
        {
            if (random.NextDouble() < 0.05) Input.SetGamepadButton(pad, random.Next(2) == 0);
        }
        if (random.NextDouble() < 0.1) Input.SetStick(new Vector2(Signed(random) * 1.5f, Signed(random) * 1.5f));
        var pointer = random.NextDouble() < 0.2
            ? new Vector2(random.Next(-200, Screen.width + 200), random.Next(-200, Screen.height + 200))
            : Input.mousePosition + new Vector2(Signed(random) * 40f, Signed(random) * 40f);
        Input.SetMouse(pointer, random.NextDouble() < 0.05 ? Signed(random) * 20f : 0f);
        if (random.NextDouble() < 0.002) Screen.SetSize(random.Next(0, 2561), random.Next(0, 1441));
    }

    private static float Signed(System.Random random) => (float)(random.NextDouble() * 2 - 1);

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, true);
    }

    [GeneratedRegex(@"Fight paid \d+ coins; balance (\d+)\.")]
    private static partial Regex Payment();
}
