using System.Text.Json;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// The local leaderboards as a JSON file: leaderboard id → best scores, highest first. Saving writes a
/// temporary file, flushes it to the disk and moves it over the old one, so a crash leaves either the
/// old board or the new one.
/// </summary>
public sealed class LeaderboardFile(string path)
{
    public const string FileName = "leaderboard.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public string Path { get; } = path;

    /// <summary>The boards on disk; empty when there is no file yet. A damaged file is moved aside, not lost.</summary>
    public Dictionary<string, List<LeaderboardEntry>> Load()
    {
        if (!File.Exists(Path))
        {
            return new(StringComparer.Ordinal);
        }

        try
        {
            var boards = JsonSerializer.Deserialize<Dictionary<string, List<LeaderboardEntry>>>(File.ReadAllText(Path), Json);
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
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, boards, Json);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, Path, overwrite: true);
    }
}
