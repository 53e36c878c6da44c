using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Services.Online;

/// <summary>
/// How the online client keeps a file: written whole through the atomic writer, readable by the user only,
/// read back bounded; one that does not read as what was written is moved aside, never lost or trusted.
/// </summary>
internal static class OnlineFile
{
    public static T? Read<T>(string path, JsonTypeInfo<T> type, long maximumBytes, GameLog log, string what) where T : class
    {
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, maximumBytes), type) ?? throw new JsonException("null");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            SetAside(path, log, what);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Leaderboard: {what} {path} cannot be read ({ex.Message}).");
            return null;
        }
    }

    public static void Write<T>(string path, T value, JsonTypeInfo<T> type)
    {
        UserOnlyFolder.Ensure(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(value, type));
    }

    public static void SetAside(string path, GameLog log, string what)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside);
            log.Warning($"Leaderboard: {what} {path} is damaged; it was moved to {aside}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Leaderboard: {what} {path} is damaged and could not be moved aside ({ex.Message}).");
        }
    }
}
