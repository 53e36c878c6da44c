/*
 * Carries a playback file's problem as text that Program can print.
 */
namespace Roadguard.Desktop.Playback;

internal sealed class PlaybackFileException(string message) : Exception(message);
