/*
 * Checks how a phrase, a template with its parts, turns into text in a chosen language while its
 * English form stays available. The tests also cover when a label gives up its phrase, and what
 * the catalogue shows for a text it does not have.
 */
using Roadguard.Game.Texts;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Texts;

public sealed class PhraseTests
{
    [Theory]
    [InlineData("en", "12,345")]
    [InlineData("de", "12.345")]
    [InlineData("fr", "12\u00A0345")]
    [InlineData("ru", "12\u00A0345")]
    [InlineData("pt-BR", "12.345")]
    public void APhrase_ShowsItsTextPartsAndFiguresInTheLanguage_WhileItsEnglishStaysTheGames(string code, string figure)
    {
        var language = Languages.Find(code)!;
        // The text part is itself looked up in the catalogue, while numbers get the language's
        // digit grouping.
        var phrase = new Phrase("{0} {1} {2}", "PLAY", 12345, -7);

        Assert.Equal($"{GameTexts.Catalogue.Show("PLAY", language)} {figure} -7", phrase.In(language, GameTexts.Catalogue));
        Assert.Equal("PLAY 12,345 -7", phrase.English);
    }

    [Fact]
    public void ALabel_KeepsTheEnglishOfWhatItShows_ForTheRulesThatReadIt()
    {
        var label = new Text();

        label.Show(new Phrase("{0} +{1}", "PLAY", 1500));
        Assert.Equal("PLAY +1,500", label.Content);
        Assert.NotNull(label.Phrase);

        label.Content = "BACK";
        Assert.Null(label.Phrase);

        // A phrase is shown again first, so that ShowNumber has one to clear.
        label.Show(new Phrase("{0}", 3));
        label.ShowNumber(9876);
        Assert.Null(label.Phrase);
        Assert.Equal("9,876", label.Content);
    }

    [Fact]
    public void ATextTheCatalogueDoesNotHave_IsShownAsItIs()
    {
        var german = Languages.Find("de")!;

        // Shows that German does translate a known text, so the unchanged one below is not due to
        // a language that failed to load.
        Assert.NotEqual("PLAY", GameTexts.Catalogue.Show("PLAY", german));
        Assert.Equal("ROADGUARD", GameTexts.Catalogue.Show("ROADGUARD", german));
    }
}
