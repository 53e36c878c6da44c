using System.Text.Json.Serialization;

namespace Roadguard.Platform.Services.Local;

/// <summary>
/// leaderboard.json's reader and writer made at build time: the reflection-built one spent tens of
/// milliseconds on its first use, which fell on the frame that banks the first run.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, List<LeaderboardEntry>>))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, List<LeaderboardEntry>>))]
internal sealed partial class LeaderboardJson : JsonSerializerContext;
