/*
 * Walks C# source text once, from left to right, and collects the string literals it passes. One
 * cursor and one result list are handed by reference through the methods. Scan steps over code and
 * gives each string to ReadString, which picks a reader by prefix and quote count. An interpolated
 * string's reader calls Scan again for each hole, so literals nested there land in the same list.
 * Each string reader starts on the opening quote and must leave the cursor past the closing one,
 * or at the end of an unclosed source.
 */
using System.Globalization;
using System.Text;

namespace Roadguard.Game.Tests.Texts;

/// <summary>
/// The string literals of C# sources, unescaped: plain, verbatim and raw ones, and those written inside an
/// interpolated string's holes. The constant stretches of an interpolated string are no whole text and are left out.
/// Comments and character literals are stepped over, so that a quote in them starts nothing.
/// </summary>
internal static class SourceLiterals
{
    public static IEnumerable<string> In(string source)
    {
        var found = new List<string>();
        var at = 0;
        Scan(source, ref at, found, stopAtBrace: false);
        return found;
    }

    // Reads code up to its end, or up to the brace closing an interpolation hole when stopAtBrace.
    private static void Scan(string s, ref int i, List<string> found, bool stopAtBrace)
    {
        // Counts braces opened inside a hole, so that only the hole's own brace ends it. In {new {
        // A = 1 }.A} the first closing brace finds depth 1 and lowers it to 0; the second finds 0
        // and returns, with the cursor still on that brace.
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                i = s.IndexOf('\n', i) is var end and >= 0 ? end : s.Length;
            }
            else if (c == '/' && At(s, i + 1) == '*')
            {
                i = s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end and >= 0 ? end + 2 : s.Length;
            }
            else if (c == '\'')
            {
                i = CharLiteralEnd(s, i);
            }
            else if (c == '"' || ((c == '@' || c == '$') && IsStringStart(s, i)))
            {
                ReadString(s, ref i, found);
            }
            else if (stopAtBrace && c == '{')
            {
                depth++;
                i++;
            }
            else if (stopAtBrace && c == '}')
            {
                if (depth-- == 0)
                {
                    return;
                }

                i++;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// Accepts the two prefix signs in either order and any number, as in $@ or $$, but only with a
    /// quote directly behind them.
    /// </summary>
    private static bool IsStringStart(string s, int i)
    {
        var j = i;
        while (j < s.Length && (s[j] == '@' || s[j] == '$'))
        {
            j++;
        }

        // An identifier such as @class or a prefix of nothing starts no string.
        return j > i && At(s, j) == '"' && (i == 0 || !char.IsLetterOrDigit(s[i - 1]));
    }

    private static void ReadString(string s, ref int i, List<string> found)
    {
        var start = i;
        var verbatim = false;
        var dollars = 0;
        // Ends without a bounds check because Scan calls only where a quote is known to follow the
        // prefix.
        while (s[i] != '"')
        {
            verbatim |= s[i] == '@';
            dollars += s[i] == '$' ? 1 : 0;
            i++;
        }

        // Three or more quotes open a raw string. One or two go to the ordinary readers, two being
        // a literal with nothing in it.
        var quotes = 0;
        while (At(s, i + quotes) == '"')
        {
            quotes++;
        }

        if (quotes >= 3)
        {
            ReadRaw(s, ref i, quotes, dollars, found);
        }
        else if (dollars > 0)
        {
            ReadInterpolated(s, ref i, verbatim, found);
        }
        else
        {
            found.Add(ReadPlain(s, ref i, verbatim));
        }

        // Scan's loop relies on every string moving the cursor; a reader that left it in place
        // would be called on the same string forever.
        if (i <= start)
        {
            throw new InvalidOperationException($"The string at {start} did not end.");
        }
    }

    private static string ReadPlain(string s, ref int i, bool verbatim)
    {
        var text = new StringBuilder();
        i++;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '"')
            {
                // In a verbatim string a doubled quote is one quote of text, not the end.
                if (verbatim && At(s, i + 1) == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }

                i++;
                return text.ToString();
            }

            if (c == '\\' && !verbatim)
            {
                i = Unescape(s, i, text);
                continue;
            }

            text.Append(c);
            i++;
        }

        return text.ToString();
    }

    private static void ReadInterpolated(string s, ref int i, bool verbatim, List<string> found)
    {
        i++;
        while (i < s.Length)
        {
            var c = s[i];
            // A lone quote ends the string; a doubled one in a verbatim string falls through to
            // the two-character step below.
            if (c == '"' && !(verbatim && At(s, i + 1) == '"'))
            {
                i++;
                return;
            }

            if (c == '{' && At(s, i + 1) != '{')
            {
                // Scan starts just inside the hole and stops on its closing brace, so the cursor
                // is moved once before and once after it.
                i++;
                Scan(s, ref i, found, stopAtBrace: true);
                i++;
                continue;
            }

            // Escapes, doubled braces and doubled verbatim quotes go by as pairs, so that their
            // second half is not taken for a hole or an end.
            i += (c == '\\' && !verbatim) || c is '{' or '}' || (verbatim && c == '"') ? 2 : 1;
        }
    }

    private static void ReadRaw(string s, ref int i, int quotes, int dollars, List<string> found)
    {
        // The closing fence has as many quotes as the opening one, so shorter rows of quotes stay
        // in the body. A raw string with a dollar prefix is stepped over whole and adds nothing.
        var fence = new string('"', quotes);
        var end = s.IndexOf(fence, i + quotes, StringComparison.Ordinal);
        end = end < 0 ? s.Length : end;
        var body = s[(i + quotes)..end];
        i = Math.Min(s.Length, end + quotes);
        if (dollars == 0)
        {
            found.Add(RawText(body));
        }
    }

    // A raw literal over several lines loses its first and last line breaks and the closing line's indentation.
    private static string RawText(string body)
    {
        if (!body.Contains('\n', StringComparison.Ordinal))
        {
            return body;
        }

        // The last line holds only what stands before the closing quotes, which is the indentation
        // to remove. With four spaces there, lines indented by four and six come out with none and
        // two.
        var lines = body.Split('\n');
        var indent = lines[^1];
        return string.Join('\n', lines[1..^1].Select(line => line.StartsWith(indent, StringComparison.Ordinal) ? line[indent.Length..] : line.TrimStart()));
    }

    private static int Unescape(string s, int i, StringBuilder text)
    {
        var c = At(s, i + 1);
        switch (c)
        {
            case 'n': text.Append('\n'); return i + 2;
            case 't': text.Append('\t'); return i + 2;
            case 'r': text.Append('\r'); return i + 2;
            case '0': text.Append('\0'); return i + 2;
            case 'u':
                text.Append((char)int.Parse(s.AsSpan(i + 2, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                return i + 6;
            case 'U':
                // Eight digits can name a code point beyond one char, which is then appended as a
                // surrogate pair.
                text.Append(char.ConvertFromUtf32(int.Parse(s.AsSpan(i + 2, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                return i + 10;
            default:
                text.Append(c);
                return i + 2;
        }
    }

    private static int CharLiteralEnd(string s, int i)
    {
        // Moves past the backslash so that an escaped apostrophe is not taken for the closing one:
        // in '\'' the search starts at index 3 and the result is 4.
        var j = i + 1;
        if (At(s, j) == '\\')
        {
            j++;
        }

        var end = s.IndexOf('\'', j + 1);
        // Past a character's few letters it is no character literal: step over the apostrophe alone.
        return end >= 0 && end - i <= 10 ? end + 1 : i + 1;
    }

    /// <summary>
    /// Gives a null character past the end, so callers can look ahead without checking the length.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';
}
