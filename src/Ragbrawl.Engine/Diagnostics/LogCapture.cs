namespace Ragbrawl.Engine.Diagnostics;

/// <summary>The debug log lines written while this capture was open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly List<LogLevel> levels = new();

    internal LogCapture()
    {
    }

    /// <summary>Every line in the order logged.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The level of each line of <see cref="Lines"/>.</summary>
    public IReadOnlyList<LogLevel> Levels => levels;

    internal void Add(LogLevel level, string text)
    {
        lines.Add(text);
        levels.Add(level);
    }

    public void Dispose() => Debug.EndCapture(this);
}
