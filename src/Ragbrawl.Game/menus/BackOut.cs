namespace Ragbrawl.Game.Menus;

/// <summary>
/// Esc (and the pad's Back) backs out of the screens over the fight one level at a time: a control
/// prompt cancels itself (the controls page does that), then the controls or accessibility page
/// closes to the settings, the settings to the pause screen, and the pause screen resumes the fight. The level is
/// read as it stood at the end of the last frame, so the press that opens a screen never closes it.
/// </summary>
public sealed class BackOut : Behaviour
{
    /// <summary>What stood open at the end of a frame, deepest first.</summary>
    public enum Level
    {
        None,
        Pause,
        Settings,
        Controls,
        Prompt,
        Accessibility,
    }

    private Level open;

    /// <summary>The level Esc backs out of this frame.</summary>
    public Level current => open;

    protected override void Update()
    {
        if (!Input.GetButtonDown("Cancel")) return;
        switch (open)
        {
            case Level.Controls:
                if (Settings() is { } withControls && withControls.controls) withControls.controls!.OnClickBack();
                break;
            case Level.Accessibility:
                if (Settings() is { } withPage && withPage.accessibility) withPage.accessibility!.OnClickBack();
                break;
            case Level.Settings:
                if (Settings() is { } settings) settings.OnClick_Cancel();
                break;
            case Level.Pause:
                if (Pause() is { } pause) pause.OnClickResume();
                break;
        }
    }

    protected override void LateUpdate() => open = Deepest();

    private static Level Deepest()
    {
        var settings = Settings();
        if (settings is not null)
        {
            var controls = settings.controls;
            if (controls && controls!.isActiveAndEnabled) return controls.waitingFor is null ? Level.Controls : Level.Prompt;
            if (settings.accessibility && settings.accessibility!.isActiveAndEnabled) return Level.Accessibility;
            if (settings.isActiveAndEnabled) return Level.Settings;
        }
        var pause = Pause();
        return pause is not null && pause.isActiveAndEnabled ? Level.Pause : Level.None;
    }

    private static SettingsMenu? Settings() => Screen<SettingsMenu>("SettingsMenu");

    private static PauseMenu? Pause() => Screen<PauseMenu>("PauseMenu");

    private static T? Screen<T>(string name) where T : class
    {
        var screen = UIManager.Instance.GetMenu(name);
        return screen ? screen!.GetComponent<T>() : null;
    }
}
