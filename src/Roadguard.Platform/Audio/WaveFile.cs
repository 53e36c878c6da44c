/*
 * Builds the whole file in one array, a fixed 44-byte header followed by the samples, and hands it
 * to the stream in a single write, leaving the stream open.
 */
using System.Buffers.Binary;

namespace Roadguard.Platform.Audio;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, so that any player or audio tool can open it.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    public static void Write(AudioClip clip, Stream stream)
    {
        var dataBytes = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field itself, 8 bytes: 100 samples give 200
        // data bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * sizeof(short))..], clip.Samples[i]);
        }

        stream.Write(bytes);
    }
}
