using System.Globalization;
using System.Text;

namespace Ragbrawl.Desktop.Logging;

/// <summary>
/// Keeps one log entry on one line: messages carry values from outside (settings, addresses, paths),
/// and a newline in one of them would start a line that reads as the game's own. Control characters
/// become escapes (<c>\n</c>, <c>\r</c>, <c>\t</c>, else <c>\uXXXX</c>), and so do the invisible
/// format characters (the bidirectional overrides among them) that could make a line read otherwise.
/// </summary>
internal static class LogText
{
    public static string Escape(string message)
    {
        int first = 0;
        while (first < message.Length && !NeedsEscape(message[first]))
        {
            first++;
        }

        if (first == message.Length)
        {
            return message;
        }

        var escaped = new StringBuilder(message.Length + 16).Append(message, 0, first);
        for (int i = first; i < message.Length; i++)
        {
            char c = message[i];
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (NeedsEscape(c))
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format
        || c == '\u2028' || c == '\u2029';
}
