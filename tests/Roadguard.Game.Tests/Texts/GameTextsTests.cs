/*
 * Compares the English text catalogue with its translations and with the literals in the game's
 * source code. The tests run once for each language other than English check that the keys match
 * and that the placeholders agree and can be filled in. The remaining ones look for repeated
 * English values, for texts that no source literal uses, and for mistakes in the literal scanner
 * on which that search depends. Faults are gathered before asserting, so that one run reports all
 * of them.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Roadguard.Game.Texts;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Texts;
using Roadguard.Tests.Support;

namespace Roadguard.Game.Tests.Texts;

/// <summary>The catalogue against itself, its translations and the game's sources.</summary>
public sealed partial class GameTextsTests
{
    /// <summary>
    /// Read directly, beside the catalogue, because KeysOf needs to see what one language holds
    /// without any fallback.
    /// </summary>
    private static readonly ResourceManager Resources = new("Roadguard.Game.Texts.GameTexts", typeof(GameTexts).Assembly);

    // Texts the game puts together from a name it does not write as a literal; each is the name as shown.
    private static readonly string[] BuiltFromNames =
    [
        // The gamepad's stick, as the gamepad's table names it, in the options screen's capitals.
        GamepadBindings.Steering.ToUpperInvariant(),
    ];

    private static TextCatalogue Catalogue => GameTexts.Catalogue;

    public static TheoryData<string> Translations => [.. TranslationCodes];

    /// <summary>
    /// English is the reference and is left out; a language added to Languages.All is tested
    /// without a change here.
    /// </summary>
    private static IEnumerable<string> TranslationCodes => Languages.All.Where(language => language != Languages.English).Select(language => language.Code);

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslation_HasEveryTextOfTheEnglish(string code)
    {
        var own = KeysOf(code);
        var missing = Catalogue.Keys.Where(key => !own.Contains(key)).Order(StringComparer.Ordinal).ToList();

        Assert.True(missing.Count == 0, $"{code} lacks {missing.Count} of {Catalogue.Keys.Count} texts: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslation_HasNoTextTheEnglishLacks(string code) =>
        Assert.DoesNotContain(KeysOf(code), key => Catalogue.EnglishOf(key) is null);

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslation_FillsInTheSamePartsAsTheEnglish(string code)
    {
        var language = Languages.Find(code)!;
        var faults = new List<string>();
        foreach (var key in Catalogue.Keys.Order(StringComparer.Ordinal))
        {
            // A text not translated yet is the test above's to report.
            if (Catalogue.Own(key, language) is not { } translation)
            {
                continue;
            }

            // Only the sets of indexes are compared, so a translation may reorder or repeat its
            // parts: "{1} {0}" matches "{0} {1}", but "{0}" alone does not.
            var parts = Placeholders(Catalogue.EnglishOf(key)!);
            if (!parts.SetEquals(Placeholders(translation)))
            {
                faults.Add($"{key}: \"{translation}\" fills in {{{string.Join("}, {", Placeholders(translation))}}}, the English {{{string.Join("}, {", parts)}}}");
                continue;
            }

            // A brace out of place would make the phrase fall back to English on screen.
            var filler = Enumerable.Repeat<object>("x", parts.Count == 0 ? 0 : parts.Max() + 1).ToArray();
            // The filler has a value for each index up to the highest, so a text with {0} and {2}
            // gets three. Strings suffice even for a part like {0:00}, because string.Format
            // ignores a number format on a string.
            if (Record.Exception(() => string.Format(CultureInfo.InvariantCulture, translation, filler)) is { } error)
            {
                faults.Add($"{key}: \"{translation}\" cannot be filled in: {error.Message}");
            }
        }

        Assert.True(faults.Count == 0, $"{code}:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void NoTwoTexts_ShareAnEnglishValue()
    {
        // Read from the file itself: the catalogue keeps only the first key of an English text.
        var shared = EnglishEntries().GroupBy(entry => entry.Value, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"\"{group.Key}\": {string.Join(", ", group.Select(entry => entry.Key))}");

        Assert.Empty(shared);
    }

    [Fact]
    public void EveryEnglishText_IsWrittenInTheGamesSources()
    {
        // Generated files under bin and obj are skipped, so a text found only there still counts
        // as unused.
        var sources = RepositoryFolder.PathOf("src");
        var literals = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(sources, path)))
            .SelectMany(path => SourceLiterals.In(File.ReadAllText(path)))
            .Concat(BuiltFromNames)
            .ToHashSet(StringComparer.Ordinal);

        // A text counts as used only when a literal equals the whole of it; one assembled at run
        // time has to be listed in BuiltFromNames.
        var unused = Catalogue.Keys.Where(key => !literals.Contains(Catalogue.EnglishOf(key)!)).Order(StringComparer.Ordinal)
            .Select(key => $"{key} \"{Catalogue.EnglishOf(key)}\"");

        Assert.Empty(unused);
    }

    /// <summary>
    /// The expected literals are joined with a bar, so "QUOTE|" stands for QUOTE followed by an
    /// empty literal. From an interpolated string only the literals nested in its holes are
    /// expected, not its own text.
    /// </summary>
    [Theory]
    [InlineData("\"PLAY\"", "PLAY")]
    [InlineData("\"MORE\\nGAMES\" + \"SAVING\\u2026\"", "MORE\nGAMES|SAVING…")]
    [InlineData("@\"SAY \"\"HI\"\"\"", "SAY \"HI\"")]
    [InlineData("$\"{(n == 1 ? \"PLAYER\" : \"PLAYERS\")} {x:00}\" + \"NEXT\"", "PLAYER|PLAYERS|NEXT")]
    [InlineData("c == '\"' ? \"QUOTE\" : \"\" // \"NOT CODE\"", "QUOTE|")]
    [InlineData("/* \"NOT CODE\" */ \"\"\"\n    RAW\n    \"\"\"", "RAW")]
    public void TheSourceScan_ReadsLiteralsAsTheCompilerDoes(string source, string literals) =>
        Assert.Equal(literals.Split('|'), SourceLiterals.In(source));

    private static HashSet<string> KeysOf(string code)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // With tryParents on, a culture without resources would hand back its parent's, and
        // missing translations would look present. A culture with no set of its own gives no keys,
        // so every text is reported missing.
        if (Resources.GetResourceSet(CultureInfo.GetCultureInfo(code), createIfNotExists: true, tryParents: false) is { } set)
        {
            foreach (DictionaryEntry entry in set)
            {
                keys.Add((string)entry.Key);
            }
        }

        return keys;
    }

    /// <summary>
    /// An entry without a value element is read as empty text, so two of them would be reported as
    /// sharing a value.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> EnglishEntries() =>
        XDocument.Load(RepositoryFolder.PathOf("src", "Roadguard.Game", "Texts", "GameTexts.resx")).Root!.Elements("data")
            .Select(data => ((string)data.Attribute("name")!, (string?)data.Element("value") ?? ""));

    /// <summary>
    /// Doubled opening braces go first because they print a brace: "{{0}}" becomes "0}}" and gives
    /// no index, while "{1:00}" gives 1.
    /// </summary>
    private static SortedSet<int> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text.Replace("{{", "", StringComparison.Ordinal)).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))];

    /// <summary>
    /// Takes a path relative to the source folder, so a checkout that itself lies below a folder
    /// named bin is not skipped as a whole.
    /// </summary>
    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(folder => folder is "bin" or "obj");

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
