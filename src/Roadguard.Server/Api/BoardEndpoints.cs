/*
 * Serves leaderboard pages, either from a given rank or around one player. Both routes turn the
 * board's name and the current time into a slot, check the query numbers, ask the store for a page
 * and shape it through Answer. An unknown board or player ends in a 404, a bad number in a 400.
 */
using Roadguard.Server.Accounts;
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Api;

public static class BoardEndpoints
{
    public const int MaximumLimit = 100;
    /// <summary>
    /// Bounds k, the count handed to the store's AroundAsync; 0 is allowed.
    /// </summary>
    public const int MaximumAround = 25;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/boards/{board}", PageAsync).RequireRateLimiting(RateLimits.PublicReads);
        app.MapGet("/v1/boards/{board}/around/{playerId}", AroundAsync).RequireRateLimiting(RateLimits.PublicReads);
    }

    private static async Task<IResult> PageAsync(string board, HttpRequest request, ILeaderboardStore store, TimeProvider time)
    {
        var slot = Slot(board, time);
        var from = IntQuery(request, "from", 1, 1, int.MaxValue);
        var limit = IntQuery(request, "limit", 10, 1, MaximumLimit);
        return Answer(board, await store.BoardAsync(slot, from, limit));
    }

    private static async Task<IResult> AroundAsync(string board, string playerId, HttpRequest request, ILeaderboardStore store, TimeProvider time)
    {
        var slot = Slot(board, time);
        var k = IntQuery(request, "k", 5, 0, MaximumAround);
        var page = Credentials.LooksLikeId(playerId) ? await store.AroundAsync(slot, playerId, k) : null;
        // Null covers both a malformed id and a player the store does not find on the board.
        return page is null ? throw ApiException.NotFound("player on that board") : Answer(board, page);
    }

    private static BoardSlot Slot(string board, TimeProvider time) => BoardPeriods.Slot(board, time.GetUtcNow()) ?? throw ApiException.NotFound("board");

    private static IResult Answer(string board, BoardPage page) =>
        Results.Json(new BoardResponse(board, page.Total, [.. page.Entries.Select(e => new BoardEntryResponse(e.Rank, e.PlayerId, e.Name, e.Score, e.RunId, Times.Text(e.AchievedAt)))]),
            JsonBodies.Options);

    /// <summary>
    /// An absent parameter takes the fallback; one that is present must be valid and is not
    /// clamped, so limit=101 is refused.
    /// </summary>
    private static int IntQuery(HttpRequest request, string name, int fallback, int minimum, int maximum)
    {
        var values = request.Query[name];
        if (values.Count == 0)
        {
            return fallback;
        }

        // NumberStyles.None admits digits alone, so "+5", "-1" and " 5" fail, as do an empty
        // value, one past the int range and a parameter given twice.
        return values.Count == 1 && int.TryParse(values[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value)
            && value >= minimum && value <= maximum
            ? value
            : throw ApiException.BadRequest($"\"{name}\" must be a whole number from {minimum} to {maximum}");
    }
}
