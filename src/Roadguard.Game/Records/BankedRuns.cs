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
    /// <summary>The last banked run as a line of JSON, in the clear like the history itself, or <see cref="NoneYet"/>.</summary>
    public const string LastBankedKey = "LastBankedRun";

    /// <summary>Nothing banked since the store began to number its runs.</summary>
    public const string NoneYet = "none";

    /// <summary>The number of the next banking: one past both the store's last and the history's newest.</summary>
    public static int NextId(IKeyValueStore store, IRunHistory history)
    {
        var newest = history.Runs.Count > 0 ? history.Runs[^1].Id : 0;
        var last = RunRecordText.TryRead(store.GetText(LastBankedKey))?.Id ?? 0;
        return Math.Max(newest, last) + 1;
    }

    /// <summary>Stores <paramref name="run"/> as the last banked, written with the banking's coins.</summary>
    public static void Note(IKeyValueStore store, RunRecord run) => store.SetText(LastBankedKey, RunRecordText.Write(run));

    /// <summary>Makes the history agree with the store, saying so in one line when they did not; never throws.</summary>
    public static void Reconcile(IKeyValueStore store, IRunHistory history, GameLog log)
    {
        try
        {
            var text = store.GetText(LastBankedKey);
            var banked = RunRecordText.TryRead(text);
            if (banked is null && text != NoneYet)
            {
                Adopt(store, history);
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
                log.Warning($"Run history: the last banked run (number {banked!.Id}, {banked.Score} points) was missing from the history, "
                    + "as the game stopped while banking; it was added from the saved game.");
            }
        }
        catch (Exception ex)
        {
            log.Error($"Run history: could not be matched against the saved game ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    // A store that does not number its runs yet (new, or saved before there were numbers) takes the history
    // as it stands; from then on it leads.
    private static void Adopt(IKeyValueStore store, IRunHistory history)
    {
        for (var i = history.Runs.Count - 1; i >= 0; i--)
        {
            if (history.Runs[i].Id > 0)
            {
                Note(store, history.Runs[i]);
                return;
            }
        }

        store.SetText(LastBankedKey, NoneYet);
    }
}
