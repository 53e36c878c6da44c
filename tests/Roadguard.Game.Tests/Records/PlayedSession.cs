using Roadguard.Game.Menu;
using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Tests.Records;

/// <summary>
/// A whole headless session in a data folder of its own: the menu, then runs driven with steering that
/// changes every second, each banked by a crash or, if none comes, by the main-menu button.
/// </summary>
internal sealed class PlayedSession : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int MaxRunFrames = 60 * 120;

    /// <summary>Frames a first run's tutorial stays up before its START is pressed.</summary>
    public const int TutorialFrames = 150;

    /// <param name="gameServices">The session's game services, made for its data folder; none plays offline.</param>
    public PlayedSession(ulong seed, Func<string, IGameServices>? gameServices = null, bool tutorialDone = true, PlayerPreferences? preferences = null)
    {
        Folder = Directory.CreateTempSubdirectory("roadguard-records-").FullName;
        var log = new GameLog();
        var store = new JsonFileStore(Folder, log);
        FirstRunDefaults.Apply(store);
        if (tutorialDone)
        {
            SavedValues.WriteText(store, SavedKeys.FirstStart, "1");
        }

        History = new RunHistoryFolder(Folder, log);
        Game = new HeadlessGame(GameScenes.All, store, seed, gameServices: gameServices?.Invoke(Folder), history: History, preferences: preferences);
        Game.LoadScene(SceneNames.Menu);
        Game.StepFrames(5, Frame);
    }

    public string Folder { get; }
    public HeadlessGame Game { get; }
    public RunHistoryFolder History { get; }

    /// <summary>From the menu: play, drive until banked, back to the menu. <paramref name="leaveAfter"/> frames cut the run short.</summary>
    public RunRecord PlayRun(int steeringSeed, int? leaveAfter = null)
    {
        var before = History.Runs.Count;
        Game.Find<ButtonZorbUI>()!.LoadLevel();
        for (var i = 0; i < 600 && Game.ActiveScene.Name != SceneNames.Run; i++)
        {
            Game.Step(Frame);
        }

        var steering = new Random(steeringSeed);
        for (var frame = 0; frame < MaxRunFrames && History.Runs.Count == before; frame++)
        {
            // A tap on START, as the player would: the kept run holds input, not calls.
            if (frame == TutorialFrames && Game.Find<GlobalUI_Navegation>() is { howtoplay.ActiveSelf: true })
            {
                Game.Release();
                Game.Step(Frame);
                Game.Touch(540f, 1570f);
                Game.Step(Frame);
                Game.Release();
            }

            if (frame % 60 == 0)
            {
                Steer(steering.Next(3));
            }

            if (frame == leaveAfter || frame == MaxRunFrames - 1)
            {
                Game.Find<GlobalUI_Navegation>()!.MainMenue();
            }

            Game.Step(Frame);
        }

        Game.Release();
        Game.Find<GlobalUI_Navegation>()?.MainMenue();
        Game.StepFrames(3, Frame);
        return History.Runs[^1];
    }

    private void Steer(int way)
    {
        Game.Release();
        if (way > 0)
        {
            Game.Touch(way == 1 ? 200f : 880f, 960f);
        }
    }

    /// <summary>Every file of the data folder with its bytes.</summary>
    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes, StringComparer.Ordinal);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
