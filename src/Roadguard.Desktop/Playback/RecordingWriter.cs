/*
 * Holds a session's frames in memory, together with its seed and start scene, until Save writes
 * them to the path in one go.
 */
using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Desktop.Playback;

/// <summary>Collects the frames of a live session and writes them out when it ends.</summary>
internal sealed class RecordingWriter(string path, ulong seed, string? startScene)
{
    private readonly InputRecording _recording = new(seed) { StartScene = startScene };

    public void Add(InputFrame frame) => _recording.Add(frame);

    /// <summary>
    /// Creates the target folder if needed. File and path errors are logged and returned as false,
    /// not thrown.
    /// </summary>
    public bool Save(GameLog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            // Closed before the success message, so an error while flushing the last text still
            // reaches the catch.
            using (var writer = new StreamWriter(full))
            {
                // Keeps line endings the same on every platform.
                writer.NewLine = "\n";
                _recording.Save(writer);
            }

            log.Info($"Recorded {_recording.Frames.Count} frames to {full}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The recording could not be written to {path}: {ex.Message}");
            return false;
        }
    }
}
