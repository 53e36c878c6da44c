using System.Reflection;

namespace Roadguard.Game.Records;

/// <summary>The version of this build of the game: a kept run only replays exactly under the rules it was played with.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
