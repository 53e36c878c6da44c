using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Records;

/// <summary>
/// Writes the run into the history when it is banked, and keeps it to be watched again when it beats the
/// best score there. Created first in the run scene, so that the moment it notes is the one just before
/// anything of the run has read a saved value or drawn a random number. A run started on a leaderboard
/// ticket plays on the ticket's seed and is sent for ranking with its recording. Nothing here may stop a banking.
/// </summary>
public sealed class RunRecorder : Component
{
    private const int ShieldChild = 4;

    private ResumePoint? _start;
    private SavedSnapshot? _saved;
    private int _car;
    private int _paint;
    private int _drivingSteps;
    private bool _shieldPickedUp;
    private GameObject? _shield;
    private RunTicket? _ticket;

    protected override void Awake()
    {
        // The service proves the run from its seed, so the seed must be the one it issued.
        _ticket = (Engine.GameServices as IRankedRuns)?.TakeTicket();
        if (_ticket is not null)
        {
            Engine.Random.Reseed(_ticket.Seed);
        }

        _start = Engine.CaptureResumePoint();
        _saved = SavedSnapshot.Take(Store);
        Engine.Tape.Start();
        (_car, _paint) = ReadCarAndPaint();
    }

    protected override void Start()
    {
        var car = FindObjectOfType<CarControler>();
        _shield = car is not null && car.GameObject.ChildCount > ShieldChild ? car.GameObject.GetChild(ShieldChild) : null;
    }

    protected override void FixedUpdate()
    {
        if (!CarControler.stopMoving)
        {
            _drivingSteps++;
        }

        _shieldPickedUp |= _shield is { ActiveSelf: true };
    }

    protected override void OnDestroy() => Engine.Tape.Stop();

    /// <summary>The banking's one call: <paramref name="score"/> and <paramref name="coins"/> as they are banked.</summary>
    public void Bank(int score, int coins)
    {
        try
        {
            var history = Engine.History;
            var beatsBest = BeatsKeptRun(history, score);
            var run = new RunRecord(DateTimeOffset.UtcNow, score, coins, _car, _paint, Math.Round(_drivingSteps * (double)Time.FixedDeltaTime, 2), _shieldPickedUp,
                BankedRuns.NextId(Store, history))
            {
                RankedRunId = _ticket?.RunId,
            };
            BankedRuns.Note(Store, run);
            history.Add(run);
            if ((!beatsBest && _ticket is null) || _start is null || _saved is null)
            {
                return;
            }

            var kept = KeptRunFile.Write(Keep(run, _start, _saved));
            if (beatsBest)
            {
                history.KeepRun(kept);
            }

            if (_ticket is not null)
            {
                (Engine.GameServices as IRankedRuns)?.Submit(_ticket, score, coins, kept);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Run history: the run could not be kept ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    // The kept run's own score decides, as the rows may be gone or damaged while it is whole; a kept run
    // that cannot be read is set aside, so that neither it nor the new best is lost.
    private static bool BeatsKeptRun(IRunHistory history, int score)
    {
        string problem;
        try
        {
            using var reader = history.OpenKeptRun();
            if (reader is null)
            {
                return true;
            }

            if (KeptRunFile.TryReadScore(reader, out var kept) != KeptRunStatus.Damaged)
            {
                return score > kept;
            }

            problem = "is damaged";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({ex.Message})";
        }

        history.SetKeptRunAside(problem);
        return true;
    }

    private KeptRun Keep(RunRecord run, ResumePoint start, SavedSnapshot saved)
    {
        var recording = new InputRecording(start.RandomState) { StartScene = Scenes.ActiveSceneName };
        Engine.Tape.CopyTo(recording);
        return new KeptRun(GameVersion.Current, run.Score, run.Coins, recording.Frames.Count, run.EndedAt, start, saved, recording);
    }

    // The paint is the skin's number (1 to 3), or 0 for a car that has no skins or a marker nobody knows.
    private (int Car, int Paint) ReadCarAndPaint()
    {
        try
        {
            var car = SavedValues.ReadInt(Store, SavedKeys.PlayerCar);
            if (CarCatalogue.Car(car).Skins is not { } skins)
            {
                return (car, 0);
            }

            var marker = SavedValues.ReadText(Store, skins.ChosenKey);
            for (var i = 0; i < skins.Markers.Count; i++)
            {
                if (string.Equals(marker, skins.Markers[i], StringComparison.Ordinal))
                {
                    return (car, i + 1);
                }
            }

            return (car, 0);
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            return (-1, 0);
        }
    }
}
