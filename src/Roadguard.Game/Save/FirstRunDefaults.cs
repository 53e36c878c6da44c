using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Writes every saved key's default unless the sentinel says this has been done. A lost or altered
/// sentinel therefore resets the whole store, coins included; that reset is said in the log, as the
/// player loses what they had.
/// </summary>
public static class FirstRunDefaults
{
    public static void Apply(IKeyValueStore store, GameLog? log = null)
    {
        var sentinel = store.GetText(SavedKeys.Defaults);
        if (string.Equals(sentinel, SavedMarkers.DefaultsWritten, StringComparison.Ordinal))
        {
            return;
        }

        // A store that holds a balance was set up before: only a fresh one has neither it nor a sentinel.
        if (sentinel.Length > 0 || store.GetText(SavedKeys.Coins).Length > 0)
        {
            log?.Warning($"Saved data: the first-run marker \"{SavedKeys.Defaults}\" is {(sentinel.Length == 0 ? "missing" : "altered")}, "
                + "so every saved value was set back to its first-run default.");
        }

        foreach (var entry in SavedCatalogue.Entries)
        {
            entry.WriteDefault(store);
        }
    }
}
