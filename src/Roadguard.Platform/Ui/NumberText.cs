using System.Globalization;

namespace Roadguard.Platform.Ui;

/// <summary>The one way the game writes a figure: whole numbers with their digits grouped in threes ("1,582").</summary>
public static class NumberText
{
    public const string Format = "#,0";

    /// <summary>What reads a figure back: plain or grouped digits.</summary>
    public const NumberStyles Styles = NumberStyles.Integer | NumberStyles.AllowThousands;

    public static string Of(long value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>A stored text that holds a number, written as one; any other text is shown as it is.</summary>
    public static string OfStored(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? Of(value) : text;
}
