using Roadguard.Game.Run;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.History;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Records;

/// <summary>
/// Writes the run into the history when it is banked, and keeps it to be watched again when it beats the
/// best score there. Created first in the run scene, so that the moment it notes is the one just before
/// anything of the run has read a saved value or drawn a random number. Nothing here may stop a banking.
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

    protected override void Awake()
    {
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
            var beatsBest = history.Totals.IsBeatenBy(score);
            var run = new RunRecord(DateTimeOffset.UtcNow, score, coins, _car, _paint, Math.Round(_drivingSteps * (double)Time.FixedDeltaTime, 2), _shieldPickedUp,
                BankedRuns.NextId(Store, history));
            BankedRuns.Note(Store, run);
            history.Add(run);
            if (beatsBest && _start is not null && _saved is not null)
            {
                history.KeepRun(KeptRunFile.Write(Keep(run, _start, _saved)));
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Run history: the run could not be kept ({ex.GetType().Name}: {ex.Message}).");
        }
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
