using System.Resources;
using Roadguard.Platform.Texts;

namespace Roadguard.Game.Texts;

/// <summary>The game's catalogue of texts (GameTexts.resx and a translation of it per language).</summary>
public static class GameTexts
{
    // Note: one read-only table for the process, like the game's other constant tables; it holds no state of a game.
    public static TextCatalogue Catalogue { get; } = new(new ResourceManager("Roadguard.Game.Texts.GameTexts", typeof(GameTexts).Assembly));
}
