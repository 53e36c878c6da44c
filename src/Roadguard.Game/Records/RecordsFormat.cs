using System.Globalization;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Records;

/// <summary>How the records screen writes its figures.</summary>
public static class RecordsFormat
{
    public static string Number(long value) => NumberText.Of(value);

    /// <summary>"45S", "12M 05S", "3H 07M", in the capitals of every label: two units at most, the larger first.</summary>
    public static string Duration(double seconds) => Time(seconds).English;

    /// <summary><see cref="Duration"/> as a phrase, its units as the player's language writes them.</summary>
    public static Phrase Time(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        // Written out here, as a clock does, rather than grouped as a figure: "05" keeps its zero, and hours never got a separator.
        var hoursText = hours.ToString(CultureInfo.InvariantCulture);
        var minutesText = minutes.ToString(hours > 0 ? "00" : "0", CultureInfo.InvariantCulture);
        var restText = rest.ToString(minutes > 0 || hours > 0 ? "00" : "0", CultureInfo.InvariantCulture);
        return hours > 0 ? new Phrase("{0}H {1}M", hoursText, minutesText)
            : minutes > 0 ? new Phrase("{0}M {1}S", minutesText, restText)
            : new Phrase("{0}S", restText);
    }
}
