using System.Globalization;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Boards;

/// <summary>The three boards and the UTC calendar period a moment falls in on each: weeks start on Monday.</summary>
public static class BoardPeriods
{
    public const string AllTimeName = "all-time";
    public const string WeeklyName = "weekly";
    public const string DailyName = "daily";

    public static BoardSlot AllTime { get; } = new(AllTimeName, "all");

    public static IReadOnlyList<string> Names { get; } = [AllTimeName, WeeklyName, DailyName];

    /// <summary>The slot of <paramref name="board"/> that <paramref name="at"/> falls in; null for a name that is no board.</summary>
    public static BoardSlot? Slot(string board, DateTimeOffset at)
    {
        var day = at.UtcDateTime.Date;
        return board switch
        {
            AllTimeName => AllTime,
            WeeklyName => new BoardSlot(WeeklyName, Day(day.AddDays(-(((int)day.DayOfWeek + 6) % 7)))),
            DailyName => new BoardSlot(DailyName, Day(day)),
            _ => null,
        };
    }

    /// <summary>Every slot a run submitted at <paramref name="at"/> counts in.</summary>
    public static IReadOnlyList<BoardSlot> SlotsAt(DateTimeOffset at) => [.. Names.Select(name => Slot(name, at)!)];

    private static string Day(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
