/*
 * Loads four tables over one connection, one binary COPY after another: players, their board rows,
 * then player counts per score and per score and day. Both sets of counts are gathered in memory
 * while the board rows stream out, so the summaries agree with the rows. The tables must exist
 * beforehand, and VACUUM ANALYZE comes last so that it sees the whole load.
 */
using Npgsql;
using NpgsqlTypes;

namespace Roadguard.Bench.Server;

/// <summary>
/// Fills the all-time board with <c>players</c> players by COPY: scores drawn from a long-tailed spread
/// like the game's (most runs a few hundred points, a few in the thousands), one best run each.
/// </summary>
public static class BoardSeeder
{
    public static async Task SeedAsync(string connectionString, int players, int seed = 7)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        // A fixed seed makes the board repeatable; each player takes three draws in a set order,
        // so reordering them below changes the data.
        var random = new Random(seed);
        var started = DateTimeOffset.Parse("2026-12-01T00:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        await using (var writer = await connection.BeginBinaryImportAsync("COPY players (id, name, secret_hash, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 0; i < players; i++)
            {
                // Binary COPY does no conversion: the values must follow the column list in order
                // and match the column types.
                await writer.StartRowAsync();
                await writer.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                await writer.WriteAsync($"P{i}", NpgsqlDbType.Text);
                await writer.WriteAsync("0", NpgsqlDbType.Text);
                await writer.WriteAsync(started, NpgsqlDbType.Bigint);
            }

            // Without this call, disposing the writer cancels the COPY and its rows are lost.
            await writer.CompleteAsync();
        }

        var counts = new Dictionary<long, long>();
        var dayCounts = new Dictionary<(long, long), long>();
        await using (var writer = await connection.BeginBinaryImportAsync(
            "COPY board_rows (board, period, player_id, neg_score, achieved_at, run_id) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 0; i < players; i++)
            {
                // NextDouble is below 1, so the logarithm's argument stays above 0 and the result
                // finite. A draw of 0.5 gives 138 and one of 0.99 gives 921, each plus 0 to 49.
                var score = (long)(200 * -Math.Log(1 - random.NextDouble())) + random.Next(0, 50);
                var achieved = started + random.NextInt64(0, 30L * 86_400_000);
                // Scores are stored negated, so an ascending index order puts the highest first.
                counts[-score] = counts.GetValueOrDefault(-score) + 1;
                // The day is whole days since the Unix epoch in UTC, by integer division of
                // milliseconds: 90,000,000 falls on day 1.
                dayCounts[(-score, achieved / 86_400_000)] = dayCounts.GetValueOrDefault((-score, achieved / 86_400_000)) + 1;
                await writer.StartRowAsync();
                await writer.WriteAsync("all-time", NpgsqlDbType.Text);
                await writer.WriteAsync("all", NpgsqlDbType.Text);
                await writer.WriteAsync(PlayerId(i), NpgsqlDbType.Text);
                await writer.WriteAsync(-score, NpgsqlDbType.Bigint);
                await writer.WriteAsync(achieved, NpgsqlDbType.Bigint);
                await writer.WriteAsync($"r_{i:D9}", NpgsqlDbType.Text);
            }

            await writer.CompleteAsync();
        }

        await using (var writer = await connection.BeginBinaryImportAsync("COPY board_scores (board, period, neg_score, players) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var (negScore, count) in counts)
            {
                await writer.StartRowAsync();
                await writer.WriteAsync("all-time", NpgsqlDbType.Text);
                await writer.WriteAsync("all", NpgsqlDbType.Text);
                await writer.WriteAsync(negScore, NpgsqlDbType.Bigint);
                await writer.WriteAsync(count, NpgsqlDbType.Bigint);
            }

            await writer.CompleteAsync();
        }

        await using (var writer = await connection.BeginBinaryImportAsync("COPY board_score_days (board, period, neg_score, day, players) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var ((negScore, day), count) in dayCounts)
            {
                await writer.StartRowAsync();
                await writer.WriteAsync("all-time", NpgsqlDbType.Text);
                await writer.WriteAsync("all", NpgsqlDbType.Text);
                await writer.WriteAsync(negScore, NpgsqlDbType.Bigint);
                await writer.WriteAsync(day, NpgsqlDbType.Bigint);
                await writer.WriteAsync(count, NpgsqlDbType.Bigint);
            }

            await writer.CompleteAsync();
        }

        // VACUUM cannot run inside a transaction, so it goes alone; timeout 0 lets it take as long
        // as a large board needs.
        await using var analyze = new NpgsqlCommand("VACUUM ANALYZE", connection) { CommandTimeout = 0 };
        await analyze.ExecuteNonQueryAsync();
    }

    public static string PlayerId(int i) => $"p_{i:D9}";
}
