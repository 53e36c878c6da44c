namespace Roadguard.Platform.Storage;

/// <summary>
/// The game's judgement of a state read whole from a store file: null when it can be used, or in a few words
/// why not. A state that fails is damage, as a file that does not parse is, and the backup is tried.
/// </summary>
public delegate string? StoreCheck(StoredEntries entries);
