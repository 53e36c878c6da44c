namespace Roadguard.Platform.Texts;

/// <summary>
/// A part of a phrase from outside the game, such as a player's name or the leaderboard's reason for a verdict:
/// shown as written in every language, never looked up in the catalogue, where a name that happens to read like
/// one of the game's words would otherwise be translated. A phrase writes a part that is not text by its
/// <see cref="ToString"/>.
/// </summary>
public sealed record Verbatim(string Text)
{
    public override string ToString() => Text;
}
