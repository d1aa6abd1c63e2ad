using System.Text;
using Ragbrawl.Game.Services;

namespace Ragbrawl.Content.Hud;

/// <summary>
/// The HUD's key captions (on the punch, combo and pause buttons, and in the hints) written from the
/// bindings in force, and written again whenever the settings change, so a rebound key shows at once.
/// </summary>
public sealed class KeyHints : Behaviour
{
    public List<Text?> punchKeys = new();
    public List<Text?> comboKeys = new();
    public Text? pauseKeys;
    public Text? moveHint;
    public Text? punchHint;
    public Text? keysCard;

    protected override void OnEnable()
    {
        Show();
        DesktopSettings.Changed += Show;
    }

    protected override void OnDisable() => DesktopSettings.Changed -= Show;

    public void Show()
    {
        string punch = Keys("Punch");
        string combo = Keys("Combo");
        string pause = Keys("Pause") + " · Esc";
        string move = MoveKeys();
        foreach (var text in punchKeys) Set(text, punch.ToUpperInvariant());
        foreach (var text in comboKeys) Set(text, combo.ToUpperInvariant());
        Set(pauseKeys, pause.ToUpperInvariant());
        Set(moveHint, "DRAG OR " + move.ToUpperInvariant() + " TO MOVE");
        Set(punchHint, "TAP OR " + First("Punch").ToUpperInvariant() + " TO PUNCH");
        Set(keysCard, "MOVE  drag left side · " + move + " · arrows · left stick\n"
            + "PUNCH  " + punch + " · (" + Pads("Punch") + ")   hold for combos\n"
            + "RUN  " + Keys("Run") + " · (" + Pads("Run") + ")    COMBO  " + combo + " · (" + Pads("Combo") + ")    PAUSE  " + pause);
    }

    private static void Set(Text? text, string value)
    {
        if (text) text!.text = value;
    }

    private static KeyCode[] Bound(string action) => ControlBindings.KeysOf(DesktopSettings.Current, ControlBindings.Find(action)!);

    private static string First(string action) => BindingText.Name(Bound(action)[0]);

    private static string Pads(string action) =>
        BindingText.Format(ControlBindings.PadsOf(DesktopSettings.Current, ControlBindings.Find(action)!)).Replace(" / ", " · ", StringComparison.Ordinal);

    /// <summary>The keys joined by dots; a left and right pair of one modifier reads as that modifier.</summary>
    private static string Keys(string action)
    {
        var keys = Bound(action);
        var text = new StringBuilder();
        for (int i = 0; i < keys.Length; i++)
        {
            string name = BindingText.Name(keys[i]);
            if (i + 1 < keys.Length && Paired(keys[i], keys[i + 1]) is { } pair)
            {
                name = pair;
                i++;
            }
            if (text.Length > 0) text.Append(" · ");
            text.Append(name);
        }
        return text.ToString();
    }

    private static string? Paired(KeyCode a, KeyCode b) => (a, b) switch
    {
        (KeyCode.LeftShift, KeyCode.RightShift) or (KeyCode.RightShift, KeyCode.LeftShift) => "Shift",
        (KeyCode.LeftControl, KeyCode.RightControl) or (KeyCode.RightControl, KeyCode.LeftControl) => "Ctrl",
        (KeyCode.LeftAlt, KeyCode.RightAlt) or (KeyCode.RightAlt, KeyCode.LeftAlt) => "Alt",
        _ => null,
    };

    /// <summary>The first key of each move, as one word ("WASD") when they are all single letters.</summary>
    private static string MoveKeys()
    {
        string[] moves = [First("Forward"), First("Left"), First("Back"), First("Right")];
        foreach (var move in moves)
        {
            if (move.Length > 1) return string.Join(" ", moves);
        }
        return string.Concat(moves);
    }
}
