using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Ragbrawl.Desktop.Tests;

/// <summary>
/// One quit signal for a theory. A signal the test runner was started with as ignored (nohup ignores
/// SIGHUP, a shell's background job SIGINT) is ignored by the game it starts too, as it should be:
/// the case is skipped with the reason instead of waiting out its timeout and failing.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class QuitSignalDataAttribute : DataAttribute
{
    private readonly int _signal;
    private readonly string _name;

    public QuitSignalDataAttribute(int signal, string name)
    {
        _signal = signal;
        _name = name;
        if (QuitSignal.IsIgnored(signal))
        {
            Skip = $"{name} is ignored by the process running the tests, so the game it starts ignores it as well.";
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_signal, _name]];
}

/// <summary>Reads which signals this process ignores.</summary>
internal static class QuitSignal
{
    /// <summary>True when <paramref name="signal"/> is ignored here; such a disposition passes on to every child.</summary>
    public static bool IsIgnored(int signal)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                {
                    ulong mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    return (mask & (1UL << (signal - 1))) != 0;
                }
            }
        }
        catch (IOException)
        {
            // Without /proc nothing can be told; the test runs.
        }

        return false;
    }
}
