using Roadguard.Game.Run;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Records;

/// <summary>
/// A kept run played again on an engine of its own: a copy of the saved values in memory, no ads, no game
/// services, a history in memory and a log of its own, so that watching changes nothing of the player's.
/// The game's class-wide fields are put back when it is disposed.
/// </summary>
public sealed class BestRunReplay : IReplay
{
    private readonly KeptRun _run;
    private readonly IReadOnlyList<SceneDefinition> _scenes;
    private readonly Settings _settings;
    private readonly SimulatedClock _clock = new();
    private readonly GameStatics _statics = GameStatics.Note();
    private int _next;
    private bool _disposed;
    private GlobalUI_Navegation? _runController;
    private ReplayResult? _result;

    public BestRunReplay(KeptRun run, IReadOnlyList<SceneDefinition> scenes, Settings settings)
    {
        _run = run;
        _scenes = scenes;
        _settings = settings;
        _clock.Advance(run.Start.LastClock);
        Engine = new Engine(new EngineOptions
        {
            Clock = _clock,
            Store = run.Saved.ToMemoryStore(),
            Scenes = scenes,
            Seed = run.Recording.Seed,
            Log = new GameLog(),
            Settings = settings,
            History = new MemoryRunHistory(),
        });
        try
        {
            Engine.Resume(run.Start);
            Engine.Scenes.LoadImmediately(run.Recording.StartScene ?? Scenes.SceneNames.Run);
        }
        catch
        {
            // The run scene's creation may already have taken over the class-wide fields.
            _statics.PutBack();
            throw;
        }
    }

    public Engine Engine { get; }

    public KeptRun Run => _run;

    public int FramesPlayed => _next;

    public bool Finished => _next >= _run.Frames;

    /// <summary>What the replay's own banking wrote, once it has happened.</summary>
    public RunRecord? Banked => Engine.History.Runs.Count > 0 ? Engine.History.Runs[^1] : null;

    /// <summary>The frame in which the replay banked, counted from its first; 0 until then.</summary>
    public int BankedAtFrame { get; private set; }

    /// <summary>The tutorial the player once read leads in; the lose window, which offers buttons of the run's own, leads out.</summary>
    public ReplayPart Part => RunController switch
    {
        { howtoplay.ActiveInHierarchy: true } => ReplayPart.LeadIn,
        { LoseWindow.ActiveInHierarchy: true } => ReplayPart.LeadOut,
        _ => ReplayPart.Play,
    };

    // Made once: the result card asks every frame.
    public ReplayResult? Result => _result ??= Banked is { } banked ? new ReplayResult(banked.Score, banked.Coins, banked.Seconds) : null;

    private GlobalUI_Navegation? RunController => _runController ??= Engine.FindObjectOfType<GlobalUI_Navegation>();

    /// <summary>Plays the next kept frame; false once the run has been played to its banking.</summary>
    public bool Step()
    {
        if (Finished || _disposed)
        {
            return false;
        }

        var frame = _run.Recording.Frames[_next++];
        frame.ApplyTo(Engine);
        _clock.Advance(frame.Duration);
        Engine.RunFrame();
        if (BankedAtFrame == 0 && Engine.History.Runs.Count > 0)
        {
            BankedAtFrame = _next;
        }

        return true;
    }

    public IReplay Again()
    {
        Dispose();
        return new BestRunReplay(_run, _scenes, _settings);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _statics.PutBack();
    }
}
