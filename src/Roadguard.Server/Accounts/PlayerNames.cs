using System.Globalization;
using System.Text;

namespace Roadguard.Server.Accounts;

/// <summary>A shown name: 1 to 20 characters once trimmed, none of them control, format or line and paragraph separators.</summary>
public static class PlayerNames
{
    public const int MaximumLength = 20;

    /// <summary>The name as kept, or null with the reason it cannot be one.</summary>
    public static string? Clean(string name, out string problem)
    {
        var trimmed = name.Trim(' ');
        problem = "";
        if (trimmed.Length == 0)
        {
            problem = "name is empty";
            return null;
        }

        var length = 0;
        foreach (var rune in EnumerateRunesOrNull(trimmed))
        {
            if (rune is not { } r || Rune.GetUnicodeCategory(r) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate)
            {
                problem = "name holds a control or format character";
                return null;
            }

            length++;
        }

        if (length > MaximumLength)
        {
            problem = $"name is longer than {MaximumLength} characters";
            return null;
        }

        return trimmed;
    }

    // A lone surrogate is no character at all; it comes back as null.
    private static IEnumerable<Rune?> EnumerateRunesOrNull(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                yield return null;
                yield break;
            }

            yield return rune;
            i += used;
        }
    }
}
