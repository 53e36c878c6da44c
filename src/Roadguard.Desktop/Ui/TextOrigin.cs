namespace Roadguard.Desktop.Ui;

/// <summary>Where a drawn label's text comes from, as the audit of small print notes it.</summary>
internal enum TextOrigin
{
    /// <summary>A text of the game, or the template of its phrase, that the catalogue has.</summary>
    Catalogue,

    /// <summary>A text of the game the catalogue lacks: drawn in English in every language.</summary>
    NotInCatalogue,

    /// <summary>A figure, drawn with the language's separators.</summary>
    Figure,

    /// <summary>Words from outside the game, such as a player's name, never translated.</summary>
    OutsideWords,
}
