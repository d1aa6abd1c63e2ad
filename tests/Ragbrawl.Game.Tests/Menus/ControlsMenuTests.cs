/*
 * These tests rebind controls the way a player does and check the page texts, the live input and
 * the saved file together. Choose focuses a key button and presses Return, which opens the prompt;
 * the next key or pad button is then taken as the binding, refused, or, for Escape, treated as a
 * cancel. The focus navigator is off while the prompt waits, otherwise the same key would also
 * move or press the focus. Settings go to a file in the test's own folder.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Game.Menus;
using Ragbrawl.Game.Services;
using Ragbrawl.Game.Tests.Services;

namespace Ragbrawl.Game.Tests.Menus;

/// <summary>The controls page as the settings screen builds it, driven by the keyboard through the focus frame.</summary>
public sealed class ControlsMenuTests : ServiceTest
{
    private readonly SettingsMenu settings;
    private readonly ControlsMenu page;
    private readonly FocusNavigator navigator;
    private readonly string path;

    public ControlsMenuTests()
    {
        path = Path.Combine(Folder, "settings.json");
        // The store is replaced before the screen is built, so the page saves to this path.
        DesktopSettings.Store = new SettingsFile(path);
        settings = SettingsMenuBuilder.Build(MakeCanvas().transform);
        navigator = FocusLayer.Build();
        settings.gameObject.SetActive(true);
        settings.OnClickControls();
        Frames(1);
        page = settings.controls!;
    }

    /// <summary>
    /// The position in Actions is also the position in keyTexts and padTexts, so one index finds an
    /// action's row. An unknown name throws, which exposes a misspelt action in a test.
    /// </summary>
    private static int IndexOf(string action)
    {
        for (int i = 0; i < ControlBindings.Actions.Count; i++)
        {
            if (ControlBindings.Actions[i].Name == action) return i;
        }
        throw new ArgumentException(action);
    }

    private Button KeyButton(string action) => page.keyTexts[IndexOf(action)]!.GetComponentInParent<Button>()!;

    /// <summary>
    /// The key is held for one frame and released for one, so that the press and the release are
    /// each seen, and the next Tap starts from a key that is up.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Focuses the action's key button and presses Return on it, as a keyboard player does.</summary>
    private void Choose(string action)
    {
        // Return presses whatever has the focus, so the focus must be set first.
        navigator.Focus(KeyButton(action));
        Tap(KeyCode.Return);
        Assert.Same(ControlBindings.Actions[IndexOf(action)], page.waitingFor);
        Assert.True(page.prompt!.activeSelf);
    }

    [Fact]
    public void The_next_key_becomes_the_binding_is_shown_applies_at_once_and_is_saved()
    {
        Choose("Punch");
        Assert.Equal("PUNCH", page.promptTitle!.text);
        Assert.Equal("Press a key or a pad button…", page.promptHint!.text);
        Assert.False(navigator.enabled, "keys in the prompt do not move or press the focus");

        Tap(KeyCode.L);
        Assert.Null(page.waitingFor);
        Assert.False(page.prompt!.activeSelf);
        Assert.Equal("L", page.keyTexts[IndexOf("Punch")]!.text);
        Assert.Equal("Punch is now L.", page.status!.text);
        Assert.True(navigator.enabled);
        Assert.Same(KeyButton("Punch"), navigator.current);

        // No frame runs between setting the key and asking for the button: the new binding already
        // applies.
        Input.SetKey(KeyCode.L, true);
        Assert.True(Input.GetButton("Punch"));
        Input.SetKey(KeyCode.L, false);

        // A new start reads the file back.
        WorldReset.Run();
        // After the reset L no longer punches, which shows that the binding is back at its
        // default; only applying the loaded file makes L count again.
        Input.SetKey(KeyCode.L, true);
        Assert.False(Input.GetButton("Punch"));
        var loaded = new SettingsFile(path).Load();
        ControlBindings.Apply(loaded);
        Assert.True(Input.GetButton("Punch"));
        // J is one of the default punch keys. With J down and L up there is no punch, so the
        // loaded key replaced the defaults and was not added to them.
        Input.SetKey(KeyCode.J, true);
        Input.SetKey(KeyCode.L, false);
        Assert.False(Input.GetButton("Punch"));
    }

    [Fact]
    public void A_pad_button_in_the_prompt_becomes_the_pad_binding()
    {
        Choose("Combo");
        Input.SetGamepadButton(GamepadButton.RightShoulder, true);
        Frames(1);
        Assert.Null(page.waitingFor);
        Assert.Equal("RB", page.padTexts[IndexOf("Combo")]!.text);
        // Key and pad bindings are separate: the pad button changes and the key stays K.
        Assert.Equal("K", page.keyTexts[IndexOf("Combo")]!.text);
    }

    [Fact]
    public void Esc_cancels_and_nothing_changes()
    {
        Choose("Run");
        Tap(KeyCode.Escape);
        Assert.Null(page.waitingFor);
        Assert.Equal("Run is unchanged.", page.status!.text);
        Assert.Equal(ControlBindings.DefaultKeys(), DesktopSettings.Current.keyBindings);
        // Cancelling must not even write the defaults, so no file exists.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_kept_key_is_refused_in_the_prompt_and_a_taken_one_swaps_with_a_visible_message()
    {
        Choose("Punch");
        // A refused key leaves the prompt open for the same action, which is why K can follow
        // without another Choose.
        Tap(KeyCode.UpArrow);
        Assert.Same(ControlBindings.Actions[IndexOf("Punch")], page.waitingFor);
        Assert.Equal("The arrows always move; pick another key.", page.promptProblem!.text);

        Tap(KeyCode.K);
        // Punch held Space and J, and Combo held K. The swap hands Combo both of the old punch
        // keys, so neither action is left without one.
        Assert.Equal("Punch is now K; Combo swapped to Space / J.", page.status!.text);
        Assert.Equal("Space / J", page.keyTexts[IndexOf("Combo")]!.text);
        Assert.Equal("K", new SettingsFile(path).Load().keyBindings["Punch"]);
    }

    [Fact]
    public void Defaults_bring_every_control_back_and_closing_the_settings_closes_the_page()
    {
        Choose("Camera");
        // Camera is moved from C to V first to give the defaults something to undo; the file is
        // checked too, since the reset has to be saved.
        Tap(KeyCode.V);
        page.OnClickDefaults();
        Assert.Equal("C", page.keyTexts[IndexOf("Camera")]!.text);
        Assert.Equal("C", new SettingsFile(path).Load().keyBindings["Camera"]);

        settings.OnClick_Cancel();
        Assert.False(page.gameObject.activeSelf);
    }
}
