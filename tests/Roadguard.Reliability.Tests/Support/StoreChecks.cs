using System.Globalization;
using System.Text.Json;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;

namespace Roadguard.Reliability.Tests.Support;

public static class StoreChecks
{
    /// <summary>
    /// What is wrong with the store in <paramref name="folder"/>: a file that does not read back whole, a
    /// state that holds only part of the first-run defaults, or coin halves that disagree.
    /// </summary>
    public static List<string> Problems(string folder)
    {
        var problems = new List<string>();
        var log = new GameLog();
        var store = new JsonFileStore(folder, log);
        problems.AddRange(log.RecentLines);
        if (!File.Exists(store.FilePath) && !File.Exists(store.BackupPath))
        {
            return problems;
        }

        if (store.GetText(SavedKeys.Defaults) != SavedMarkers.DefaultsWritten)
        {
            problems.Add("a saved state without the first-run sentinel");
            return problems;
        }

        var saved = SavedKeysIn(File.Exists(store.FilePath) ? store.FilePath : store.BackupPath);
        foreach (var entry in SavedCatalogue.Entries)
        {
            if (!saved.Contains(entry.Key))
            {
                problems.Add($"\"{entry.Key}\" is missing");
            }
        }

        var coins = SavedValues.ReadText(store, SavedKeys.Coins);
        var playerCoins = store.GetInt(SavedKeys.PlayerCoins).ToString(CultureInfo.InvariantCulture);
        if (coins != playerCoins)
        {
            problems.Add($"the coin halves disagree: \"in\" {coins}, \"PlayerCoins\" {playerCoins}");
        }

        return problems;
    }

    /// <summary>Launches the real menu on the folder and lets it run a second: it must neither quit nor fail.</summary>
    public static List<string> MenuLaunchProblems(string folder)
    {
        var rig = GameRig.OnFolder(folder);
        rig.OpenMenu();
        rig.Seconds(1f);
        var problems = new List<string>();
        if (rig.QuitRequested)
        {
            problems.Add("the menu quit: " + rig.Engine.Application.QuitReason);
        }

        problems.AddRange(ErrorLines(rig.Engine));
        return problems;
    }

    public static IEnumerable<string> ErrorLines(Engine engine) =>
        engine.Log.RecentLines.Where(static line => line.StartsWith("Error", StringComparison.Ordinal));

    private static HashSet<string> SavedKeysIn(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.EnumerateObject().Select(static member => member.Name).ToHashSet(StringComparer.Ordinal);
    }
}
