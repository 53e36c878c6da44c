using System.Data;
using Dapper;

namespace Roadguard.Server.Storage;

/// <summary>
/// Boards: one row per player and period, ordered by (negated score, time, run id) in one index. A rank
/// is the number of players with a better score, summed from <c>board_scores</c> (one row per distinct
/// score), plus the equal scores of earlier days from <c>board_score_days</c>, plus the equal scores of the
/// same day that came earlier: it walks neither the better rows nor all the equal ones.
/// </summary>
internal sealed partial class SqlLeaderboardStore
{
    private const string EntryColumns = "b.player_id AS PlayerId, p.name AS Name, b.neg_score AS NegScore, b.run_id AS RunId, b.achieved_at AS AchievedAt";

    public async Task<BoardPage> BoardAsync(BoardSlot slot, int from, int limit)
    {
        await using var connection = await OpenAsync();
        var total = await TotalAsync(connection, slot);
        // A page further down starts at the score that holds its first rank, found from the counts per
        // score, so that only the equal scores before it are skipped, not every better row.
        var (start, before) = from == 1 ? (long.MinValue, 0L) : await connection.QuerySingleOrDefaultAsync<(long NegScore, long Before)>(
            """
            SELECT neg_score, before FROM (
                SELECT neg_score, CAST(SUM(players) OVER (ORDER BY neg_score) - players AS BIGINT) AS before
                FROM board_scores WHERE board = @Board AND period = @Period) counted
            WHERE before < @from ORDER BY neg_score DESC LIMIT 1
            """, new { slot.Board, slot.Period, from = (long)from });
        var rows = (await connection.QueryAsync<BoardEntryRow>(
            $"""
            SELECT {EntryColumns} FROM board_rows b JOIN players p ON p.id = b.player_id
            WHERE b.board = @Board AND b.period = @Period AND b.neg_score >= @start
            ORDER BY b.neg_score, b.achieved_at, b.run_id LIMIT @limit OFFSET @offset
            """, new { slot.Board, slot.Period, start, limit, offset = from - 1 - before })).AsList();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Rank = from + i;
        }

