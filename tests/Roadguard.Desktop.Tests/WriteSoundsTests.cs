/*
 * Has the program write its sound clips to a folder, then compares the files with the clips in
 * Sounds.All, reading the WAV header fields at their fixed offsets.
 */
using System.Buffers.Binary;
using Roadguard.Desktop.Tests.Support;
using Roadguard.Game.Art;

namespace Roadguard.Desktop.Tests;

public sealed class WriteSoundsTests : IDisposable
{
    private readonly HostProcess _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WriteSounds_SavesEveryClipAsAMono16BitWav_WithoutNeedingADisplay()
    {
        var folder = _host.PathOf("sounds");

        var run = _host.Run(["--write-sounds", folder], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        // Both sides are sorted because the file system promises no order; a missing file fails as
        // surely as an extra one.
        Assert.Equal(Sounds.All.Select(SoundFiles.FileName).Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var clip in Sounds.All)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, SoundFiles.FileName(clip)));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // In order: format 1 (plain PCM), one channel, the sample rate and 16 bits per sample.
            Assert.Equal((1, 1, Synth.SampleRate, 16), (
                BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)),
                BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
                BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)),
                BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34))));
            // Offset 40 holds the size of the sample data, at two bytes a sample. A clip of 1000
            // samples gives 2000 here and a file of 2044 bytes, with the 44-byte header.
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        }
    }
}
