using Roadguard.Platform.Ui;

namespace Roadguard.Game.Records;

/// <summary>How the records screen writes its figures.</summary>
public static class RecordsFormat
{
    public static string Number(long value) => NumberText.Of(value);

    /// <summary>"45S", "12M 05S", "3H 07M", in the capitals of every label: two units at most, the larger first.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        return hours > 0 ? $"{hours}H {minutes:00}M"
            : minutes > 0 ? $"{minutes}M {rest:00}S"
            : $"{rest}S";
    }
}
