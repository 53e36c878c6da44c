/*
 * Runs the background loop that signs the player in, fetches a run ticket, uploads waiting runs
 * and collects their verdicts. Authenticate starts CourierAsync as a task; each turn calls
 * RoundAsync, then sleeps for the time it returned or until Wake signals. Exceptions set the pace:
 * an unavailable service leads to NextBackoff, a refusal to the longest retry. The ticket and the
 * sign-in waiters are shared with the main thread under _gate, and sign-in results go out through
 * ToMainThread.
 */
using System.Globalization;
using Roadguard.Platform.Services.Online.Contract;

namespace Roadguard.Platform.Services.Online;

public sealed partial class OnlineGameServices
{
    /// <summary>
    /// Holds the last delay before its random spread, so the next failure can double it; zero makes
    /// that failure start at FirstRetry.
    /// </summary>
    private TimeSpan _backoff;
    /// <summary>
    /// Starts at the earliest date, so verdicts already pending in the book are due in the first
    /// round unless a delivery moves this on.
    /// </summary>
    private DateTimeOffset _nextVerdictPoll;

    private async Task CourierAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TimeSpan wait;
            try
            {
                wait = await RoundAsync(stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                // Only the shutdown ends the loop here; a cancellation raised while stop is unset
                // falls to the next catch and is retried after a backoff.
                return;
            }
            catch (Exception ex)
            {
                // The courier must outlive anything the service can answer; the outbox keeps the runs meanwhile.
                _log.Error($"Leaderboard: {ex.GetType().Name}: {ex.Message}");
                wait = NextBackoff(null);
            }

            try
            {
                // A Wake during the round leaves a count in the semaphore. The zero wait takes it
                // and starts another round at once, without reporting idle in between.
                if (!await _wake.WaitAsync(TimeSpan.Zero, stop).ConfigureAwait(false))
                {
                    _idle.Set();
                    await _wake.WaitAsync(wait, stop).ConfigureAwait(false);
                }

                _idle.Reset();
            }
            catch (OperationCanceledException)
            {
                _idle.Set();
                return;
            }
        }
    }

    /// <summary>One pass over everything waiting; how long until the next is due.</summary>
    private async Task<TimeSpan> RoundAsync(CancellationToken stop)
    {
        lock (_gate)
        {
            if (!_signInWanted)
            {
                return Timeout.InfiniteTimeSpan;
            }
        }

        try
        {
            await TokenAsync(createAccount: true, stop).ConfigureAwait(false);
            // Waiters hear of the sign-in before the slower steps, so a failed delivery further
            // down cannot turn their answer into false.
            CompleteSignIn(true);
            await KeepTicketReadyAsync(stop).ConfigureAwait(false);
            await DeliverAsync(stop).ConfigureAwait(false);
            var verdictsDue = await AskForVerdictsAsync(stop).ConfigureAwait(false);
            _reachability.Answered();
            _backoff = TimeSpan.Zero;
            return verdictsDue ? Options.VerdictPoll : UntilTicketGoesStale();
        }
        catch (ServiceUnavailableException ex)
        {
            _reachability.Failed(ex.Message);
            CompleteSignIn(false);
            return NextBackoff(ex.RetryAfter);
        }
        catch (ServiceRefusedException ex)
        {
            // A sign-in or a ticket refused for good: said once, then tried again only after a long wait. A player
            // already signed in stays so, and the board can still be read.
            _reachability.Failed($"it refused the client: {ex.Message}");
            CompleteSignIn(false);
            return Options.LongestRetry;
        }
    }

    private void CompleteSignIn(bool success)
    {
        Action<bool>[] waiters;
        lock (_gate)
        {
            if (_signInWaiters.Count == 0)
            {
                return;
            }

            waiters = [.. _signInWaiters];
            _signInWaiters.Clear();
        }

        foreach (var waiter in waiters)
        {
            ToMainThread(() => waiter(success));
        }
    }

    private async Task KeepTicketReadyAsync(CancellationToken stop)
    {
        lock (_gate)
        {
            if (_ticket is { } ready && IsFresh(ready))
            {
                return;
            }
        }

        // An await cannot stand inside a lock, so the request runs between two. The lambda builds
        // the body, so a retry after a 401 gets a new one.
        var answer = await AuthorizedAsync(token => _http.SendAsync(HttpMethod.Post, "v1/runs", ContractJson.Default.TicketAnswer, stop, token,
            LeaderboardHttp.Json(new TicketRequest(Options.LeaderboardId), ContractJson.Default.TicketRequest)), stop).ConfigureAwait(false);
        // NumberStyles.None takes digits alone, so "42" passes while "+42" and " 42" fail to
        // parse; "0" parses but is turned away.
        if (!RunIds.IsValid(answer.RunId) || answer.ExpiresAt is not { } expires
            || !ulong.TryParse(answer.Seed, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) || seed == 0)
        {
            throw new ServiceUnavailableException("answered a ticket without a usable id, seed or expiry");
        }

        lock (_gate)
        {
            _ticket = new RunTicket(answer.RunId!, seed, expires);
        }
    }

    private async Task DeliverAsync(CancellationToken stop)
    {
        var playerId = CachedAccount?.PlayerId;
        var server = Options.Server.AbsoluteUri;
        foreach (var entry in _outbox.Waiting())
        {
            // Runs banked for another service or player are skipped but kept, since this account's
            // token is not theirs.
            if (entry.Server != server || entry.PlayerId != playerId)
            {
                continue;
            }

            var path = $"v1/runs/{LeaderboardHttp.Escape(entry.RunId)}";
            RunVerdictStatus status;
            string? reason = null;
            // An unavailable service, or a 401 that outlasts AuthorizedAsync's second try, leaves
            // this loop and keeps this entry and the later ones for another round. Any other
            // refusal is final for the run.
            try
            {
                var answer = await AuthorizedAsync(token => _http.SendAsync(HttpMethod.Put, path, ContractJson.Default.RunStatusAnswer, stop, token,
                    LeaderboardHttp.Json(new SubmissionBody(entry.Score, entry.Coins, entry.Recording), ContractJson.Default.SubmissionBody, compress: true)), stop).ConfigureAwait(false);
                status = ParseStatus(answer.Status) ?? throw new ServiceUnavailableException("answered a submission with no status");
                reason = answer.Reason;
                _log.Info($"Leaderboard: the run {entry.RunId} was delivered.");
            }
            catch (ServiceRefusedException ex) when (ex.Status != 401)
            {
                status = RunVerdictStatus.Rejected;
                reason = ex.Code.Length > 0 ? ex.Code : $"http-{ex.Status.ToString(CultureInfo.InvariantCulture)}";
                _log.Warning($"Leaderboard: the run {entry.RunId} was refused ({ex.Status.ToString(CultureInfo.InvariantCulture)} {ex.Code}) and will not be ranked.");
            }

            // The verdict is recorded before the entry goes, so a stop between the two sends the
            // run again instead of losing it. VerdictOf looks in the book first and so sees no
            // gap.
            _verdicts.Set(entry.RunId, status, reason, DateTimeOffset.UtcNow);
            _outbox.Remove(entry);
            lock (_gate)
            {
                QueuedRunIds.Remove(entry.RunId);
            }

            _nextVerdictPoll = DateTimeOffset.UtcNow + Options.VerdictPoll;
        }
    }

    /// <summary>Asks after the runs still being verified, when they are due; whether any is still pending.</summary>
    private async Task<bool> AskForVerdictsAsync(CancellationToken stop)
    {
        var pending = _verdicts.Pending();
        if (pending.Count == 0 || DateTimeOffset.UtcNow < _nextVerdictPoll)
        {
            // Pending runs that are not due yet still give true, so the courier returns after
            // VerdictPoll instead of sleeping until the ticket ages.
            return pending.Count > 0;
        }

        var stillPending = false;
        foreach (var runId in pending)
        {
            var path = $"v1/runs/{LeaderboardHttp.Escape(runId)}";
            try
            {
                var answer = await AuthorizedAsync(token => _http.SendAsync(HttpMethod.Get, path, ContractJson.Default.RunStatusAnswer, stop, token), stop).ConfigureAwait(false);
                var status = ParseStatus(answer.Status) ?? throw new ServiceUnavailableException("answered a verdict with no status");
                _verdicts.Set(runId, status, answer.Reason, DateTimeOffset.UtcNow);
                stillPending |= status == RunVerdictStatus.Pending;
            }
            catch (ServiceRefusedException ex) when (ex.Status is 403 or 404)
            {
                // A 403 or 404 settles the run as rejected and the loop goes on; other refusals
                // end the round.
                _verdicts.Set(runId, RunVerdictStatus.Rejected, ex.Code, DateTimeOffset.UtcNow);
            }
        }

        _nextVerdictPoll = DateTimeOffset.UtcNow + Options.VerdictPoll;
        return stillPending;
    }

    /// <summary>
    /// Matching is exact, so "Verified" gives null just as a missing status does, and both callers
    /// then throw ServiceUnavailableException.
    /// </summary>
    private static RunVerdictStatus? ParseStatus(string? status) => status switch
    {
        "pending" => RunVerdictStatus.Pending,
        "verified" => RunVerdictStatus.Verified,
        "rejected" => RunVerdictStatus.Rejected,
        "unverifiable" => RunVerdictStatus.Unverifiable,
        _ => null,
    };

    private TimeSpan UntilTicketGoesStale()
    {
        lock (_gate)
        {
            if (_ticket is not { } ticket)
            {
                return Options.FirstRetry;
            }

            // With 12 hours of life and the default margin of 2, the wait is 10 hours. A ticket
            // already inside the margin gets FirstRetry, since a zero wait would spin and a
            // negative one can throw.
            var left = ticket.ExpiresAt - Options.TicketMargin - DateTimeOffset.UtcNow;
            return left > TimeSpan.Zero ? left : Options.FirstRetry;
        }
    }

    // Doubles from the first retry up to the longest, spread a little so that many clients do not return at once.
    private TimeSpan NextBackoff(TimeSpan? retryAfter)
    {
        // With the default options the steps are 2, 4, 8 and so on to 256 seconds, then 300 from
        // there on.
        _backoff = _backoff == TimeSpan.Zero ? Options.FirstRetry : TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, Options.LongestRetry.Ticks));
        // The factor runs from 0.8 to 1.2, so a 2 second step waits 1.6 to 2.4 seconds; _backoff
        // itself stays unspread.
        var wait = _backoff * (0.8 + (0.4 * Random.Shared.NextDouble()));
        if (retryAfter is { } asked && asked > wait)
        {
            // A longer delay asked for by the service wins, up to one hour; a shorter one is
            // ignored.
            wait = asked < TimeSpan.FromHours(1) ? asked : TimeSpan.FromHours(1);
        }

        return wait;
    }
}
