/*
 * Builds a game on a new temporary folder and plays it into the state asked for. Enter runs the
 * constructor, which opens the store and the menu and then hands over to Reach, where each state
 * has its own steps from the menu. Where a state depends on something happening in the game,
 * Require throws if it does not happen in time. Disposing the rig deletes the folder.
 */
using Roadguard.Game.Run;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;

namespace Roadguard.Reliability.Tests.Support;

/// <summary>A game on a store file in a throwaway folder, brought into one of the states a player can be in.</summary>
public sealed class StateRig : IDisposable
{
    public const int RunCoins = 7;
    private readonly TempFolder _folder = new();

    private StateRig(GameState state)
    {
        State = state;
        Store = new JsonFileStore(_folder.Path, new Roadguard.Platform.GameLog());
        Rig = new GameRig(Store);
        Rig.OpenMenu();
        Reach(state);
    }

    public GameState State { get; }
    public GameRig Rig { get; }
    public JsonFileStore Store { get; }
    public string Folder => _folder.Path;
    public GlobalUI_Navegation? Run => Rig.Run;

    public static TheoryData<GameState> All => [.. Enum.GetValues<GameState>()];

    /// <summary>
    /// Any state not listed counts as a run state, so a new state outside a run must be added here.
    /// </summary>
    public static bool IsRunState(GameState state) => state is not (GameState.Menu or GameState.CarStore or GameState.VideoPlaying);

    public static StateRig Enter(GameState state) => new(state);

    /// <summary>The store as the next launch would read it from disk.</summary>
    public JsonFileStore Reopened() => new(_folder.Path, new Roadguard.Platform.GameLog());

    /// <summary>
    /// A state without a case would stay on the menu, and if IsRunState accepts it, the coins at
    /// the end would be set on a run that was not opened.
    /// </summary>
    private void Reach(GameState state)
    {
        switch (state)
        {
            case GameState.Tutorial:
                Rig.OpenRun();
                Rig.Seconds(1f);
                break;
            case GameState.Countdown:
                Rig.OpenRun().RealStart();
                Rig.Seconds(1f);
                break;
            case GameState.Playing:
                Rig.StartRun();
                Rig.Seconds(1f);
                break;
            case GameState.Paused:
                Rig.StartRun().Pause_The_Game();
                Rig.Seconds(1f);
                break;
            case GameState.Crashed:
                DriveIntoTraffic();
                break;
            case GameState.LoseWindowMidTally:
                DriveIntoTraffic();
                Require(Rig.StepUntil(() => Run!.LoseWindow!.ActiveSelf, 3f), "the lose window did not open");
                // Kept short so that the window has only just opened when the test takes over.
                Rig.Seconds(0.1f);
                break;
            case GameState.Menu:
                Rig.Seconds(1f);
                break;
            case GameState.CarStore:
                Rig.Press("Garage Button");
                break;
            case GameState.VideoPlaying:
                Rig.Seconds(0.5f);
                Rig.Press("Watch Video");
                Require(Rig.StepUntil(() => Rig.Ads.Current is not null, 3f), "no video came up");
                break;
        }

        if (IsRunState(state))
        {
            // Set once the state is reached, so the run's coin count is known whatever happened on
            // the way.
            Run!.setCoins = RunCoins;
        }
    }

    // Straight ahead, the car meets traffic within a minute or so.
    private void DriveIntoTraffic()
    {
        var run = Rig.StartRun();
        // Checked first because the wait below ends as soon as stopMoving is true: a car still
        // held at the start would pass for a crash.
        Require(!CarControler.stopMoving, "the car was not released");
        Require(Rig.StepUntil(static () => CarControler.stopMoving, 120f), "the car never met traffic");
        // Crashed is the moment before the lose window; LoseWindowMidTally waits for the window
        // separately.
        Require(!run.LoseWindow!.ActiveSelf, "the lose window opened with the crash");
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidOperationException(problem);
        }
    }

    public void Dispose() => _folder.Dispose();
}
