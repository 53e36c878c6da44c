/*
 * Follows submissions over HTTP through a service started inside the test, whose clock the test
 * moves by hand. A run goes from ticket to a played recording, a submission answered as pending, a
 * verdict, and then the public board and recording. The other tests cover a repeated or altered
 * body and the two refusals, an expired ticket and a full queue. The clock is moved between ticket
 * and submission, since the age of the ticket decides what the service answers.
 */
using System.IO.Compression;
using System.Net;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Runs;

/// <summary>
/// Verdicts are reached after the submission is answered, so tests wait for one with VerdictAsync
/// before they look at the boards.
/// </summary>
public sealed class SubmissionTests
{
    /// <summary>
    /// Checks the whole path, down to the recording read back without signing in, which must equal
    /// the submitted text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task GenuineRun_IsVerifiedRankedAndItsRecordingPublic(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var player = await service.NewPlayerAsync("ACE");
        var ticket = await TestService.TicketAsync(player);
        var run = GenuineRuns.Play(ticket.Seed);
        // The run is played in an instant, so the clock is moved to make the ticket as old as a
        // real run would leave it.
        service.Clock.Advance(TimeSpan.FromMinutes(5));

        var accepted = await TestService.ReadAsync(await TestService.SubmitAsync(player, ticket.RunId, run.Score, run.Coins, run.Recording), 202);
        Assert.Equal("pending", accepted.GetProperty("status").GetString());
        var verdict = await TestService.VerdictAsync(player, ticket.RunId);

        Assert.Equal("verified", verdict.GetProperty("status").GetString());
        Assert.Equal(run.Score, verdict.GetProperty("score").GetInt64());
        var board = await TestService.ReadAsync(await service.Http.GetAsync("/v1/boards/all-time"), 200);
        Assert.Equal(1, board.GetProperty("total").GetInt64());
        var entry = board.GetProperty("entries")[0];
        Assert.Equal((1L, player.Id, "ACE", (long)run.Score, ticket.RunId),
            (entry.GetProperty("rank").GetInt64(), entry.GetProperty("playerId").GetString(), entry.GetProperty("name").GetString(), entry.GetProperty("score").GetInt64(), entry.GetProperty("runId").GetString()));
        Assert.Equal(run.Recording, await service.Http.GetStringAsync($"/v1/runs/{ticket.RunId}/recording"));
        // Asks for the same recording compressed. The test unpacks the answer itself, so both the
        // encoding header and the content are checked.
        using var compressed = new HttpRequestMessage(HttpMethod.Get, $"/v1/runs/{ticket.RunId}/recording") { Headers = { { "Accept-Encoding", "gzip" } } };
        using var answer = await service.Http.SendAsync(compressed);
        Assert.Contains("gzip", answer.Content.Headers.ContentEncoding);
        using var inflated = new StreamReader(new GZipStream(await answer.Content.ReadAsStreamAsync(), CompressionMode.Decompress));
        Assert.Equal(run.Recording, await inflated.ReadToEndAsync());
    }

    /// <summary>
    /// A client that lost the answer can send its run again without harm, while a ticket cannot be
    /// used for a second, different run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task SameBodyAgain_GetsTheSameAnswer_AndAnotherBodyForTheTicketIsAConflict(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var player = await service.NewPlayerAsync();
        var ticket = await TestService.TicketAsync(player);
        var run = GenuineRuns.Play(ticket.Seed);
        service.Clock.Advance(TimeSpan.FromMinutes(5));

        await TestService.ReadAsync(await TestService.SubmitAsync(player, ticket.RunId, run.Score, run.Coins, run.Recording), 202);
        await TestService.VerdictAsync(player, ticket.RunId);
        // The verdict is in by now, so the repeat is answered 202 with the status verified and not
        // pending.
        var again = await TestService.ReadAsync(await TestService.SubmitAsync(player, ticket.RunId, run.Score, run.Coins, run.Recording), 202);
        // One point more is enough to make it another body, which is refused with 409.
        var other = await TestService.SubmitAsync(player, ticket.RunId, run.Score + 1, run.Coins, run.Recording);

        Assert.Equal("verified", again.GetProperty("status").GetString());
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        var board = await TestService.ReadAsync(await service.Http.GetAsync("/v1/boards/daily"), 200);
        // The repeated submission must not have added a second row.
        Assert.Equal(1, board.GetProperty("total").GetInt64());
    }

    /// <summary>
    /// Each refusal has its own ticket, so neither answer is affected by the other submission.
    /// </summary>
    [Fact]
    public async Task Tickets_ExpireAfterSixHours_AndQueueFullIsRefusedWithRetryAfter()
    {
        // With a limit of zero the queue counts as full from the start, so no runs are needed to
        // fill it.
        await using var service = await TestService.StartAsync(Backends.Sqlite, "QueueLimit=0");
        var player = await service.NewPlayerAsync();
        var late = await TestService.TicketAsync(player);
        var full = await TestService.TicketAsync(player);

        // Sent before the clock moves, or this ticket would have expired too. The recording is
        // only a heading line, as the run is refused before it would be verified.
        var queueFull = await TestService.SubmitAsync(player, full.RunId, 10, 0, "roadguard-kept-run 1\n");
        // 6.01 hours is 36 seconds past the limit of six.
        service.Clock.Advance(TimeSpan.FromHours(6.01));
        // A new session makes sure the answer is about the old ticket and not about an old
        // sign-in.
        var signedInAgain = await service.SignInAsync(player.Id, player.Secret);
        var expired = await TestService.SubmitAsync(signedInAgain, late.RunId, 10, 0, "roadguard-kept-run 1\n");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, queueFull.StatusCode);
        Assert.NotNull(queueFull.Headers.RetryAfter);
        // The queue limit is still zero, so Gone instead of 503 also shows that expiry takes
        // precedence over a full queue.
        Assert.Equal(HttpStatusCode.Gone, expired.StatusCode);
    }
}
