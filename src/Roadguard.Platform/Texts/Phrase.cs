using System.Globalization;

namespace Roadguard.Platform.Texts;

/// <summary>
/// A text put together from a template of the catalogue ("BONUS +{0}") and its parts: a part that is text is
/// a text of the catalogue too (a key's name, a mode's name) and is shown in the language when the catalogue
/// has it; a whole number is grouped as the language groups figures; a phrase nests. <see cref="English"/> is
/// what the game's rules and tests read; the screen shows <see cref="In"/> of the player's language.
/// </summary>
public sealed class Phrase
{
    private readonly object[] _parts;
    private Language? _shownIn;
    private string? _shown;

    public Phrase(string template, params object[] parts)
    {
        Template = template;
        _parts = parts;
        English = Compose(Languages.English, catalogue: null);
    }

    public string Template { get; }

    public IReadOnlyList<object> Parts => _parts;

    public string English { get; }

    /// <summary>The phrase in a language, the template and text parts looked up in the catalogue; kept until asked in another language.</summary>
    public string In(Language language, TextCatalogue catalogue)
    {
        if (!ReferenceEquals(_shownIn, language))
        {
            _shown = Compose(language, catalogue);
            _shownIn = language;
        }

        return _shown!;
    }

    private string Compose(Language language, TextCatalogue? catalogue)
    {
        var template = catalogue?.Show(Template, language) ?? Template;
        if (_parts.Length == 0)
        {
            return template;
        }

        var shown = new object[_parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            shown[i] = _parts[i] switch
            {
                string text => catalogue?.Show(text, language) ?? text,
                int number => language.Number(number),
                long number => language.Number(number),
                Phrase phrase => catalogue is null ? phrase.English : phrase.In(language, catalogue),
                var other => Convert.ToString(other, CultureInfo.InvariantCulture) ?? "",
            };
        }

        try
        {
            return string.Format(language.Numbers, template, shown);
        }
        catch (FormatException) when (catalogue is not null)
        {
            // A translation whose placeholders are damaged shows the English rather than nothing; the catalogue's check catches it first.
            return English;
        }
    }

    public override string ToString() => English;
}
