using Roadguard.Desktop.Ui;
using Roadguard.Game.Scenes;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Desktop.Tests.Ui;

/// <summary>
/// A language switch shows in the frame it is made: every visible label of the menu reads another text
/// the moment the screen's language changes, except figures, outside words, marks without a letter and
/// what a translation keeps as it is in English.
/// </summary>
public sealed class LiveLanguageSwitchTests
{
    public static TheoryData<string> Translations => [.. Languages.All.Where(language => language != Languages.English).Select(language => language.Code)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void SwitchingLanguage_ChangesEveryVisibleLabelOfTheMenu_AtOnce(string code)
    {
        var game = new HeadlessGame(GameScenes.All, new MemoryStore());
        game.LoadScene(SceneNames.MenuIndex);
        game.Step();
        var shown = new ShownText(GameTexts.Catalogue);
        var labels = Visible(game.Engine.Scenes.ActiveScene.RootObjects).Concat(Visible(game.Engine.PersistentScene.RootObjects))
            .Where(label => shown.OriginOf(label) is not (TextOrigin.Figure or TextOrigin.OutsideWords)).ToList();
        var english = labels.Select(shown.Of).ToList();

        var language = Languages.Find(code)!;
        shown.Language = language;

        // A translation may keep the English on purpose (the game's name): it is the language's own entry then.
        var unchanged = labels.Select((label, i) => (label, english: english[i]))
            .Where(pair => shown.Of(pair.label) == pair.english && pair.english.Any(char.IsLetter) && !HasOwnEntry(pair.label, language))
            .Select(pair => $"{pair.label.GameObject.Name}: \"{pair.english}\"").ToList();
        Assert.NotEmpty(labels);
        Assert.True(unchanged.Count == 0, $"Still in English after the switch to {code} ({unchanged.Count}):\n" + string.Join('\n', unchanged));
    }

    private static bool HasOwnEntry(Text label, Language language) =>
        GameTexts.Catalogue.KeyOf(label.Phrase?.Template ?? label.Content) is { } key && GameTexts.Catalogue.Own(key, language) is not null;

    private static IEnumerable<Text> Visible(IEnumerable<GameObject> nodes) =>
        nodes.Where(node => node.ActiveInHierarchy).SelectMany(node =>
            node.Components.OfType<Text>().Concat(Visible(node.Children)));
}
