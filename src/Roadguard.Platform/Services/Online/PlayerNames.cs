using System.Globalization;

namespace Roadguard.Platform.Services.Online;

/// <summary>The names the leaderboard takes: 1 to 20 characters once trimmed, none of them a control or format character.</summary>
public static class PlayerNames
{
    public const int Longest = 20;

    /// <summary>Why <paramref name="name"/> would be refused, in words for the board; null when it is fine.</summary>
    public static string? Problem(string name)
    {
        var trimmed = name.Trim();
        if (trimmed.Length == 0)
        {
            return "A NAME NEEDS AT LEAST ONE LETTER";
        }

        if (trimmed.Length > Longest)
        {
            return $"A NAME HAS AT MOST {Longest.ToString(CultureInfo.InvariantCulture)} LETTERS";
        }

        foreach (var c in trimmed)
        {
            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return "A NAME CANNOT HOLD THAT CHARACTER";
            }
        }

        return null;
    }
}
