using Roadguard.Game.Options;
using Roadguard.Game.Texts;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Tests.Options;

public sealed class KeyNamesTests
{
    /// <summary>A bound key, its name as the screen has always written it, and the catalogue's texts its name is shown through.</summary>
    public static TheoryData<Key, bool, string, string[]> Names => new()
    {
        { Key.A, false, "A", [] },
        { Key.Seven, false, "7", [] },
        { Key.Comma, false, ",", [] },
        { Key.F10, false, "F10", [] },
        { Key.Space, false, "SPACE", ["SPACE"] },
        { Key.Escape, false, "ESC", ["ESC"] },
        { Key.PageUp, false, "PAGE UP", ["PAGE UP"] },
        { Key.Left, false, "LEFT", ["LEFT"] },
        { Key.Kp5, false, "PAD 5", ["PAD {0}"] },
        { Key.KpAdd, false, "PAD +", ["PAD {0}"] },
        { Key.Tab, true, "SHIFT+TAB", ["SHIFT+{0}", "TAB"] },
        { Key.D, true, "SHIFT+D", ["SHIFT+{0}"] },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void AKeyNamedByAWord_IsShownThroughTheCatalogue_AndOnePrintedWithALetterOrSign_AsPrinted(Key key, bool shift, string english, string[] words)
    {
        var name = OptionNames.Naming(new KeyChord(key, shift));

        Assert.Equal(english, name.English);
        Assert.Equal(english, OptionNames.Of(new KeyChord(key, shift)));
        Assert.Equal(words, LookedUp(name));
    }

    [Fact]
    public void EveryWordAKeyIsNamedBy_IsInTheCatalogue()
    {
        var words = Enum.GetValues<Key>().SelectMany(key => LookedUp(OptionNames.Naming(new KeyChord(key, Shift: true)))).Distinct();

        Assert.All(words, word => Assert.NotNull(GameTexts.Catalogue.KeyOf(word)));
    }

    // What the screen looks up in the catalogue to show the phrase: its template and its parts that are text, nested phrases' too.
    private static IEnumerable<string> LookedUp(Phrase phrase)
    {
        if (phrase.Template.Any(char.IsLetter))
        {
            yield return phrase.Template;
        }

        foreach (var part in phrase.Parts)
        {
            var inner = part switch
            {
                Phrase nested => LookedUp(nested),
                string text when text.Any(char.IsLetter) => [text],
                _ => [],
            };
            foreach (var word in inner)
            {
                yield return word;
            }
        }
    }
}
