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
}
