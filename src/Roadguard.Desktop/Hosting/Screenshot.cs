using System.Globalization;
using Raylib_cs;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn this frame as a PNG; call before the frame is shown.</summary>
    public static bool Save(string path)
    {
        // Shapes and text wait in raylib's batch until the frame ends; they must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The player's F12: a PNG named after the moment, in the screenshots folder of the data folder.</summary>
    public static void SaveInto(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, "screenshots", FileName(DateTime.UtcNow));
        try
        {
            if (Save(path))
            {
                log.Info($"Screenshot saved to {path}");
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be saved to {path}: {ex.Message}");
            return;
        }

        log.Warning($"The screenshot could not be saved to {path}.");
    }

    public static string FileName(DateTime utc) =>
        $"roadguard-{utc.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture)}.png";
}
