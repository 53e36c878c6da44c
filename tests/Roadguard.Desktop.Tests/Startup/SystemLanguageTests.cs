/*
 * Checks the two sources SystemLanguage can choose from: FromEnvironment reads locale variables
 * through a lookup function, and FromPreferred takes an ordered list of language tags. Both give
 * English when nothing matches.
 */
using Roadguard.Desktop.Startup;

namespace Roadguard.Desktop.Tests.Startup;

/// <summary>The first start speaks the system's language: the locale the first set variable names, else the first of the user's languages the game has.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. An empty value is passed over, but "C"
    /// or "POSIX" counts as set and means English: LC_ALL=C with LANG=de_DE.UTF-8 gives "en", not
    /// "de".
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", "ru")]
    [InlineData("fr_CA.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData("", "", "pl_PL", "pl")]
    [InlineData("C", null, "de_DE.UTF-8", "en")]
    [InlineData(null, "POSIX", "es_ES", "en")]
    [InlineData(null, null, "ja_JP.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void TheFirstSetLocaleVariable_Decides(string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => environment.GetValueOrDefault(name)).Code);
    }

    /// <summary>
    /// A tag can match by its language alone: ja-JP and zh-Hans-CN are passed over, then pt-PT
    /// gives "pt-BR".
    /// </summary>
    [Theory]
    [InlineData(new[] { "de-DE", "en-US" }, "de")]
    [InlineData(new[] { "ja-JP", "zh-Hans-CN", "pt-PT" }, "pt-BR")]
    [InlineData(new[] { "ko-KR" }, "en")]
    [InlineData(new string[0], "en")]
    public void ThePreferredList_GivesTheFirstLanguageTheGameHas(string[] preferred, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromPreferred(preferred).Code);
}
