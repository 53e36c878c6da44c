using Raylib_cs;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Uploads each texture the game made once, the first time it is drawn, and keeps it by instance while
/// it is drawn; a scene built again makes new textures, and the old ones are unloaded a few seconds later.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly Func<Texture, Texture2D> Upload = UploadOf;
    private readonly FrameUseCache<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance, Raylib.UnloadTexture);

    public Texture2D Get(Texture texture) => _uploaded.Get(texture, Upload);

    public void EndFrame() => _uploaded.EndFrame();

    private static unsafe Texture2D UploadOf(Texture texture)
    {
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return uploaded;
    }

    public void Dispose() => _uploaded.Clear();
}
