/*
 * Limits calls with fixed windows in two places. Configure registers the named policies that
 * endpoints ask for, keyed by address or token before the call runs. ThrowIfSessionsExhausted is
 * called by sign-in itself once the body is read, and counts per player id. Both refuse with a 429
 * and a wait in seconds.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace Roadguard.Server.Api;

/// <summary>
/// The contract's rate limits: account creation and public reads per address, tickets and submissions
/// per token, and sign-ins per player id (checked in the call, as the id is in its body).
/// </summary>
public sealed class RateLimits : IDisposable
{
    public const string Accounts = "accounts";
    public const string Sessions = "sessions";
    public const string RunCalls = "run-calls";
    public const string PlayerReads = "player-reads";
    public const string PublicReads = "public-reads";

    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The counts live in this instance, so sign-ins must share one RateLimits object for the limit
    /// to hold.
    /// </summary>
    private readonly PartitionedRateLimiter<string> _sessionsByPlayer;

    public RateLimits(IOptions<ServerSettings> settings)
    {
        var perHour = settings.Value.SessionsPerHour;
        _sessionsByPlayer = PartitionedRateLimiter.Create<string, string>(player => Window(player, perHour, Hour));
    }

    public void ThrowIfSessionsExhausted(string playerId)
    {
        // Disposing the lease does not give the permit back; a fixed window refills only with
        // time.
        using var lease = _sessionsByPlayer.AttemptAcquire(playerId);
        if (!lease.IsAcquired)
        {
            throw new ApiException(429, "rate-limited", "too many sign-ins for this player", RetryAfter(lease));
        }
    }

    public static void Configure(RateLimiterOptions options, ServerSettings settings)
    {
        options.AddPolicy(Accounts, context => Window(Address(context), settings.AccountsPerHour, Hour));
        // Sign-in is limited here by address per minute, on top of the hourly count per player id.
        options.AddPolicy(Sessions, context => Window(Address(context), settings.PublicReadsPerMinute, Minute));
        options.AddPolicy(RunCalls, context => Window(TokenOrAddress(context), settings.RunCallsPerHour, Hour));
        options.AddPolicy(PlayerReads, context => Window(TokenOrAddress(context), settings.PublicReadsPerMinute, Minute));
        options.AddPolicy(PublicReads, context => Window(Address(context), settings.PublicReadsPerMinute, Minute));
        // Writes the rejection in the same error body as other failures.
        options.OnRejected = (rejected, _) =>
            new ValueTask(ErrorResponses.WriteAsync(rejected.HttpContext, 429, "rate-limited", "too many calls; wait for Retry-After seconds", RetryAfter(rejected.Lease)));
    }

    public void Dispose() => _sessionsByPlayer.Dispose();

    /// <summary>
    /// A queue limit of 0 refuses a call over the limit at once instead of holding it until the
    /// next window.
    /// </summary>
    private static RateLimitPartition<string> Window(string key, int permits, TimeSpan window) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window, QueueLimit = 0 });

    /// <summary>
    /// Rounds up and stays at 1 or more, so 12.1 seconds gives 13 and 0 gives 1; without a known
    /// wait it answers 60.
    /// </summary>
    private static int RetryAfter(RateLimitLease lease) =>
        lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) : 60;

    /// <summary>
    /// Connections without an address share the one "unknown" count.
    /// </summary>
    private static string Address(HttpContext context) => "a:" + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown");

    /// <summary>
    /// The token is not checked against the store here; the "t:" and "a:" prefixes keep a token
    /// that reads like an address out of that address's count.
    /// </summary>
    private static string TokenOrAddress(HttpContext context) => Bearer.Token(context.Request) is { } token ? "t:" + token : Address(context);
}
