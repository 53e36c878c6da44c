using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Run.Traffic;

internal static class RunSceneStart
{
    /// <summary>The run scene over a first-run store, with the tutorial already done so the countdown starts at once.</summary>
    public static HeadlessGame Load()
    {
        var store = new MemoryStore();
        FirstRunDefaults.Apply(store);
        SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        var game = new HeadlessGame(GameScenes.All, store);
        game.LoadScene(SceneNames.Run);
        return game;
    }
}
