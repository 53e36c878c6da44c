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
        var image = Capture();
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
            Raylib.MemFree(image.Data);
        }
    }

    /// <summary>The player's F12: a PNG named after the moment, readable by the player only, in the screenshots folder of the data folder.</summary>
    public static unsafe void SaveInto(string dataFolder, GameLog log)
    {
        var folder = Path.Combine(dataFolder, UserOnlyFolder.ScreenshotFolderName);
        var path = Path.Combine(folder, FileName(DateTime.UtcNow));
        var image = Capture();
        byte* png = null;
        try
        {
            // Making the screenshots folder would make a deleted data folder again, but without its lock.
            DataFolderLock.ConfirmFor(folder);
            UserOnlyFolder.EnsureInside(folder);
            var size = 0;
            fixed (byte* extension = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            }

            if (png is null || size <= 0)
            {
                log.Warning($"The screenshot could not be saved to {path}.");
                return;
            }

            // Created anew, so a link planted under the picture's name is never followed.
            using var file = new FileStream(path, UserOnlyFile.CreateNewOptions());
            file.Write(new ReadOnlySpan<byte>(png, size));
            log.Info($"Screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be saved to {path}: {ex.Message}");
        }
        finally
        {
            Raylib.MemFree(png);
            Raylib.MemFree(image.Data);
        }
    }

    private static unsafe Image Capture()
    {
        // Shapes and text wait in raylib's batch until the frame ends; they must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        // Note: the framebuffer's own size; raylib's screen capture multiplies by the display scale and, on a
        // scaled display, would read past the framebuffer.
        var (width, height) = (Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
        var pixels = Rlgl.ReadScreenPixels(width, height);
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public static string FileName(DateTime utc) =>
        $"roadguard-{utc.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture)}.png";
}
