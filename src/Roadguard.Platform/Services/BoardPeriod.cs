/*
 * Selects the time span that IOnlineBoard.ReadBoard asks for and BoardView reports.
 */
namespace Roadguard.Platform.Services;

public enum BoardPeriod
{
    AllTime,
    ThisWeek,
    Today,
}
