/*
 * Checks Languages.ForLocale against a table of locale names, comparing the code of the language
 * found, or null where none fits.
 */
using Roadguard.Platform.Texts;

namespace Roadguard.Platform.Tests.Texts;

/// <summary>A system's locale names, in the forms systems write them, map to the game's languages.</summary>
public sealed class LanguageForLocaleTests
{
    /// <summary>
    /// The encoding after a dot and the modifier after @ are ignored, as are case and outer spaces.
    /// The region does not matter either, so pt_PT gives pt-BR. The language part must match whole:
    /// deutsch is not de, and _DE has none.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT", "de")]
    [InlineData("fr", "fr")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es_MX.utf8", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("pt", "pt-BR")]
    [InlineData("pl_PL.ISO-8859-2", "pl")]
    [InlineData("ru_RU@euro", "ru")]
    [InlineData("ru_UA.KOI8-U", "ru")]
    [InlineData("EN_gb", "en")]
    [InlineData(" de_CH ", "de")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("deutsch", null)]
    [InlineData(".UTF-8", null)]
    [InlineData("_DE", null)]
    public void Locale_GivesTheGamesLanguage_OrNone(string? locale, string? code) =>
        Assert.Equal(code, Languages.ForLocale(locale)?.Code);
}
