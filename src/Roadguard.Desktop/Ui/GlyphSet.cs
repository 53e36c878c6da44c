using System.Text;
using Roadguard.Game.Texts;
using Roadguard.Platform.Texts;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// The characters the font's atlases hold: printable ASCII but the small letters, which no label is drawn
/// in, the symbols the screens use, and every character the catalogue writes in any of its languages as
/// the screen letters it (in capitals), with the separators of each language's figures. Read from the
/// catalogue, so a new translation brings its letters with it. At a headline's size every glyph costs a
/// good part of a megabyte of atlas.
/// </summary>
internal static class GlyphSet
{
    private const string Symbols = "©®°±·×÷−–—‘’“”•…€←↑→↓★☆♪♫✓✔✕✖❤";

    private static readonly Lazy<int[]> Everything = new(() => Of(GameTexts.Catalogue, Languages.All));

    /// <summary>Every character any screen can draw in any language.</summary>
    public static int[] All => Everything.Value;

    /// <summary>Printable ASCII but the small letters, the symbols and the characters the catalogue writes in <paramref name="languages"/>, ordered.</summary>
    public static int[] Of(TextCatalogue catalogue, IEnumerable<Language> languages)
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95).Where(c => c is < 'a' or > 'z'));
        Add(set, Symbols);
        foreach (var language in languages)
        {
            // Each language's own name shows in every language, on the list a player picks theirs from.
            Add(set, language.Name);
            Add(set, language.Numbers.NumberGroupSeparator);
            Add(set, language.Numbers.NumberDecimalSeparator);
            foreach (var key in catalogue.Keys)
            {
                if (catalogue.Own(key, language) is { } text)
                {
                    Add(set, text);
                }
            }
        }

        return [.. set];
    }

    private static void Add(SortedSet<int> set, string text)
    {
        foreach (var rune in EncodedTextCache.Capitals(text).EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
