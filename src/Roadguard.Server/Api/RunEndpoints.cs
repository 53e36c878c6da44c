/*
 * Takes a run from ticket to verdict over HTTP. A player is issued a ticket with a seed, submits
 * score, coins and recording against its id, then asks for the status until the queued
 * verification has decided. The run's row in the store carries the state between these calls, and
 * its status decides what each one answers. Refusals are thrown as ApiException rather than
 * returned. Submitting and asking for the status require the player who owns the run, while a
 * recording is served without a player but only for a run on a board.
 */
using Microsoft.Extensions.Options;
using Roadguard.Server.Accounts;
using Roadguard.Server.Runs;
using Roadguard.Server.Storage;
using Roadguard.Server.Verification;

namespace Roadguard.Server.Api;

public static class RunEndpoints
{
    private const int QueueFullRetryAfterSeconds = 30;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/runs", IssueAsync).RequireRateLimiting(RateLimits.RunCalls);
        app.MapPut("/v1/runs/{runId}", SubmitAsync).RequireRateLimiting(RateLimits.RunCalls);
        app.MapGet("/v1/runs/{runId}", StatusAsync).RequireRateLimiting(RateLimits.PlayerReads);
        app.MapGet("/v1/runs/{runId}/recording", RecordingAsync).RequireRateLimiting(RateLimits.PublicReads);
    }

    private static async Task<IResult> IssueAsync(HttpContext context, ILeaderboardStore store, TimeProvider time, IOptions<ServerSettings> settings)
    {
        var player = await Bearer.PlayerAsync(context, store, time);
        var body = await JsonBodies.ReadAsync<TicketRequest>(context.Request, optional: true);
        // A missing body or a null leaderboard skips this check, so a ticket can be had without
        // naming a board; a name must match the configured id exactly, including case.
        if (body?.Leaderboard is { } board && !string.Equals(board, settings.Value.LeaderboardId, StringComparison.Ordinal))
        {
            throw ApiException.NotFound("leaderboard");
        }

        var now = time.GetUtcNow();
        // The seed is kept and sent as decimal text, culture-invariant, because an unsigned 64-bit
        // value can exceed both a signed BIGINT column and the integers a JSON reader using
        // doubles holds exactly.
        var ticket = new RunRow
        {
            Id = Credentials.NewId('r'),
            PlayerId = player,
            Seed = Credentials.NewSeed().ToString(System.Globalization.CultureInfo.InvariantCulture),
            IssuedAt = now.ToUnixTimeMilliseconds(),
            ExpiresAt = now.AddHours(settings.Value.TicketHours).ToUnixTimeMilliseconds(),
            Status = RunStatus.Ticket,
        };
        await store.CreateTicketAsync(ticket);
        return Results.Json(new TicketResponse(ticket.Id, ticket.Seed, Times.Text(ticket.ExpiresAt)), JsonBodies.Options, statusCode: 201);
    }

    private static async Task<IResult> SubmitAsync(string runId, HttpContext context, ILeaderboardStore store, TimeProvider time,
        IOptions<ServerSettings> settings, VerificationSignal signal, ILogger<SubmitRequest> log)
    {
        var player = await Bearer.PlayerAsync(context, store, time);
        // The player is resolved before the try, so a refused token is not logged here and each
        // line logged can name the player. The exception is rethrown unchanged.
        try
        {
            var body = (await JsonBodies.ReadAsync<SubmitRequest>(context.Request))!;
            return await AcceptAsync(runId, player, body, store, time, settings.Value, signal, log);
        }
        catch (ApiException refused)
        {
            log.LogWarning("Submission of run {RunId} by {PlayerId} refused ({Status} {Code}): {Reason}", Safe(runId), player, refused.Status, refused.Code, refused.Message);
            throw;
        }
    }

    private static async Task<IResult> AcceptAsync(string runId, string player, SubmitRequest body, ILeaderboardStore store, TimeProvider time,
        ServerSettings settings, VerificationSignal signal, ILogger log)
    {
        // These checks use the body alone and come before any run is read, so a malformed
        // submission costs no store call and leaves the ticket unused.
        CheckRange("score", body.Score);
        CheckRange("coins", body.Coins);
        if (Submissions.CountFrames(body.Recording) > Submissions.MaximumFrames)
        {
            throw ApiException.TooLarge($"the recording is over {Submissions.MaximumFrames} frames");
        }

        // An id of the wrong shape never reaches the store and gets the same 404 as a well-formed
        // id that is unknown.
        var run = (Credentials.LooksLikeId(runId) ? await store.RunAsync(runId) : null) ?? throw ApiException.NotFound("run");
        if (run.PlayerId != player)
        {
            throw new ApiException(403, "forbidden", "the ticket belongs to another player");
        }

        // Computed before the status is looked at because both paths need it: a first submission
        // stores it, a repeated one is compared with it.
        var hash = Submissions.BodyHash(body.Score, body.Coins, body.Recording);
        if (run.Status == RunStatus.Ticket)
        {
            var now = time.GetUtcNow().ToUnixTimeMilliseconds();
            // Expiry is checked only while the run is still a ticket, so repeating an accepted
            // submission after the deadline still gets its answer. A submission in the exact
            // millisecond of ExpiresAt is accepted.
            if (now > run.ExpiresAt)
            {
                throw new ApiException(410, "expired", "the ticket has expired");
            }

            switch (await store.SubmitAsync(runId, body.Score, body.Coins, hash, now, body.Recording, settings.QueueLimit))
            {
                case SubmitResult.Accepted:
                    // Signalled only after the store has queued the run, so a worker that looks at
                    // once can find it.
                    signal.Notify();
                    log.LogInformation("Run {RunId} of {PlayerId} submitted with score {Score}; queued for verification", runId, player, body.Score);
                    return Results.Json(new StatusResponse(RunStatus.Pending), JsonBodies.Options, statusCode: 202);
                case SubmitResult.QueueFull:
                    throw ApiException.Unavailable("the verification queue is full", QueueFullRetryAfterSeconds);
                default:
                    // Another request used the ticket between our read and our write.
                    run = await store.RunAsync(runId) ?? throw ApiException.NotFound("run");
                    break;
            }
        }

        // Makes a retry harmless: if the answer to a submission is lost and the client sends the
        // same score, coins and recording again, the hashes match and it gets 202 with the run's
        // present status. Changing the score from 500 to 501 changes the hash and gives 409.
        return run.BodyHash == hash
            ? Results.Json(new StatusResponse(run.Status), JsonBodies.Options, statusCode: 202)
            : throw new ApiException(409, "conflict", "the ticket was already used for another submission");
    }

    private static async Task<IResult> StatusAsync(string runId, HttpContext context, ILeaderboardStore store, TimeProvider time)
    {
        var player = await Bearer.PlayerAsync(context, store, time);
        var run = (Credentials.LooksLikeId(runId) ? await store.RunAsync(runId) : null) ?? throw ApiException.NotFound("run");
        if (run.PlayerId != player)
        {
            throw new ApiException(403, "forbidden", "the run belongs to another player");
        }

        // An unused ticket is answered as not found, so a caller sees a status only once there is
        // a submission to judge.
        return run.Status == RunStatus.Ticket
            ? throw new ApiException(404, "not-found", "the run has not been submitted")
            : Results.Json(new RunResponse(run.Status, run.Score, run.Reason), JsonBodies.Options);
    }

    private static async Task<IResult> RecordingAsync(string runId, ILeaderboardStore store)
    {
        // The store returns null for a run that holds no board row, so a malformed id, an unknown
        // run and an unranked one all give the same 404.
        var recording = (Credentials.LooksLikeId(runId) ? await store.RankedRecordingAsync(runId) : null) ?? throw ApiException.NotFound("recording");
        return Results.Text(recording, "text/plain; charset=utf-8");
    }

    private static void CheckRange(string field, long value)
    {
        // Score and coins arrive as longs but must fit an int: 2147483647 passes, while 2147483648
        // gets an answer naming the field.
        if (value is < 0 or > int.MaxValue)
        {
            throw ApiException.BadRequest($"field \"{field}\" is out of range (0 to 2147483647)");
        }
    }

    // A path segment goes into the log only once it is known to hold nothing but id characters.
    private static string Safe(string runId) => Credentials.LooksLikeId(runId) ? runId : "(not an id)";
}
