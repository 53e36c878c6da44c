using Raylib_cs;
using Roadguard.Platform.Rendering;
using Image = Raylib_cs.Image;

namespace Roadguard.Desktop.Hosting;

/// <summary>Hands the painted icon to the window system (which copies it), for the title bar and the task switcher.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
