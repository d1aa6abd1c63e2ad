/*
 * Makes the test process ignore a signal for a moment and checks that QuitSignal.IsIgnored and the
 * Skip text of QuitSignalDataAttribute follow.
 */
using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Tests;

public sealed partial class QuitSignalDataTests
{
    // A real-time signal nothing in the runtime uses, so ignoring it for a moment disturbs nobody.
    private const int Unused = 44;

    [Fact]
    public void A_signal_ignored_by_the_test_process_reads_as_ignored_and_skips_its_case()
    {
        Assert.False(QuitSignal.IsIgnored(Unused));
        Assert.Null(new QuitSignalDataAttribute(Unused, "SIGRTMIN+10").Skip);

        SetDisposition(Unused, Ignore);
        try
        {
            Assert.True(QuitSignal.IsIgnored(Unused));
            Assert.Contains("SIGRTMIN+10 is ignored", new QuitSignalDataAttribute(Unused, "SIGRTMIN+10").Skip);
        }
        finally
        {
            // The disposition belongs to the whole process and passes on to its children, so it is
            // restored even when an assertion fails.
            SetDisposition(Unused, Default);
        }

        Assert.False(QuitSignal.IsIgnored(Unused));
    }

    /// <summary>
    /// The C library's SIG_DFL and SIG_IGN, passed where a handler's address would go.
    /// </summary>
    private static readonly IntPtr Default = 0;
    private static readonly IntPtr Ignore = 1;

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr SetDisposition(int signal, IntPtr handler);
}
