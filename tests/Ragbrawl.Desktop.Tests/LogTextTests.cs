/*
 * Compares the exact text LogText.Escape returns: line breaks, tabs, the escape character, U+202E
 * and U+2028 must come out as visible backslash sequences, while quotes and letters outside ASCII
 * pass through unchanged.
 */
using Ragbrawl.Desktop.Logging;

namespace Ragbrawl.Desktop.Tests;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("Saves in /home/ana/saves", "Saves in /home/ana/saves")]
    [InlineData("bad \"J\n2027-01-03 10:00:00.000 [Error] forged\"", "bad \"J\\n2027-01-03 10:00:00.000 [Error] forged\"")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("colour \u001b[31mred", "colour \\u001B[31mred")]
    [InlineData("https://example.org/\u202Egnp.exe", "https://example.org/\\u202Egnp.exe")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    [InlineData("名前 Zoë", "名前 Zoë")]
    public void A_logged_message_stays_on_one_line_with_its_controls_escaped(string message, string written)
    {
        Assert.Equal(written, LogText.Escape(message));
    }
}
