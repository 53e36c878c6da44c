using System.Globalization;
using Raylib_cs;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Hosting;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn this frame as a PNG; call before the frame is shown.</summary>
    public static unsafe bool Save(string path)
    {
        // Shapes and text wait in raylib's batch until the frame ends; they must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        // Note: the framebuffer's own size; raylib's screen capture multiplies by the display scale and, on a
        // scaled display, would read past the framebuffer.
        var (width, height) = (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>The player's F12: a PNG named after the moment, in the screenshots folder of the data folder.</summary>
    public static void SaveInto(string dataFolder, GameLog log)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        var path = Path.Combine(folder, FileName(DateTime.UtcNow));
        try
        {
            // Making the screenshots folder would make a deleted data folder again, but without its lock.
            DataFolderLock.ConfirmFor(folder);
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
