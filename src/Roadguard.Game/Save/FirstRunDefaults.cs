using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Writes every saved key's default unless the sentinel says this has been done. A lost or altered
/// sentinel therefore resets the whole store, coins included.
/// </summary>
public static class FirstRunDefaults
{
    public static void Apply(IKeyValueStore store)
    {
        if (string.Equals(store.GetText(SavedKeys.Defaults), SavedMarkers.DefaultsWritten, StringComparison.Ordinal))
        {
            return;
        }

        foreach (var entry in SavedCatalogue.Entries)
        {
            entry.WriteDefault(store);
        }
    }
}
