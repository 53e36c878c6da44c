using Roadguard.Platform.Ui;

namespace Roadguard.Game.Records;

/// <summary>How the records screen writes its figures.</summary>
public static class RecordsFormat
{
    public static string Number(long value) => NumberText.Of(value);

    /// <summary>"45s", "12m 05s", "3h 07m": two units at most, the larger first.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        return hours > 0 ? $"{hours}h {minutes:00}m"
            : minutes > 0 ? $"{minutes}m {rest:00}s"
            : $"{rest}s";
    }
}
