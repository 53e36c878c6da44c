/*
 * Copies the saved entries out of a store and can build a memory store from them. Take walks the
 * save catalogue, so a key missing there is not captured. The entries are kept in two
 * dictionaries, by the form they are stored in, and ToMemoryStore writes each back through the
 * matching setter.
 */
using Roadguard.Game.Save;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Records;

/// <summary>Every saved key's entry exactly as stored (cipher text and all), so that a copy of the store can be made in memory.</summary>
public sealed class SavedSnapshot
{
    private readonly Dictionary<string, string> _texts;
    private readonly Dictionary<string, int> _numbers;

    /// <summary>
    /// Keeps the dictionaries it is given without copying them, so the caller must not change them
    /// afterwards.
    /// </summary>
    public SavedSnapshot(Dictionary<string, string> texts, Dictionary<string, int> numbers)
    {
        _texts = texts;
        _numbers = numbers;
    }

    public IReadOnlyDictionary<string, string> Texts => _texts;

    public IReadOnlyDictionary<string, int> Numbers => _numbers;

    public static SavedSnapshot Take(IKeyValueStore store)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in SavedCatalogue.Entries)
        {
            // Only plain integers go through the integer getter; every other form is taken as its
            // stored text, without decoding.
            if (entry.Form == StoredForm.PlainInteger)
            {
                numbers[entry.Key] = store.GetInt(entry.Key);
            }
            else
            {
                texts[entry.Key] = store.GetText(entry.Key);
            }
        }

        return new SavedSnapshot(texts, numbers);
    }

    /// <summary>
    /// Builds a new store on each call, so writes to one leave the snapshot and the other stores
    /// unchanged.
    /// </summary>
    public MemoryStore ToMemoryStore()
    {
        var store = new MemoryStore();
        foreach (var (key, text) in _texts)
        {
            store.SetText(key, text);
        }

        foreach (var (key, number) in _numbers)
        {
            store.SetInt(key, number);
        }

        return store;
    }
}
