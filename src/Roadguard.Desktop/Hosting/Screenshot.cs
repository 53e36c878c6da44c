using Raylib_cs;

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
}
