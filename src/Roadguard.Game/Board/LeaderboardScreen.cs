using Roadguard.Game.Records;
using Roadguard.Game.Save;
using Roadguard.Platform;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Services;
using Roadguard.Platform.Texts;
using Roadguard.Platform.Ui;

namespace Roadguard.Game.Board;

/// <summary>
/// The online leaderboard, drawn by the game: three periods, the top ten, the player's own place and the
/// rows around it, their best run, their name and the way to be forgotten. It opens when the game services
/// are asked for the leaderboard screen; every answer arrives at a later frame, so it never waits.
/// </summary>
public sealed partial class LeaderboardScreen : Component
{
    public const string Loading = "LOADING THE LEADERBOARD…";
    public const string Offline = "CANNOT REACH THE LEADERBOARD";
    public const string Empty = "NO RANKED RUNS YET: BE THE FIRST!";
    public const string NotRanked = "YOU ARE NOT ON THIS BOARD YET";
    public const string LoadingRun = "LOADING THE RUN…";
    public const string RunUnavailable = "THAT RUN CANNOT BE PLAYED";
    public const string NoScreen = "REPLAYS NEED A WINDOW";

    public GameObject? screen;
    public Image[] tabs = [];
    public Text? status;
    public BoardRowView[] topRows = [];
    public BoardRowView[] aroundRows = [];
    public Text? standing;
    public Text? best;
    public Text? playerName;
    public Text? message;
    public AudioSource? click;
    public Color tabChosen;
    public Color tabOther;
    public Color band;
    public Color playerBand;

    private IOnlineBoard? _board;
    private BoardPeriod _period;
    private int _request;

    public bool IsOpen => screen is { ActiveSelf: true };

    public BoardPeriod Period => _period;

    protected override void Awake()
    {
        screen?.SetActive(false);
        HideNameEditor();
        confirm?.SetActive(false);
        _board = Engine.GameServices as IOnlineBoard;
        _board?.Opened += Open;
    }

    protected override void OnDestroy() => _board?.Opened -= Open;

    public void Open()
    {
        if (IsDestroyed)
        {
            return;
        }

        screen?.SetActive(true);
        ShowPeriod(_period);
    }

    /// <summary>The back key: the topmost of the confirmation, the name editor and the board closes.</summary>
    public void Back()
    {
        if (confirm is { ActiveSelf: true })
        {
            KeepMe();
        }
        else if (nameEditor is { ActiveSelf: true })
        {
            CancelName();
        }
        else
        {
            Close();
        }
    }

    public void Close()
    {
        PlayClick();
        screen?.SetActive(false);
    }

    public void ShowPeriod(int period) => ShowPeriod((BoardPeriod)period);

    public void ShowPeriod(BoardPeriod period)
    {
        PlayClick();
        _period = period;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Color = i == (int)period ? tabChosen : tabOther;
        }

        Set(message, "");
        Refresh();
    }

    public void Watch(int row) => Watch(row < topRows.Length ? topRows[row].Row : aroundRows[row - topRows.Length].Row);

    private void Refresh()
    {
        if (_board is not { } board)
        {
            return;
        }

        var request = ++_request;
        ShowRows(null);
        Set(status, Loading);
        ShowPlayerName(board.PlayerName);
        board.ReadBoard(_period, view =>
        {
            // An answer for a tab the player has already left is not shown.
            if (request == _request && !IsDestroyed)
            {
                ShowBoard(view);
            }
        });
    }

    private void ShowBoard(BoardView? view)
    {
        ShowRows(view);
        Set(status, view is null ? Offline : view.Top.Count == 0 ? Empty : "");
        ShowPlayerName(_board!.PlayerName);
        if (view is null)
        {
            return;
        }

        // One template for one player and one for more: a language words the count its own way.
        Set(standing, view.PlayerRank is { } rank
            ? new Phrase(view.Total == 1 ? "YOU: #{0} OF {1} PLAYER" : "YOU: #{0} OF {1} PLAYERS", rank, view.Total)
            : view.Top.Count == 0 ? null : new Phrase(NotRanked));
        Set(best, view.PlayerBest is { } run ? new Phrase("YOUR BEST RUN: {0}  {1}", run.Score, VerdictWords.Of(RunVerdictStatus.Verified)) : null);
    }

    private void ShowRows(BoardView? view)
    {
        var me = _board?.PlayerId;
        for (var i = 0; i < topRows.Length; i++)
        {
            var row = view is not null && i < view.Top.Count ? view.Top[i] : null;
            topRows[i].Show(row, row is not null && row.PlayerId == me, band, playerBand);
        }

        // The rows around the player are worth showing only when the top ten do not already hold them.
        var aroundShown = view is not null && view.PlayerRank > topRows.Length;
        for (var i = 0; i < aroundRows.Length; i++)
        {
            var row = aroundShown && i < view!.AroundPlayer.Count ? view.AroundPlayer[i] : null;
            aroundRows[i].Show(row, row is not null && row.PlayerId == me, band, playerBand);
        }

        if (view is null)
        {
            Set(standing, "");
            Set(best, "");
        }
    }

    private void Watch(BoardRow? row)
    {
        if (row is null || _board is not { } board)
        {
            return;
        }

        PlayClick();
        if (Engine.ReplayScreen is not { } replays)
        {
            Set(message, NoScreen);
            return;
        }

        Set(message, LoadingRun);
        var request = ++_request;
        board.ReadRecording(row.RunId, text =>
        {
            if (request != _request || IsDestroyed)
            {
                return;
            }

            if (KeptRunFile.TryRead(text, out var run) != KeptRunStatus.Playable || run is null)
            {
                Set(message, RunUnavailable);
                return;
            }

            Set(message, "");
            Log.Info($"Leaderboard: watching {row.Name}'s run of {RecordsFormat.Number(row.Score)}.");
            // Its own engine on a copy of the run's saved values: nothing of the player's is touched.
            replays.Show(new BestRunReplay(run, Game.Scenes.GameScenes.All, Engine.Settings));
        });
    }

    private static void Set(Text? label, string content) => label?.Content = content;

    private static void Set(Text? label, Phrase? content)
    {
        if (content is null)
        {
            Set(label, "");
        }
        else
        {
            label?.Show(content);
        }
    }

    private void ShowPlayerName(string name)
    {
        if (name.Length > 0)
        {
            Set(playerName, new Phrase("NAME: {0}", new Verbatim(name)));
        }
        else
        {
            Set(playerName, "");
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
