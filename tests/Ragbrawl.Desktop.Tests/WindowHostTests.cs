/*
 * Checks that WindowHost.Guarded turns an exception from the game into a failure exit code and one
 * logged error that keeps the cause.
 */
using Ragbrawl.Desktop;
using Ragbrawl.Engine.Diagnostics;

namespace Ragbrawl.Desktop.Tests;

public class WindowHostTests
{
    /// <summary>
    /// A named method, not a lambda, so that its name can be looked for in the logged stack.
    /// </summary>
    private static int Fault() => throw new InvalidOperationException("the fighter list is empty");

    [Fact]
    public void A_fault_of_the_game_is_logged_with_its_own_message_and_stack_and_fails_the_run()
    {
        using LogCapture log = Debug.Capture();

        int result = WindowHost.Guarded(Fault);

        Assert.Equal(Launcher.ExitFailure, result);
        string line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Levels));
        Assert.Contains("the fighter list is empty", line);
        Assert.Contains(nameof(Fault), line);
        // A fault in the game must not be reported as a display that cannot be drawn on.
        Assert.DoesNotContain("Cannot draw", line);
    }
}
