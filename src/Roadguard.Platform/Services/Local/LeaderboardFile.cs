using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// The local leaderboards as a JSON file in the data folder: leaderboard id → best scores, highest
/// first. It is written the way the saved store is: a flushed temporary file that then takes the old
/// one's place, so a crash leaves either the old board or the new one. A damaged file is moved aside.
/// </summary>
public sealed class LeaderboardFile
{
    public const string FileName = "leaderboard.json";

    // A few scores a board; a file far larger than this is not one the game wrote.
    private const long MaximumBytes = 1024 * 1024;

    private readonly RecoverableFile _file;

    public LeaderboardFile(string dataFolder, GameLog log) =>
        _file = new RecoverableFile(System.IO.Path.Combine(dataFolder, FileName), MaximumBytes, log, "the leaderboard");

    public string Path => _file.Path;

    /// <summary>The boards on disk; empty when there is none yet, or nothing that reads. Never throws.</summary>
    public Dictionary<string, List<LeaderboardEntry>> Load() => _file.Load<Dictionary<string, List<LeaderboardEntry>>>(TryRead) ?? new(StringComparer.Ordinal);

    /// <exception cref="IOException">The write failed; the file is as it was.</exception>
    public void Save(IReadOnlyDictionary<string, List<LeaderboardEntry>> boards) =>
        _file.Write(JsonSerializer.SerializeToUtf8Bytes(boards, LeaderboardJson.Default.IReadOnlyDictionaryStringListLeaderboardEntry));

    private static bool TryRead(byte[] bytes, out Dictionary<string, List<LeaderboardEntry>>? boards, out string problem)
    {
        boards = null;
        try
        {
            var read = JsonSerializer.Deserialize(JsonText.WithoutByteOrderMark(bytes).Span, LeaderboardJson.Default.DictionaryStringListLeaderboardEntry);
            problem = read is null ? "it holds no boards" : Problem(read) ?? "";
            boards = problem.Length == 0 ? new(read!, StringComparer.Ordinal) : null;
        }
        catch (JsonException ex)
        {
            problem = $"it is not a list of boards ({ex.Message})";
        }

        return boards is not null;
    }

    // What the game writes: every board a list, highest score first, each a named player's positive score.
    private static string? Problem(Dictionary<string, List<LeaderboardEntry>> boards)
    {
        foreach (var (id, board) in boards)
        {
            if (board is null)
            {
                return $"the board \"{id}\" is no list";
            }

            for (var i = 0; i < board.Count; i++)
            {
                if (board[i] is not { Player: not null, Score: > 0 } entry || (i > 0 && entry.Score > board[i - 1].Score))
                {
                    return $"entry {i + 1} of the board \"{id}\" is not a score the game kept";
                }
            }
        }

        return null;
    }
}
