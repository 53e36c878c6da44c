using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Tests.Texts;

/// <summary>The texts a player sees in a game's frame, and those of them the catalogue could not show in another language.</summary>
internal static class ShownTexts
{
    /// <summary>Every active label and world label of the game, by its object's path: its English, or its phrase's template.</summary>
    public static List<(string Where, string Text)> Of(Engine engine)
    {
        var shown = new List<(string, string)>();
        foreach (var component in engine.AllComponents)
        {
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            switch (component)
            {
                case Text { Phrase: { } phrase } label:
                    AddPhrase(shown, PathOf(label.GameObject), phrase);
                    break;
                case Text { Translated: true } label:
                    shown.Add((PathOf(label.GameObject), label.Content));
                    break;
                case WorldLabel label:
                    shown.Add((PathOf(label.GameObject), label.Content));
                    break;
            }
        }

        return shown;
    }

    /// <summary>The shown texts that are words but have no entry in the catalogue; figures, signs and empty labels need none.</summary>
    public static List<string> Missing(IEnumerable<(string Where, string Text)> shown) =>
        [.. shown.Where(text => text.Text.Any(char.IsLetter) && GameTexts.Catalogue.KeyOf(text.Text) is null).Select(text => $"{text.Where}: \"{text.Text}\"")];

    // A phrase's template and each of its parts that is a text are looked up when it is drawn; its figures are not.
    private static void AddPhrase(List<(string, string)> shown, string where, Phrase phrase)
    {
        shown.Add((where, phrase.Template));
        foreach (var part in phrase.Parts)
        {
            if (part is string text)
            {
                shown.Add((where, text));
            }
            else if (part is Phrase nested)
            {
                AddPhrase(shown, where, nested);
            }
        }
    }

    private static string PathOf(GameObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