        return new BoardPage(total, rows);
    }

    public async Task<BoardPage?> AroundAsync(BoardSlot slot, string playerId, int k)
    {
        await using var connection = await OpenAsync();
        var own = await RankedRowAsync(connection, slot, playerId);
        if (own is null)
        {
            return null;
        }

        // Both neighbourhoods in one round trip, each walking the board's index outwards from the player's row;
        // the sign in Rank tells the halves apart until their real ranks are set below.
        var keys = new { slot.Board, slot.Period, own.NegScore, own.AchievedAt, own.RunId, k };
        var near = (await connection.QueryAsync<BoardEntryRow>(
            $"""
            SELECT * FROM (
                SELECT {EntryColumns}, -1 AS Rank FROM board_rows b JOIN players p ON p.id = b.player_id
                WHERE b.board = @Board AND b.period = @Period AND (b.neg_score, b.achieved_at, b.run_id) < (@NegScore, @AchievedAt, @RunId)
                ORDER BY b.neg_score DESC, b.achieved_at DESC, b.run_id DESC LIMIT @k) above
            UNION ALL
            SELECT * FROM (
                SELECT {EntryColumns}, 1 AS Rank FROM board_rows b JOIN players p ON p.id = b.player_id
                WHERE b.board = @Board AND b.period = @Period AND (b.neg_score, b.achieved_at, b.run_id) > (@NegScore, @AchievedAt, @RunId)
                ORDER BY b.neg_score, b.achieved_at, b.run_id LIMIT @k) below
            """, keys)).AsList();
        var above = near.Where(e => e.Rank < 0).ToList();
        var below = near.Where(e => e.Rank > 0).ToList();
        var entries = new List<BoardEntryRow>(near.Count + 1);
        for (var i = above.Count - 1; i >= 0; i--)
        {
            above[i].Rank = own.Rank - i - 1;
            entries.Add(above[i]);
        }

        entries.Add(own);
        for (var i = 0; i < below.Count; i++)
        {
            below[i].Rank = own.Rank + i + 1;
            entries.Add(below[i]);
        }

        return new BoardPage(await TotalAsync(connection, slot), entries);
    }

    public async Task<long?> RankAsync(BoardSlot slot, string playerId)
    {
        await using var connection = await OpenAsync();
        return (await RankedRowAsync(connection, slot, playerId))?.Rank;
    }

    public async Task<BoardEntryRow?> BestAsync(string playerId)
    {
        await using var connection = await OpenAsync();
        return await OwnRowAsync(connection, Boards.BoardPeriods.AllTime, playerId);
    }

    private static Task<BoardEntryRow?> OwnRowAsync(IDbConnection connection, BoardSlot slot, string playerId, IDbTransaction? transaction = null) =>
        connection.QuerySingleOrDefaultAsync<BoardEntryRow?>(
            $"""
            SELECT {EntryColumns} FROM board_rows b JOIN players p ON p.id = b.player_id
            WHERE b.board = @Board AND b.period = @Period AND b.player_id = @playerId
            """, new { slot.Board, slot.Period, playerId }, transaction);

    /// <summary>The player's row with its rank, in one round trip.</summary>
    private static Task<BoardEntryRow?> RankedRowAsync(IDbConnection connection, BoardSlot slot, string playerId) =>
        connection.QuerySingleOrDefaultAsync<BoardEntryRow?>(
            $"""
            SELECT {EntryColumns},
                (SELECT CAST(COALESCE(SUM(s.players), 0) AS BIGINT) FROM board_scores s
                 WHERE s.board = b.board AND s.period = b.period AND s.neg_score < b.neg_score)
                + (SELECT CAST(COALESCE(SUM(d.players), 0) AS BIGINT) FROM board_score_days d
                   WHERE d.board = b.board AND d.period = b.period AND d.neg_score = b.neg_score AND d.day < b.achieved_at / @day)
                + (SELECT COUNT(*) FROM board_rows e
                   WHERE e.board = b.board AND e.period = b.period AND e.neg_score = b.neg_score
                   AND e.achieved_at >= b.achieved_at / @day * @day AND (e.achieved_at, e.run_id) < (b.achieved_at, b.run_id))
                + 1 AS Rank
            FROM board_rows b JOIN players p ON p.id = b.player_id
            WHERE b.board = @Board AND b.period = @Period AND b.player_id = @playerId
            """, new { slot.Board, slot.Period, playerId, day = DayMilliseconds });

    private static Task<long> TotalAsync(IDbConnection connection, BoardSlot slot) =>
        connection.ExecuteScalarAsync<long>(
            "SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM board_scores WHERE board = @Board AND period = @Period", new { slot.Board, slot.Period });

    /// <summary>Puts the run on the board if it is the player's first there or beats their row; an equal score keeps the earlier run.</summary>
    private static async Task PlaceAsync(IDbConnection connection, IDbTransaction transaction, BoardSlot slot, string playerId, BoardEntryRow run)
    {
        var old = await OwnRowAsync(connection, slot, playerId, transaction);
        var args = new { slot.Board, slot.Period, PlayerId = playerId, run.NegScore, run.AchievedAt, run.RunId };
        if (old is null)
        {
            await connection.ExecuteAsync(
                "INSERT INTO board_rows (board, period, player_id, neg_score, achieved_at, run_id) VALUES (@Board, @Period, @PlayerId, @NegScore, @AchievedAt, @RunId)",
                args, transaction);
        }
        else if (IsBetter(run, old))
        {
            await UncountAsync(connection, transaction, slot, old.NegScore, old.AchievedAt);
            await connection.ExecuteAsync(
                "UPDATE board_rows SET neg_score = @NegScore, achieved_at = @AchievedAt, run_id = @RunId WHERE board = @Board AND period = @Period AND player_id = @PlayerId",
                args, transaction);
        }
        else
        {
            return;
        }

        await connection.ExecuteAsync(
            """
            INSERT INTO board_scores (board, period, neg_score, players) VALUES (@Board, @Period, @NegScore, 1)
            ON CONFLICT (board, period, neg_score) DO UPDATE SET players = board_scores.players + 1;
            INSERT INTO board_score_days (board, period, neg_score, day, players) VALUES (@Board, @Period, @NegScore, @Day, 1)
            ON CONFLICT (board, period, neg_score, day) DO UPDATE SET players = board_score_days.players + 1;
            """, new { slot.Board, slot.Period, run.NegScore, Day = run.AchievedAt / DayMilliseconds }, transaction);
    }

    private static bool IsBetter(BoardEntryRow run, BoardEntryRow old) =>
        run.NegScore != old.NegScore ? run.NegScore < old.NegScore
        : run.AchievedAt != old.AchievedAt ? run.AchievedAt < old.AchievedAt
        : string.CompareOrdinal(run.RunId, old.RunId) < 0;
}
