namespace Roadguard.Platform.Storage;

/// <summary>
/// The persistent key-value store: text and integer entries. Writes made during a frame are committed
/// together at the end of the frame (and on quit) as one atomic write.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The text entry, or "" when absent (or held as an integer).</summary>
    string GetText(string key);

    void SetText(string key, string value);

    /// <summary>The integer entry, or 0 when absent (or held as text).</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>Makes every write so far durable at once; does nothing when nothing changed.</summary>
    void Commit();
}
