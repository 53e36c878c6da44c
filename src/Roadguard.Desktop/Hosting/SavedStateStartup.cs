using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Platform;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// What the menu runs at its creation before anything reads a saved value, for a start straight into
/// another scene: the first-run defaults, the coin consistency check, then the history matched against the store.
/// </summary>
internal static class SavedStateStartup
{
    public static void Run(Engine engine)
    {
        FirstRunDefaults.Apply(engine.Store, engine.Log);
        CoinConsistencyCheck.Run(engine.Store, engine.Application, engine.Log);
        if (!engine.Application.QuitRequested)
        {
            BankedRuns.Reconcile(engine.Store, engine.History, engine.Log);
        }
    }
}
