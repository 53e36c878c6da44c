namespace Roadguard.Desktop.Ui;

/// <summary>The font the UI draws with, and the characters it wants that the font has no glyph for (said once in the log).</summary>
internal sealed record FoundFont(string Path, IReadOnlyList<int> Lacking);
