using Ragbrawl.Game.Services;

namespace Ragbrawl.Game.Menus;

/// <summary>
/// The controls page of the settings: each fight action with its keys and pad buttons. Choosing an
/// action opens a prompt; the next key or pad button pressed becomes its binding (see
/// <see cref="ControlRebinding"/>), Esc or the pad's Back cancels, and a control the game keeps for
/// itself is refused in the prompt. Every change applies to the fight at once and is saved at once.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    private static readonly Color Done = new(1f, 0.82f, 0.2f);

    /// <summary>The key text of each action, in the order of <see cref="ControlBindings.Actions"/>.</summary>
    public List<Text?> keyTexts = new();

    /// <summary>The pad text of each action, in the same order; none for actions done with the stick.</summary>
    public List<Text?> padTexts = new();

    /// <summary>What the last change did.</summary>
    public Text? status;

    public GameObject? prompt;
    public Text? promptTitle;
    public Text? promptHint;

    /// <summary>Why the last control pressed in the prompt was refused.</summary>
    public Text? promptProblem;

    [NonSerialized] private ControlAction? listening;
    [NonSerialized] private int listeningSince;
    [NonSerialized] private FocusNavigator? navigator;
    [NonSerialized] private Button? focusBefore;

    /// <summary>The action the prompt is waiting for, or none.</summary>
    public ControlAction? waitingFor => listening;

    protected override void OnEnable()
    {
        ShowBindings();
        Say("Choose an action, then press its new key or pad button.", Color.white);
    }

    protected override void OnDisable() => StopListening();

    public void OnClickRebind(int index)
    {
        if ((uint)index >= (uint)ControlBindings.Actions.Count) return;
        GlobalAudioPlayer.PlaySFX("Btn");
        listening = ControlBindings.Actions[index];
        // The press that chose the action is not its new control.
        listeningSince = Time.frameCount;
        if (promptTitle) promptTitle!.text = listening.Name.ToUpperInvariant();
        if (promptHint) promptHint!.text = listening.OnPad ? "Press a key or a pad button…" : "Press a key…";
        if (promptProblem) promptProblem!.text = "";
        if (prompt) prompt!.SetActive(true);
        navigator = FindObjectOfType<FocusNavigator>();
        if (navigator)
        {
            focusBefore = navigator!.current;
            navigator.enabled = false;
        }
    }

    public void OnClickCancel()
    {
        if (listening is null) return;
        Say(listening.Name + " is unchanged.", Color.white);
        StopListening();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClickDefaults()
    {
        ControlRebinding.RestoreDefaults(DesktopSettings.Current);
        Save();
        DesktopSettings.RaiseChanged();
        ShowBindings();
        Say("Every action is back on its default controls.", Done);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    public void OnClickBack()
    {
        gameObject.SetActive(false);
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    protected override void Update()
    {
        if (listening is null || Time.frameCount == listeningSince) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Select))
        {
            OnClickCancel();
            return;
        }
        var key = Input.FirstKeyDown();
        ControlRebinding.Result result;
        // Mouse buttons are the pointer: they click the prompt's own button.
        if (key != KeyCode.None && key is not (KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2))
            result = ControlRebinding.Key(DesktopSettings.Current, listening, key);
        else if (Input.FirstGamepadButtonDown() is { } button)
            result = ControlRebinding.Pad(DesktopSettings.Current, listening, button);
        else
            return;

        if (result.Refused)
        {
            if (promptProblem) promptProblem!.text = result.Message;
            return;
        }
        Save();
        ShowBindings();
        DesktopSettings.RaiseChanged();
        Say(result.Message, Done);
        StopListening();
        GlobalAudioPlayer.PlaySFX("Btn");
    }

    private void StopListening()
    {
        listening = null;
        if (prompt) prompt!.SetActive(false);
        if (navigator)
        {
            navigator!.enabled = true;
            if (focusBefore) navigator.Focus(focusBefore);
        }
        navigator = null;
        focusBefore = null;
    }

    private void ShowBindings()
    {
        var settings = DesktopSettings.Current;
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            if (i < keyTexts.Count && keyTexts[i]) keyTexts[i]!.text = BindingText.Format(ControlBindings.KeysOf(settings, actions[i]));
            if (i < padTexts.Count && padTexts[i] && actions[i].OnPad) padTexts[i]!.text = BindingText.Format(ControlBindings.PadsOf(settings, actions[i]));
        }
    }

    private void Say(string message, Color colour)
    {
        if (!status) return;
        status!.text = message;
        status.color = colour;
    }

    private static void Save() => DesktopSettings.Store?.Save(DesktopSettings.Current);
}
