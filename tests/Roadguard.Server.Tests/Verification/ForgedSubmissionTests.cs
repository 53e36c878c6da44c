/*
 * Runs a table of bad submissions through the real service over HTTP. Each case's delegate
 * receives a started service, a signed-in player and an unused ticket, sends its forgery and
 * returns the response with the number of genuine runs it caused to be ranked. The single theory
 * then checks the status, the verdict if the submission was accepted for replay, the log line and
 * the size of the board. Most cases play a genuine run first and spoil one thing about it, so the
 * refusal can be tied to that one change.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Roadguard.Game.Save;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Verification;

/// <summary>
/// Forged and malformed submissions, each against a fresh service: every one is refused at the door or
/// rejected by the replay, logged with its reason, and never reaches a board.
/// </summary>
public sealed class ForgedSubmissionTests
{
    /// <summary>What a case sends, and the genuine runs it ranked on the way (those of other tickets).</summary>
    private delegate Task<(HttpResponseMessage Response, int GenuineRanked)> Forgery(TestService service, Player player, Ticket ticket);

    /// <summary>
    /// Keyed by the name shown for the test. A null Reason with status 202 means that whatever
    /// reason the replay gives is accepted; with another status no verdict is asked for, so Reason
    /// is not looked at.
    /// </summary>
    private static readonly Dictionary<string, (Forgery Send, int Status, string? Reason)> Cases = new(StringComparer.Ordinal)
    {
        ["score raised by one"] = (async (s, p, t) => (await Submit(s, p, t, GenuineRuns.Play(t.Seed), scoreChange: 1), 0), 202, "score-mismatch"),
        ["coins raised by one"] = (async (s, p, t) => (await Submit(s, p, t, GenuineRuns.Play(t.Seed), coinsChange: 1), 0), 202, "coins-mismatch"),
        ["one input frame changed"] = (async (s, p, t) =>
        {
            // No single reason is expected here: the altered run may diverge in more than one way,
            // so the case only demands a rejection.
            var run = GenuineRuns.Play(t.Seed);
            return (await Submit(s, p, t, run with { Recording = ChangeOneFrame(run.Recording) }), 0);
        }, 202, null),
        ["a recording replayed under a new ticket"] = (async (s, p, t) =>
        {
            // The recording is genuine but belongs to the second ticket's seed, while it is handed
            // in under the first ticket.
            var earlier = await TestService.TicketAsync(p);
            return (await Submit(s, p, t, GenuineRuns.Play(earlier.Seed)), 0);
        }, 202, "seed-mismatch"),
        ["a store with an unreachable shield time"] = (async (s, p, t) =>
            (await Submit(s, p, t, GenuineRuns.Play(t.Seed, prepare: store => SavedValues.WriteText(store, SavedKeys.ProtectorTime, "45"))), 0), 202, "unreachable-saved-values"),
        ["a car that was never bought"] = (async (s, p, t) =>
            (await Submit(s, p, t, GenuineRuns.Play(t.Seed, prepare: store => SavedValues.WriteInt(store, SavedKeys.PlayerCar, 6))), 0), 202, "unreachable-saved-values"),
        // The test's runs are short, so the ticket is only a few seconds old when they come in.
        ["a run longer than the time since its ticket"] = (async (s, p, t) => (await Submit(s, p, t, GenuineRuns.Play(t.Seed), wait: TimeSpan.FromSeconds(2)), 0), 202, "too-fast"),
        ["a truncated recording"] = (async (s, p, t) =>
        {
            // Cutting at half the characters loses the closing lines and may split a line in the
            // middle.
            var run = GenuineRuns.Play(t.Seed);
            return (await Submit(s, p, t, run with { Recording = run.Recording[..(run.Recording.Length / 2)] }), 0);
        }, 202, "malformed-recording"),
        ["a recording with 10^7 frames"] = (async (s, p, t) => (await SendGzip(p, t, TenMillionFrames), 0), 413, null),
        ["a 60 MB body"] = (async (s, p, t) =>
        {
            // 60 << 20 is 62,914,560 bytes, sent uncompressed, so the size alone has to bring the
            // 413.
            using var request = new HttpRequestMessage(HttpMethod.Put, $"/v1/runs/{t.RunId}") { Content = new ByteArrayContent(new byte[60 << 20]) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            // As a careful client does: the answer comes before the 60 MB would be sent.
            request.Headers.ExpectContinue = true;
            return (await p.Http.SendAsync(request), 0);
        }, 413, null),
        ["a zip bomb"] = (async (s, p, t) => (await SendGzip(p, t, stream => stream.Write(new byte[100 << 20])), 0), 413, null),
        ["a ticket used twice"] = (async (s, p, t) =>
        {
            // The first submission must have its verdict before the second is sent: that run is
            // then ranked, which is the 1 returned below. The second claims 100 points more, so it
            // is not a plain repeat of the first.
            var run = GenuineRuns.Play(t.Seed);
            await Submit(s, p, t, run);
            await TestService.VerdictAsync(p, t.RunId);
            return (await Submit(s, p, t, run, scoreChange: 100), 1);
        }, 409, null),
        ["another player's ticket"] = (async (s, p, t) =>
        {
            var other = await s.NewPlayerAsync("OTHER");
            return (await Submit(s, other, t, GenuineRuns.Play(t.Seed)), 0);
        }, 403, null),
    };

    /// <summary>
    /// Only the names go to xUnit, and the test looks up the delegate itself by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Forgery_IsRefusedOrRejected_LoggedWithItsReason_AndNeverRanked(string name)
    {
        var (send, status, reason) = Cases[name];
        // The zero margin matters to the "too-fast" case, which lets just 2 seconds pass on the
        // clock.
        await using var service = await TestService.StartAsync(Backends.Sqlite, "TooFastMarginSeconds=0");
        var player = await service.NewPlayerAsync();
        var ticket = await TestService.TicketAsync(player);

        var (response, genuineRanked) = await send(service, player, ticket);

        Assert.Equal(status, (int)response.StatusCode);
        // A 202 only says that the run was taken in for replay, so the verdict has to be polled
        // for. Other statuses are final at once, and the log is checked for the refusal instead.
        if (status == 202)
        {
            var verdict = await TestService.VerdictAsync(player, ticket.RunId);
            Assert.Equal("rejected", verdict.GetProperty("status").GetString());
            var given = verdict.GetProperty("reason").GetString()!;
            Assert.True(reason is null || reason == given, $"expected {reason}, got {given}");
            // The log line must tie run, player and reason together, so the given reason is
            // matched even where the case expects none in particular.
            Assert.Contains(service.Log.Lines, line => line.Contains($"{ticket.RunId} of {player.Id} rejected: {given}", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(service.Log.Lines, line => line.Contains($"refused ({status}", StringComparison.Ordinal));
        }

        var board = await TestService.ReadAsync(await service.Http.GetAsync("/v1/boards/all-time?limit=100"), 200);
        // The database is new, so the total counts this test's runs alone: 1 for the ticket used
        // twice, otherwise 0.
        Assert.Equal(genuineRanked, board.GetProperty("total").GetInt64());
    }

    /// <summary>
    /// Moves the clock before sending, so the ticket has a believable age. The default five minutes
    /// exceeds the longest run GenuineRuns plays, 60 * 180 frames at 60 a second, or 180 seconds.
    /// </summary>
    private static Task<HttpResponseMessage> Submit(TestService service, Player player, Ticket ticket, GenuineRuns.Played run,
        int scoreChange = 0, int coinsChange = 0, TimeSpan? wait = null)
    {
        service.Clock.Advance(wait ?? TimeSpan.FromMinutes(5));
        return TestService.SubmitAsync(player, ticket.RunId, run.Score + scoreChange, run.Coins + coinsChange, run.Recording);
    }

    // The middle frame lasts twice as long: one more physics step there moves everything after it.
    private static string ChangeOneFrame(string recording)
    {
        var lines = recording.Split('\n');
        // The line index is kept beside each frame because other lines stand among them, and the
        // changed frame must return to its own place.
        var frames = lines.Select((line, index) => (line, index)).Where(l => l.line.StartsWith("f ", StringComparison.Ordinal)).ToList();
        var (frame, at) = frames[frames.Count / 2];
        var words = frame.Split(' ');
        // The second word is the frame's duration: 0.016666668 becomes 0.033333336. The "R" format
        // writes enough digits to read the same number back.
        words[1] = (double.Parse(words[1], CultureInfo.InvariantCulture) * 2).ToString("R", CultureInfo.InvariantCulture);
        lines[at] = string.Join(' ', words);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Writes the JSON by hand, piece by piece, so the text is never held whole. The doubled
    /// backslashes put JSON escapes into the stream, not real line breaks, which keeps the
    /// recording one valid string. A frame is 25 bytes, so the frames alone unpack to 250,000,000
    /// bytes.
    /// </summary>
    private static void TenMillionFrames(Stream stream)
    {
        var head = Encoding.UTF8.GetBytes("{\"score\":1,\"coins\":0,\"recording\":\"roadguard-kept-run 1\\nrecording\\nroadguard-recording 2\\nseed 1\\n");
        stream.Write(head);
        var frame = Encoding.UTF8.GetBytes("f 0.016666668 1080 1920\\n");
        for (var i = 0; i < 10_000_000; i++)
        {
            stream.Write(frame);
        }

        stream.Write(Encoding.UTF8.GetBytes("end 10000000\\n\"}"));
    }

    private static async Task<HttpResponseMessage> SendGzip(Player player, Ticket ticket, Action<Stream> write)
    {
        var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, as closing writes its last block;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            write(gzip);
        }

        using var body = new ByteArrayContent(packed.ToArray());
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        body.Headers.ContentEncoding.Add("gzip");
        return await player.Http.PutAsync($"/v1/runs/{ticket.RunId}", body);
    }
}
