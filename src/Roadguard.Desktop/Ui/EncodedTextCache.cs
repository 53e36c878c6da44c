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
        var capitals = Capitals(content);
        var bytes = new byte[Encoding.UTF8.GetByteCount(capitals) + 1];
        Encoding.UTF8.GetBytes(capitals, bytes);
        return bytes;
    };

    /// <summary>A text as the screen letters it; the font's atlas holds these characters.</summary>
    // The sharp s has no capital in common use: capitals write it as two.
    public static string Capitals(string content) => content.ToUpperInvariant().Replace("ß", "SS", StringComparison.Ordinal);

    private readonly FrameUseCache<string, byte[]> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public byte[] Get(string content) => _entries.Get(content, Encode);

    public void EndFrame() => _entries.EndFrame();
}
