using System.Collections;
using System.Globalization;
using System.Resources;

namespace Roadguard.Platform.Texts;

/// <summary>
/// The game's texts in every language, from resource files: one entry a text, named by a key, whose English
/// value is the text as the game writes it. The game keeps its labels in English (its rules read and compare
/// them), so the screen asks the catalogue for each label's text in the player's language as it draws: a
/// language switch shows in the very next frame. A text the catalogue does not have is shown as it is.
/// </summary>
public sealed class TextCatalogue
{
    private readonly ResourceManager _resources;
    private readonly Dictionary<string, string> _keyOfEnglish = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _englishOfKey = new(StringComparer.Ordinal);
    private readonly Dictionary<(Language, string), string> _shown = [];

    public TextCatalogue(ResourceManager resources)
    {
        _resources = resources;
        var english = resources.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false)
            ?? throw new MissingManifestResourceException($"The texts {resources.BaseName} are missing from the program.");
        foreach (DictionaryEntry entry in english)
        {
            if (entry is { Key: string key, Value: string text })
            {
                _englishOfKey[key] = text;
                // Two keys with one English text would make the second unreachable; the catalogue's check forbids it.
                _keyOfEnglish.TryAdd(text, key);
            }
        }
    }

    public IReadOnlyCollection<string> Keys => _englishOfKey.Keys;

    public string? EnglishOf(string key) => _englishOfKey.GetValueOrDefault(key);

    public string? KeyOf(string english) => _keyOfEnglish.GetValueOrDefault(english);

    /// <summary>The language's own entry for a key, without falling back to English: for the catalogue's checks.</summary>
    public string? Own(string key, Language language)
    {
        var set = _resources.GetResourceSet(language.Culture, createIfNotExists: true, tryParents: false);
        return ReferenceEquals(language, Languages.English) ? EnglishOf(key) : set?.GetString(key);
    }

    /// <summary>An English text of the game in <paramref name="language"/>: the language's entry, else the English one.</summary>
    public string Show(string english, Language language)
    {
        if (ReferenceEquals(language, Languages.English) || !_keyOfEnglish.TryGetValue(english, out var key))
        {
            return english;
        }

        if (!_shown.TryGetValue((language, english), out var shown))
        {
            shown = _resources.GetString(key, language.Culture) ?? english;
            _shown.Add((language, english), shown);
        }

        return shown;
    }
}
