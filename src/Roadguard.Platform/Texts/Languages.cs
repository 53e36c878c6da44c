namespace Roadguard.Platform.Texts;

/// <summary>The languages the game's catalogue has, English first: its texts are the game's own.</summary>
public static class Languages
{
    // Separators as each language prints figures; a no-break space where the language groups by spaces,
    // so a figure never breaks across lines.
    public static Language English { get; } = new("en", "English", ",", ".");

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("de", "Deutsch", ".", ","),
        new("fr", "Français", "\u00A0", ","),
        new("es", "Español", ".", ","),
        new("pt-BR", "Português (Brasil)", ".", ","),
        new("pl", "Polski", "\u00A0", ","),
        new("ru", "Русский", "\u00A0", ","),
    ];

    /// <summary>The language with this code, compared without regard to case; null when the game has none by that code.</summary>
    public static Language? Find(string? code)
    {
        // The window asks for the spoken language every frame: a plain loop, as a search by lambda allocates.
        for (var i = 0; code is not null && i < All.Count; i++)
        {
            if (string.Equals(All[i].Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The game's language for a locale name as a system gives it ("de_DE.UTF-8", "pt-BR", "ru_RU@euro", "fr"):
    /// the same language and region first, then the language alone; Portuguese of any region reads the
    /// Brazilian texts. Null for "C", "POSIX", an empty name or a language the game does not have.
    /// </summary>
    public static Language? ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        name = name.Replace('_', '-');
        if (name.Length == 0 || name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        if (Find(name) is { } exact)
        {
            return exact;
        }

        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var language = dash >= 0 ? name[..dash] : name;
        return language.Equals("pt", StringComparison.OrdinalIgnoreCase)
            ? Find("pt-BR")
            : All.FirstOrDefault(known => !known.Code.Contains('-', StringComparison.Ordinal) && known.Code.Equals(language, StringComparison.OrdinalIgnoreCase));
    }
}
