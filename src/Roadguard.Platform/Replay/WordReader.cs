/*
 * Walks once through the words of a line, turning each into text or a number and throwing a
 * FormatException that names the place when one is missing or wrong.
 */
using System.Globalization;

namespace Roadguard.Platform.Replay;

/// <summary>Reads the words of one line of a recording or script, with errors that name the line.</summary>
internal sealed class WordReader(string[] words, string where)
{
    /// <summary>
    /// Index of the next unread word; Next moves it on before parsing, so the error messages quote
    /// the word at _next - 1.
    /// </summary>
    private int _next;

    public bool AtEnd => _next >= words.Length;

    public string Where => where;

    public string Next() => AtEnd ? throw new FormatException($"{where}: the line ends too early.") : words[_next++];

    public void Expect(string word)
    {
        var actual = Next();
        if (actual != word)
        {
            throw new FormatException($"{where}: expected \"{word}\" but found \"{actual}\".");
        }
    }

    /// <summary>
    /// The finite check refuses "NaN" and "Infinity", which the parser itself accepts.
    /// </summary>
    public double Double() => double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
        ? value
        : throw new FormatException($"{where}: \"{words[_next - 1]}\" is not a number.");

    public float Float() => (float)Double();

    /// <summary>
    /// A leading sign is accepted, so "-1" reads as a backward step; "1.5" is refused.
    /// </summary>
    public int Int() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new FormatException($"{where}: \"{words[_next - 1]}\" is not a whole number.");
}
