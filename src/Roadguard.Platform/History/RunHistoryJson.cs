using System.Globalization;
using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.History;

/// <summary>
/// The file format of <c>runs.json</c>: an object with a format number, the totals of every run ever banked,
/// and the rows, newest last, each with its banking's number (when it has one), its end time (UTC, ISO 8601),
/// score, coins, car, paint, seconds, whether the shield was picked up, and the online run id of a run that
/// was sent for ranking.
/// </summary>
internal static class RunHistoryJson
{
    private const int FormatVersion = 1;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyList<RunRecord> runs, RunTotals totals)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("totals");
            writer.WriteNumber("runs", totals.Runs);
            writer.WriteNumber("seconds", Math.Round(totals.Seconds, 2));
            writer.WriteNumber("coins", totals.Coins);
            writer.WriteNumber("best", totals.BestScore);
            writer.WriteEndObject();
            writer.WriteStartArray("runs");
            foreach (var run in runs)
            {
                WriteRow(writer, run);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The rows of a file, and its totals when it has them.</summary>
    public sealed record Rows(List<RunRecord> Runs, RunTotals? Totals);

    /// <summary>Reads the rows, or says in a few words why the file cannot be trusted.</summary>
    public static bool TryRead(byte[] bytes, out Rows? read, out string problem)
    {
        read = null;
        var runs = new List<RunRecord>();
        RunTotals? totals;
        try
        {
            using var document = JsonDocument.Parse(JsonText.WithoutByteOrderMark(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("runs", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                problem = "it holds no list of runs";
                return false;
            }

            foreach (var row in rows.EnumerateArray())
            {
                runs.Add(ReadRow(row));
            }

            // A file without totals counts only the rows it holds.
            totals = root.TryGetProperty("totals", out var sums)
                ? new RunTotals(sums.GetProperty("runs").GetInt32(), sums.GetProperty("seconds").GetDouble(), sums.GetProperty("coins").GetInt64(), sums.GetProperty("best").GetInt32())
                : null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentException)
        {
            problem = $"it is not a list of runs ({ex.Message})";
            return false;
        }

        read = new Rows(runs, totals);
        problem = "";
        return true;
    }

    internal static void WriteRow(Utf8JsonWriter writer, RunRecord run)
    {
        writer.WriteStartObject();
        if (run.Id != 0)
        {
            writer.WriteNumber("id", run.Id);
        }

        writer.WriteString("endedAt", run.EndedAt.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteNumber("score", run.Score);
        writer.WriteNumber("coins", run.Coins);
        writer.WriteNumber("car", run.Car);
        writer.WriteNumber("paint", run.Paint);
        writer.WriteNumber("seconds", Math.Round(run.Seconds, 2));
        writer.WriteBoolean("shield", run.ShieldPickedUp);
        if (run.RankedRunId is { } runId)
        {
            writer.WriteString("runId", runId);
        }

        writer.WriteEndObject();
    }

    internal static RunRecord ReadRow(JsonElement row) => new(
        DateTimeOffset.Parse(row.GetProperty("endedAt").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
        row.GetProperty("score").GetInt32(),
        row.GetProperty("coins").GetInt32(),
        row.GetProperty("car").GetInt32(),
        row.GetProperty("paint").GetInt32(),
        row.GetProperty("seconds").GetDouble(),
        row.GetProperty("shield").GetBoolean(),
        row.TryGetProperty("id", out var id) ? id.GetInt32() : 0)
    {
        // Rows banked before the online leaderboard, or offline, have none.
        RankedRunId = row.TryGetProperty("runId", out var runId) && runId.ValueKind == JsonValueKind.String ? runId.GetString() : null,
    };
}
