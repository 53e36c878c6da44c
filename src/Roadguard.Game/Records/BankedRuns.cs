using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Records;

/// <summary>
/// Keeps the run history in step with the saved game. Each banking numbers its run and stores the run beside
/// the coins it banks, so that both reach the disk in the store's one commit; the history's own file is a
/// separate write, and a game stopped between the two (a kill, a power cut, a full disk) leaves them apart.
/// The store leads: at the next start the history is made to agree with the run it holds as the last banked.
/// </summary>
public static class BankedRuns
{
    /// <summary>The last banked run as a line of JSON, in the clear like the history itself.</summary>
    public const string LastBankedKey = "LastBankedRun";

    /// <summary>The number of the next banking: one past both the store's last and the history's newest.</summary>
    public static int NextId(IKeyValueStore store, IRunHistory history)
    {
        var newest = history.Runs.Count > 0 ? history.Runs[^1].Id : 0;
        var last = LastBanked(store)?.Id ?? 0;
        return Math.Max(newest, last) + 1;
    }

    /// <summary>Stores <paramref name="run"/> as the last banked, written with the banking's coins.</summary>
    public static void Note(IKeyValueStore store, RunRecord run) => store.SetText(LastBankedKey, RunRecordText.Write(run));

    /// <summary>Makes the history agree with the store, saying so in one line when they did not; never throws.</summary>
    public static void Reconcile(IKeyValueStore store, IRunHistory history, GameLog log)
    {
        try
        {
            if (LastBanked(store) is not { Id: > 0 } banked)
            {
                return;
            }

            var repair = history.AgreeWith(banked);
            if (repair.DroppedUnbanked > 0)
            {
                log.Warning($"Run history: {repair.DroppedUnbanked} run(s) in the history never reached the saved game, "
                    + "as the game stopped while banking; they were removed so that the history matches the coins and score saved.");
            }

            if (repair.AddedBanked)
            {
                log.Warning($"Run history: the last banked run (number {banked.Id}, {banked.Score} points) was missing from the history, "
                    + "as the game stopped while banking; it was added from the saved game.");
            }
        }
        catch (Exception ex)
        {
            log.Error($"Run history: could not be matched against the saved game ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    private static RunRecord? LastBanked(IKeyValueStore store) =>
        store.GetText(LastBankedKey) is { Length: > 0 } text ? RunRecordText.TryRead(text) : null;
}
