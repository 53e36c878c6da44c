using System.Globalization;

namespace Roadguard.Platform.Ui;

/// <summary>The one way the game writes a figure: whole numbers with their digits grouped in threes ("1,582").</summary>
public static class NumberText
{
    public const string Format = "#,0";

    /// <summary>What reads a figure back: plain or grouped digits.</summary>
    public const NumberStyles Styles = NumberStyles.Integer | NumberStyles.AllowThousands;

    public static string Of(long value) => value.ToString(Format, CultureInfo.InvariantCulture);
}
