/*
 * Gets and holds the device account and the session token used for authorized requests.
 * AuthorizedAsync asks TokenAsync for a token, which reuses a fresh one or opens a session, making
 * an account first when none is saved and one is wanted. A 401 on a call drops the token and
 * repeats the call once; a 401 on sign-in forgets the account and its waiting runs. _sessionGate
 * lets one sign-in run at a time, while _gate guards the cached account.
 */
using Roadguard.Platform.Services.Online.Contract;

namespace Roadguard.Platform.Services.Online;

public sealed partial class OnlineGameServices
{
    // A token is renewed this long before the service would stop taking it.
    private static readonly TimeSpan TokenMargin = TimeSpan.FromMinutes(1);

    /// <summary>
    /// A semaphore rather than a Lock, because it is held across awaits. Without it two callers
    /// could both find no account and each create one.
    /// </summary>
    private readonly SemaphoreSlim _sessionGate = new(1, 1);
    private StoredAccount? _account;
    /// <summary>
    /// Tells "not read yet" from "read, and there is none", so a null _account does not send each
    /// call back to the disk.
    /// </summary>
    private bool _accountRead;
    private string? _token;
    private DateTimeOffset _tokenExpires;

    private StoredAccount? CachedAccount
    {
        get
        {
            lock (_gate)
            {
                if (!_accountRead)
                {
                    _account = _accounts.Find(Options.Server);
                    _accountRead = true;
                }

                return _account;
            }
        }
    }

    /// <summary>
    /// A token that the service takes, signing in first when needed; with <paramref name="createAccount"/> the
    /// device account is made on first use, unless the player is being forgotten. Null when there is no
    /// account and none may be made.
    /// </summary>
    private async Task<string?> TokenAsync(bool createAccount, CancellationToken stop)
    {
        // Waits before the try, so a cancelled wait does not release a gate it never took.
        await _sessionGate.WaitAsync(stop).ConfigureAwait(false);
        try
        {
            lock (_gate)
            {
                // When no sign-in is wanted, a saved account may still open a session, but no new
                // account is made.
                createAccount &= _signInWanted;
            }

            // A token that expires at 12:00 is reused until 11:59, then replaced.
            if (_token is { } token && DateTimeOffset.UtcNow < _tokenExpires - TokenMargin)
            {
                return token;
            }

            var account = CachedAccount;
            if (account is null)
            {
                if (!createAccount)
                {
                    return null;
                }

                account = await CreateAccountAsync(stop).ConfigureAwait(false);
            }

            SessionAnswer session;
            try
            {
                session = await OpenSessionAsync(account, stop).ConfigureAwait(false);
            }
            catch (ServiceRefusedException ex) when (ex.Status == 401)
            {
                // The service no longer knows this account (forgotten elsewhere, or another service at this address).
                ForgetAccountLocally();
                if (!createAccount)
                {
                    return null;
                }

                _log.Warning("Leaderboard: the saved device account is not known to the service; a new one is made.");
                account = await CreateAccountAsync(stop).ConfigureAwait(false);
                // This call stands outside the try, so a 401 for the brand-new account goes to the
                // caller instead of starting another round of accounts.
                session = await OpenSessionAsync(account, stop).ConfigureAwait(false);
            }

            _token = session.Token;
            _tokenExpires = session.ExpiresAt!.Value;
            _signedIn = true;
            return _token;
        }
        finally
        {
            _sessionGate.Release();
        }
    }

    /// <summary>Runs an authenticated call, signing in again once if the service no longer takes the token.</summary>
    private async Task<T> AuthorizedAsync<T>(Func<string, Task<T>> call, CancellationToken stop)
    {
        var token = await TokenAsync(createAccount: true, stop).ConfigureAwait(false) ?? throw new ServiceUnavailableException("no device account");
        try
        {
            return await call(token).ConfigureAwait(false);
        }
        catch (ServiceRefusedException ex) when (ex.Status == 401)
        {
            DropToken(token);
            token = await TokenAsync(createAccount: true, stop).ConfigureAwait(false) ?? throw new ServiceUnavailableException("no device account");
            // A second 401 is not caught here and reaches the caller, which keeps the retry to
            // one.
            return await call(token).ConfigureAwait(false);
        }
    }

    private async Task<StoredAccount> CreateAccountAsync(CancellationToken stop)
    {
        var name = Options.NewPlayerName;
        var created = await _http.SendAsync(HttpMethod.Post, "v1/players", ContractJson.Default.CreatedPlayer, stop,
            body: LeaderboardHttp.Json(new NameBody(name), ContractJson.Default.NameBody)).ConfigureAwait(false);
        // A secret of 256 characters passes and one of 257 is refused.
        if (!RunIds.IsValid(created.PlayerId) || string.IsNullOrEmpty(created.Secret) || created.Secret.Length > 256)
        {
            throw new ServiceUnavailableException("answered an account without a usable id or secret");
        }

        var account = new StoredAccount(created.PlayerId!, created.Secret, name);
        try
        {
            // Saved before it is cached, so a failed write leaves no account in memory that the
            // next start could not find.
            _accounts.Save(Options.Server, account);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An account that cannot be kept would be lost at the close, with every run it ranked.
            throw new ServiceUnavailableException($"the device account cannot be saved ({ex.Message})");
        }

        lock (_gate)
        {
            _account = account;
            _accountRead = true;
        }

        _log.Info("Leaderboard: a device account was made for this player.");
        return account;
    }

    private async Task<SessionAnswer> OpenSessionAsync(StoredAccount account, CancellationToken stop)
    {
        var session = await _http.SendAsync(HttpMethod.Post, "v1/sessions", ContractJson.Default.SessionAnswer, stop,
            body: LeaderboardHttp.Json(new SessionRequest(account.PlayerId, account.Secret), ContractJson.Default.SessionRequest)).ConfigureAwait(false);
        if (string.IsNullOrEmpty(session.Token) || session.ExpiresAt is null)
        {
            throw new ServiceUnavailableException("answered a session without a token");
        }

        return session;
    }

    private void DropToken(string token)
    {
        // Another call may have renewed the token meanwhile; comparing first keeps that newer one.
        if (_token == token)
        {
            _token = null;
            _signedIn = false;
        }
    }

    private void ForgetAccountLocally()
    {
        // The player id is needed to pick out the runs to drop, so this comes before the account
        // is cleared.
        if (CachedAccount is { } account)
        {
            _outbox.RemoveAll(Options.Server.AbsoluteUri, account.PlayerId);
        }

        _accounts.Remove(Options.Server);
        lock (_gate)
        {
            _account = null;
            _accountRead = true;
            _ticket = null;
            // Null makes QueuedRunIds rebuild from the folder at its next use; the dropped runs'
            // files must be gone by then, or their ids would come back.
            _queuedRunIds = null;
        }

        _token = null;
        _signedIn = false;
    }
}
