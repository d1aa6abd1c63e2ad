namespace Ragbrawl.Engine.UI;

/// <summary>A typeface by name; the desktop maps the name to a loaded font file.</summary>
public sealed class Font(string name)
{
    /// <summary>The game's one font (Latin and the Chinese labels).</summary>
    public static Font Default { get; } = new("Default");

    public string name { get; } = name;

    public override string ToString() => name + " (Font)";
}
