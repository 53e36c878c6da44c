using Roadguard.Game.Art;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Packaging;

/// <summary>Writes the painted application icon in the file format its name asks for, for the platforms' packages.</summary>
internal static class IconFile
{
    public const int SmallestSize = 16;
    public const int LargestSize = 1024;
    public const int DefaultSize = 256;

    /// <summary>A <c>.ico</c> or <c>.icns</c> gets every size its platform looks for; anything else is one PNG of <paramref name="pngSize"/>.</summary>
    public static void Write(string path, int pngSize = DefaultSize)
    {
        using var file = File.Create(path);
        switch (Path.GetExtension(path).ToLowerInvariant())
        {
            case ".ico":
                IcoWriter.Write(file, AppIcon.Paint);
                break;
            case ".icns":
                IcnsWriter.Write(file, AppIcon.Paint);
                break;
            default:
                PngEncoder.Write(AppIcon.Paint(pngSize), file);
                break;
        }
    }
}
