using System.Globalization;

namespace Roadguard.Platform.Texts;

/// <summary>
/// A language the game speaks: its code (the catalogue's culture name and the preference's value), its own
/// name for itself, and how it writes a figure. The figures' separators are kept here rather than taken from
/// the system's culture data, which the program does not carry, so a language writes numbers alike everywhere.
/// </summary>
public sealed class Language
{
    public Language(string code, string name, string groupSeparator, string decimalSeparator)
    {
        Code = code;
        Name = name;
        Culture = CultureInfo.GetCultureInfo(code);
        Numbers = new NumberFormatInfo
        {
            NumberGroupSeparator = groupSeparator,
            NumberDecimalSeparator = decimalSeparator,
            NegativeSign = "-",
        };
        Numbers = NumberFormatInfo.ReadOnly(Numbers);
    }

    /// <summary>"en", "de", "pt-BR": as stored in the preferences and as the catalogue's files are named.</summary>
    public string Code { get; }

    /// <summary>The language's name in itself, as the options screen lists it.</summary>
    public string Name { get; }

    /// <summary>The culture the catalogue's resources are looked up by; its other data is the invariant culture's.</summary>
    public CultureInfo Culture { get; }

    public NumberFormatInfo Numbers { get; }

    /// <summary>A whole number with its digits grouped as this language groups them.</summary>
    public string Number(long value) => value.ToString(Ui.NumberText.Format, Numbers);

    public override string ToString() => Code;
}
