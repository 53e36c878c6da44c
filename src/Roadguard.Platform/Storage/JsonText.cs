namespace Roadguard.Platform.Storage;

/// <summary>The bytes of a JSON file as the parser wants them.</summary>
public static class JsonText
{
    // Editors on some systems start a UTF-8 file with a byte-order mark; JSON itself has none.
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
