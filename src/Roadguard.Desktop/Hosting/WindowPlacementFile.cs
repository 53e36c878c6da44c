using System.Text.Json;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Hosting;

/// <summary>window.json in the data folder: read at start, written on close; a damaged one is ignored.</summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";
    /// <summary>
    /// Inclusive limit for width and height alike: 16384 is accepted, while 0 or 16385 makes Load
    /// return null.
    /// </summary>
    private const int MaximumSide = 16384;
    private const long MaximumBytes = 64 * 1024;

    public static WindowPlacement? Load(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }

        try
        {
            var placement = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, MaximumBytes), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: > 0 and <= MaximumSide, Height: > 0 and <= MaximumSide })
            {
                return placement;
            }

            log.Warning($"Ignoring {path}: it holds no usable window size.");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Ignoring {path}: {ex.Message}");
        }

        return null;
    }

    /// <summary>Saves the placement unless it is what the file held: an unchanged window does not make the close wait for the disk.</summary>
    public static void SaveIfChanged(string dataFolder, WindowPlacement placement, WindowPlacement? loaded, GameLog log)
    {
        // Records compare by value, so equal fields count as unchanged; when nothing was loaded,
        // the placement differs from null and is written.
        if (placement != loaded)
        {
            Save(dataFolder, placement, log);
        }
    }

    public static void Save(string dataFolder, WindowPlacement placement, GameLog log)
    {
        // A window the system let shrink or grow past what a start accepts is kept at the nearest size it does.
        placement = placement with
        {
            Width = Math.Clamp(placement.Width, HostWindow.MinimumWidth, MaximumSide),
            Height = Math.Clamp(placement.Height, HostWindow.MinimumHeight, MaximumSide),
        };
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's size and place could not be saved to {path}: {ex.Message}");
        }
    }
}
