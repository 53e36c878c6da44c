using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// The local leaderboards as a JSON file in the data folder: leaderboard id → best scores, highest
/// first. It is written the way the saved store is: a flushed temporary file that then takes the old
/// one's place, so a crash leaves either the old board or the new one.
/// </summary>
public sealed class LeaderboardFile
{
    public const string FileName = "leaderboard.json";

    // A few scores a board; a file far larger than this is not one the game wrote.
    private const long MaximumBytes = 16 * 1024 * 1024;

    private readonly StoreFiles _files;

    public LeaderboardFile(string dataFolder, GameLog log) => _files = new StoreFiles(dataFolder, FileName, log);

    public string Path => _files.StorePath;

    /// <summary>The boards on disk; empty when there is no file yet. A damaged file is moved aside, not lost.</summary>
    public Dictionary<string, List<LeaderboardEntry>> Load()
    {
        AtomicFile.RemoveLeftovers(Path);
        if (!File.Exists(Path))
        {
            return new(StringComparer.Ordinal);
        }

        try
        {
            var boards = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(Path, MaximumBytes), LeaderboardJson.Default.DictionaryStringListLeaderboardEntry);
            return boards is null ? new(StringComparer.Ordinal) : new(boards, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            File.Move(Path, Path + ".damaged", overwrite: true);
            return new(StringComparer.Ordinal);
        }
    }

    public void Save(IReadOnlyDictionary<string, List<LeaderboardEntry>> boards)
    {
        _files.WriteAtomically(JsonSerializer.SerializeToUtf8Bytes(boards, LeaderboardJson.Default.IReadOnlyDictionaryStringListLeaderboardEntry));
    }
}
