using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Ui;

/// <summary>What a label shows: its English text, its phrase or its figure in the player's language, followed every frame.</summary>
internal sealed class ShownText(TextCatalogue catalogue)
{
    public Language Language { get; set; } = Languages.English;

    public string Of(string english) => catalogue.Show(english, Language);

    public string Of(Phrase phrase) => phrase.In(Language, catalogue);

    public string Of(Text label) => label.Phrase is { } phrase
        ? Of(phrase)
        : label.Translated ? Of(label.Content) : label.Content;

    /// <summary>Where a label's text comes from, for the audit of small print: a text of the game is in the catalogue.</summary>
    public TextOrigin OriginOf(string english) => catalogue.KeyOf(english) is null ? TextOrigin.NotInCatalogue : TextOrigin.Catalogue;

    public TextOrigin OriginOf(Text label) => label.TryGetNumber(out _) ? TextOrigin.Figure
        : label.Phrase is { } phrase ? OriginOf(phrase)
        : label.Translated ? OriginOf(label.Content) : TextOrigin.OutsideWords;

    /// <summary>
    /// A phrase with words of its own comes from its template; one that only holds its parts ("{0}", "+{0}")
    /// comes from them, a part missing from the catalogue first, so a key's printed letter counts as it is shown.
    /// </summary>
    public TextOrigin OriginOf(Phrase phrase)
    {
        if (phrase.Template.Any(char.IsLetter))
        {
            return OriginOf(phrase.Template);
        }

        var origins = phrase.Parts.Select(part => part switch
        {
            string text => OriginOf(text),
            Phrase inner => OriginOf(inner),
            Verbatim => TextOrigin.OutsideWords,
            _ => TextOrigin.Figure,
        }).ToList();
        TextOrigin[] worstFirst = [TextOrigin.NotInCatalogue, TextOrigin.Catalogue, TextOrigin.OutsideWords];
        return worstFirst.FirstOrDefault(origins.Contains, TextOrigin.Figure);
    }
}
