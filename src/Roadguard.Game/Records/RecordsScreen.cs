using Roadguard.Game.Board;
using Roadguard.Game.Save;
using Roadguard.Game.Scenes;
using Roadguard.Game.Texts;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.History;
using Roadguard.Platform.Services;
using Roadguard.Platform.Texts;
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

    /// <summary>What the online leaderboard made of the latest run sent to it; empty offline.</summary>
    public Text? verdict;
    public AudioSource? click;

    private const int VerdictCheckFrames = 30;

    private KeptRun? _playable;
    private RunVerdict? _shownVerdict;

    public bool IsOpen => screen is { ActiveSelf: true };

    protected override void Awake() => screen?.SetActive(false);

    // A verdict comes while the screen may be open; the line follows it without rewriting itself each frame.
    protected override void Update()
    {
        if (IsOpen && Time.FrameCount % VerdictCheckFrames == 0 && LatestRanked() is { } run && (Engine.GameServices as IRankedRuns)?.VerdictOf(run.RankedRunId!) != _shownVerdict)
        {
            FillVerdict();
        }
    }

    public void Show()
    {
        PlayClick();
        // Filled while the screen is still hidden, so it opens with current figures.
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
        // Checked here too, so a call made while the button is disabled, or before the first Show,
        // does nothing.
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
        if (totals.Runs == 0)
        {
            Set(bestScore, "-");
        }
        else
        {
            bestScore?.ShowNumber(totals.BestScore);
        }

        runCount?.ShowNumber(totals.Runs);
        Set(timePlayed, RecordsFormat.Time(totals.Seconds));
        Figures.Show(coinsEarned, totals.Coins);
        var shown = Math.Min(history.Runs.Count, RunChart.Shown);
        Set(chartCaption, shown switch
        {
            0 => new Phrase("NO RUNS YET: PLAY ONE!"),
            1 => new Phrase("YOUR LAST RUN"),
            _ => new Phrase("YOUR LAST {0} RUNS", shown),
        });
        chart?.Show(history.Runs);
        FillWatchButton();
        FillVerdict();
    }

    private void FillVerdict()
    {
        var run = LatestRanked();
        _shownVerdict = run is null ? null : (Engine.GameServices as IRankedRuns)?.VerdictOf(run.RankedRunId!);
        if (run is null || _shownVerdict is not { } known)
        {
            Set(verdict, "");
        }
        else
        {
            Set(verdict, new Phrase("LAST RANKED RUN: {0}  {1}", run.Score, VerdictWords.Of(known)));
        }
    }

    private RunRecord? LatestRanked()
    {
        var runs = Engine.History.Runs;
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            if (runs[i].RankedRunId is not null)
            {
                return runs[i];
            }
        }

        return null;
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

    private static void Set(Text? label, Phrase content) => label?.Show(content);

    private void PlayClick()
    {
        // The switch is read from the store at every click, so a changed setting counts from the
        // next one.
        if (SavedValues.Holds(Store, SavedKeys.SoundEffects, SavedMarkers.SoundOn))
        {
            click?.Play();
        }
    }
}
