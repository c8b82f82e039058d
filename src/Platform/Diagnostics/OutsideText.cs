using System.Globalization;
using System.Text;

namespace Quorvane.Platform.Diagnostics;

/// <summary>
/// Text that came from outside (a server, a file, the command line) made safe for a log line or a
/// terminal: control characters and line separators are shown as escapes (ESC as \x1B, a line feed as
/// \n), so they can neither drive the terminal nor forge a line of the log.
/// </summary>
public static class OutsideText
{
    /// <summary><paramref name="text"/> with every control character written as an escape; the same string when it holds none.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        var first = FirstUnsafe(text);
        if (first < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        escaped.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!IsUnsafe(c))
            {
                escaped.Append(c);
                continue;
            }

            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                < '\u0100' => "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }

        return escaped.ToString();
    }

    private static int FirstUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafe(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // C0, DEL and C1 controls, and the two Unicode line breaks a terminal may honour.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
