using System.Text;
using Roadguard.Desktop.Rendering;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Zero-terminated UTF-8 copies of the labels, kept by content: drawing through a string overload would
/// marshal a fresh native buffer every frame. Entries unused for a while are dropped. Every label is
/// drawn in capitals, whatever case its text is kept in, so that no screen speaks in another voice.
/// </summary>
internal sealed class EncodedTextCache
{
    private static readonly Func<string, byte[]> Encode = static content =>
    {
        // The sharp s has no capital in common use: capitals write it as two.
        var capitals = content.ToUpperInvariant().Replace("ß", "SS", StringComparison.Ordinal);
        var bytes = new byte[Encoding.UTF8.GetByteCount(capitals) + 1];
        Encoding.UTF8.GetBytes(capitals, bytes);
        return bytes;
    };

    private readonly FrameUseCache<string, byte[]> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public byte[] Get(string content) => _entries.Get(content, Encode);

    public void EndFrame() => _entries.EndFrame();
}
