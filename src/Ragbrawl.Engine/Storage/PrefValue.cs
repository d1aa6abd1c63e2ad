namespace Ragbrawl.Engine.Storage;

/// <summary>One stored preference: either a 32-bit integer or a text, never both.</summary>
internal readonly record struct PrefValue
{
    PrefValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    /// <summary>The integer value; meaningful only when <see cref="IsText"/> is false.</summary>
    public int Number { get; }

    /// <summary>The text value, or null for an integer preference.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static PrefValue Of(int number) => new(number, null);

    public static PrefValue Of(string text) => new(0, text);
}
