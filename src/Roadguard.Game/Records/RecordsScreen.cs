using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Records;

/// <summary>
/// The menu's records screen: best score, number of runs, time played and coins earned over every banked
/// run, the chart of the latest ones, and the button that plays the kept best run again. It takes the main
/// screen's place while open; the back key closes it through the menu controller.
/// </summary>
public sealed class RecordsScreen : Component
{
    public const string WatchCaption = "WATCH BEST RUN";
    public const string NoBestRunCaption = "NO BEST RUN YET";
    public const string DamagedCaption = "BEST RUN CANNOT BE PLAYED";
    public const string OtherVersionCaption = "BEST RUN IS FROM ANOTHER VERSION";
    public const string NoScreenCaption = "REPLAYS NEED A WINDOW";

    public GameObject? screen;
    public GameObject? mainScreen;
    public Text? bestScore;
    public Text? runCount;
    public Text? timePlayed;
    public Text? coinsEarned;
    public Text? chartCaption;
    public RunChart? chart;
    public Button? watchButton;
    public Text? watchCaption;
    public AudioSource? click;

    private KeptRun? _playable;

    public bool IsOpen => screen is { ActiveSelf: true };

    protected override void Awake() => screen?.SetActive(false);

    public void Show()
    {
        PlayClick();
        Fill();
        mainScreen?.SetActive(false);
        screen?.SetActive(true);
    }

    public void Hide()
    {
        PlayClick();
        screen?.SetActive(false);
        mainScreen?.SetActive(true);
    }

    public void WatchBestRun()
    {
        if (_playable is not { } run || Engine.ReplayScreen is not { } replays)
        {
            return;
        }

        PlayClick();
        replays.Show(new BestRunReplay(run, GameScenes.All, Engine.Settings));
    }

    private void Fill()
    {
        var history = Engine.History;
        var totals = history.Totals;
        Set(bestScore, totals.Runs == 0 ? "-" : RecordsFormat.Number(totals.BestScore));
        Set(runCount, RecordsFormat.Number(totals.Runs));
        Set(timePlayed, RecordsFormat.Duration(totals.Seconds));
        Set(coinsEarned, RecordsFormat.Number(totals.Coins));
        var shown = Math.Min(history.Runs.Count, RunChart.Shown);
        Set(chartCaption, shown switch
        {
            0 => "NO RUNS YET: PLAY ONE!",
            1 => "YOUR LAST RUN",
            _ => $"YOUR LAST {shown} RUNS",
        });
        chart?.Show(history.Runs);
        FillWatchButton();
    }

    private void FillWatchButton()
    {
        var status = ReadKeptRun(out var run);
        _playable = status == KeptRunStatus.Playable && Engine.ReplayScreen is not null ? run : null;
        Set(watchCaption, status switch
        {
            KeptRunStatus.Playable when Engine.ReplayScreen is null => NoScreenCaption,
            KeptRunStatus.Playable => WatchCaption,
            KeptRunStatus.Damaged => DamagedCaption,
            KeptRunStatus.OtherVersion => OtherVersionCaption,
            _ => NoBestRunCaption,
        });
        if (watchButton is not null)
        {
            watchButton.Interactable = _playable is not null;
        }
    }

    private KeptRunStatus ReadKeptRun(out KeptRun? run)
    {
        run = null;
        try
        {
            using var reader = Engine.History.OpenKeptRun();
            return KeptRunFile.TryRead(reader, out run);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return KeptRunStatus.Damaged;
        }
    }

    private static void Set(Text? label, string content)
    {
        if (label is not null)
        {
            label.Content = content;
        }
    }

    private void PlayClick()
    {
        if (SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn))
        {
            click?.Play();
        }
    }
}
