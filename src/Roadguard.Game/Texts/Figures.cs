using System.Globalization;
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

    /// <summary>A figure that may pass an int's range, such as a lifetime's coins, shown as a label shows a stored one of any size.</summary>
    public static void Show(Text? label, long value) => label?.ShowStored(value.ToString(CultureInfo.InvariantCulture));
}
