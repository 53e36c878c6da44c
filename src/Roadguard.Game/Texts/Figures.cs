using System.Globalization;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Texts;

/// <summary>
/// Figures put on labels so that each language groups their digits its own way, while the label's text stays the
/// English "1,234" the rules and tests read.
/// </summary>
public static class Figures
{
    /// <summary>Coins or points won, as the menu shows them landing.</summary>
    public const string Gain = "+{0}";

    private const string Alone = "{0}";

    public static void Show(Text? label, long value)
    {
        if (label is null)
        {
            return;
        }

        // Most figures fit an int, which a label draws without making a string of it.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            label.ShowNumber((int)value);
        }
        else
        {
            label.Show(new Phrase(Alone, value));
        }
    }

    /// <summary>A stored text that holds a number, shown as a figure; any other text is shown as it is, as before.</summary>
    public static void ShowStored(Text? label, string stored)
    {
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Show(label, value);
        }
        else
        {
            label?.Content = stored;
        }
    }
}
