using System.Globalization;
using Roadguard.Platform.Services.Online.Contract;

namespace Roadguard.Platform.Services.Online;

public sealed partial class OnlineGameServices : IOnlineBoard
{
    private const int TopRows = 10;
    private const int RowsAroundPlayer = 2;

    public event Action? Opened;

    public string PlayerName => CachedAccount?.Name ?? "";

    public string? PlayerId => CachedAccount?.PlayerId;

    /// <summary>The game draws the board itself: the press only tells its screen to open.</summary>
    public void ShowLeaderboard(string leaderboardId) => Opened?.Invoke();

    public void ReadBoard(BoardPeriod period, Action<BoardView?> done) => OffMainThread(async stop =>
    {
        var board = BoardPath(period);
        var top = await _http.SendAsync(HttpMethod.Get, $"v1/boards/{board}?from=1&limit={TopRows.ToString(CultureInfo.InvariantCulture)}", ContractJson.Default.BoardAnswer, stop).ConfigureAwait(false);
        IReadOnlyList<BoardRow> around = [];
        BoardRow? best = null;
        if (PlayerId is { } me)
        {
            var escaped = LeaderboardHttp.Escape(me);
            around = Rows(await NotFoundAsNull(_http.SendAsync(HttpMethod.Get, $"v1/boards/{board}/around/{escaped}?k={RowsAroundPlayer.ToString(CultureInfo.InvariantCulture)}",
                ContractJson.Default.BoardAnswer, stop)).ConfigureAwait(false));
            var player = await NotFoundAsNull(_http.SendAsync(HttpMethod.Get, $"v1/players/{escaped}", ContractJson.Default.PlayerAnswer, stop)).ConfigureAwait(false);
            // The service's name wins: it may have been changed from another copy of this data folder.
            if (player?.Name is { Length: > 0 } known && known != PlayerName && PlayerNames.Problem(known) is null)
            {
                Renamed(known);
            }

            if (player?.Best is { RunId: { } runId, Score: { } score } && RunIds.IsValid(runId))
            {
                best = new BoardRow(0, me, player.Name ?? PlayerName, score, runId);
            }
        }

        int? rank = null;
        foreach (var row in around)
        {
            if (row.PlayerId == PlayerId)
            {
                rank = row.Rank;
            }
        }

        var view = new BoardView(period, Math.Max(0, top.Total ?? 0), Rows(top), around, rank, best);
        return () => done(view);
    }, () => done(null));

    public void ReadRecording(string runId, Action<string?> done)
    {
        if (!RunIds.IsValid(runId))
        {
            ToMainThread(() => done(null));
            return;
        }

        OffMainThread(async stop =>
        {
            var text = await _http.GetTextAsync($"v1/runs/{LeaderboardHttp.Escape(runId)}/recording", stop).ConfigureAwait(false);
            return () => done(text);
        }, () => done(null));
    }

    public void Rename(string name, Action<RenameResult> done)
    {
        var trimmed = name.Trim();
        if (PlayerNames.Problem(trimmed) is { } problem)
        {
            ToMainThread(() => done(new RenameResult(RenameOutcome.Refused, problem)));
            return;
        }

        OffMainThread(async stop =>
        {
            try
            {
                await AuthorizedAsync(async token =>
                {
                    await _http.SendAsync(HttpMethod.Patch, "v1/players/me", stop, token, LeaderboardHttp.Json(new NameBody(trimmed), ContractJson.Default.NameBody)).ConfigureAwait(false);
                    return true;
                }, stop).ConfigureAwait(false);
            }
            catch (ServiceRefusedException ex) when (ex.Status == 400)
            {
                var why = ex.Line.Length > 0 ? ex.Line : "THE LEADERBOARD DOES NOT TAKE THAT NAME";
                return () => done(new RenameResult(RenameOutcome.Refused, why));
            }

            Renamed(trimmed);
            return () => done(new RenameResult(RenameOutcome.Renamed, trimmed));
        }, () => done(new RenameResult(RenameOutcome.Unreachable, "")));
    }

    public void Forget(Action<bool> done)
    {
        bool wanted;
        lock (_gate)
        {
            // No new account may be made while the old one is being deleted.
            (wanted, _signInWanted) = (_signInWanted, false);
        }

        OffMainThread(stop => ForgetAsync(done, stop), () =>
        {
            lock (_gate)
            {
                _signInWanted |= wanted;
            }

            done(false);
        });
    }

    private async Task<Action> ForgetAsync(Action<bool> done, CancellationToken stop)
    {
        var token = await TokenAsync(createAccount: false, stop).ConfigureAwait(false);
        if (token is not null)
        {
            try
            {
                await _http.SendAsync(HttpMethod.Delete, "v1/players/me", stop, token).ConfigureAwait(false);
            }
            catch (ServiceRefusedException ex) when (ex.Status is 401 or 404)
            {
                // Already gone at the service: only the local half is left to forget.
            }
        }

        ForgetAccountLocally();
        _log.Info("Leaderboard: the device account was deleted at the service and here.");
        return () => done(true);
    }

    private void Renamed(string name)
    {
        if (CachedAccount is not { } account)
        {
            return;
        }

        var renamed = account with { Name = name };
        try
        {
            _accounts.Save(Options.Server, renamed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Leaderboard: the new name could not be saved here ({ex.Message}); the board has it.");
        }

        lock (_gate)
        {
            _account = renamed;
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker; its answer, or <paramref name="failed"/>, reaches the main thread.</summary>
    private void OffMainThread(Func<CancellationToken, Task<Action>> work, Action failed)
    {
        var stop = _stop.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                var answer = await work(stop).ConfigureAwait(false);
                _reachability.Answered();
                ToMainThread(answer);
            }
            catch (ServiceUnavailableException ex)
            {
                _reachability.Failed(ex.Message);
                ToMainThread(failed);
            }
            catch (ServiceRefusedException ex)
            {
                _log.Warning($"Leaderboard: a request was refused ({ex.Status.ToString(CultureInfo.InvariantCulture)} {ex.Code}).");
                ToMainThread(failed);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Leaderboard: {ex.Message}");
                ToMainThread(failed);
            }
        }, CancellationToken.None);
    }

    private static async Task<T?> NotFoundAsNull<T>(Task<T> read) where T : class
    {
        try
        {
            return await read.ConfigureAwait(false);
        }
        catch (ServiceRefusedException ex) when (ex.Status == 404)
        {
            return null;
        }
    }

    private static List<BoardRow> Rows(BoardAnswer? answer)
    {
        var rows = new List<BoardRow>();
        foreach (var entry in answer?.Entries ?? [])
        {
            if (entry is { Rank: > 0 and var rank, Score: { } score, Name: { } name } && RunIds.IsValid(entry.PlayerId) && RunIds.IsValid(entry.RunId))
            {
                rows.Add(new BoardRow(rank, entry.PlayerId!, name, score, entry.RunId!));
            }
        }

        return rows;
    }

    private static string BoardPath(BoardPeriod period) => period switch
    {
        BoardPeriod.ThisWeek => "weekly",
        BoardPeriod.Today => "daily",
        _ => "all-time",
    };
}
