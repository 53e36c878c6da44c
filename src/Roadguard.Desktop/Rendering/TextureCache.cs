using Raylib_cs;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>Uploads each texture the game made once, the first time it is drawn, and keeps it by instance.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var uploaded))
        {
            return uploaded;
        }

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
        _uploaded.Add(texture, uploaded);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var texture in _uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _uploaded.Clear();
    }
}
