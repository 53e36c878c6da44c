namespace Roadguard.Platform.Storage;

/// <summary>
/// A store file that exists but cannot be read (permissions, an I/O error, a folder or a device in its
/// place). It is not damage: the game stops and touches nothing rather than start over from defaults.
/// </summary>
public sealed class StoreUnreadableException(string message, Exception? inner = null) : IOException(message, inner);
