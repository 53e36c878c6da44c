/*
 * Sends the service malformed, out-of-range, oddly encoded and too frequent requests and checks
 * the status and JSON error of each refusal, then reads its health and metrics. Each test starts
 * its own service, so accounts, rate limits and request counters begin afresh, and the exact
 * counts asserted here depend on that. TestService.ReadAsync takes the expected status along with
 * the response and returns the JSON that the further assertions examine.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Api;

public sealed class BadInputTests
{
    [Theory]
    [InlineData("/v1/players", "{\"name\":\"A\",\"admin\":true}", "application/json", 400, "unknown field \"admin\"")]
    [InlineData("/v1/players", "{\"name\":\"A\",\"x\\nforged log line\":1}", "application/json", 400, "unknown field")]
    [InlineData("/v1/players", "{\"name\":7}", "application/json", 400, "field \"name\"")]
    [InlineData("/v1/players", "{}", "application/json", 400, "missing field \"name\"")]
    [InlineData("/v1/players", "{\"name\":null}", "application/json", 400, "field \"name\"")]
    [InlineData("/v1/players", "{\"name\":", "application/json", 400, "well-formed")]
    [InlineData("/v1/players", "{\"name\":\"\\u0007bell\"}", "application/json", 400, "control or format")]
    [InlineData("/v1/players", "name=A", "application/x-www-form-urlencoded", 415, "application/json")]
    [InlineData("/v1/sessions", "{\"playerId\":\"p_x\",\"secret\":5}", "application/json", 400, "field \"secret\"")]
    public async Task BadBodies_GetOneLineNamingTheFieldOrLimit(string path, string body, string type, int status, string message)
    {
        await using var service = await TestService.StartAsync();

        // StringContent also appends the charset to the media type, so the JSON rows arrive as
        // "application/json; charset=utf-8" and must still be accepted as JSON.
        var response = await service.Http.PostAsync(path, new StringContent(body, Encoding.UTF8, type));
        var error = await TestService.ReadAsync(response, status);

        Assert.Contains(message, error.GetProperty("message").GetString(), StringComparison.Ordinal);
        // Matters most for the row whose unknown field name holds a line break: echoing that name
        // unchanged would split the message in two.
        Assert.DoesNotContain('\n', error.GetProperty("message").GetString()!);
    }

    /// <summary>
    /// The two "around" rows name the same unknown player: k=26 gives 400 and no k gives 404, so a
    /// bad range is reported ahead of a missing player. The %2F keeps the slashes encoded within a
    /// single path segment.
    /// </summary>
    [Theory]
    [InlineData("/v1/boards/all-time?limit=101", 400)]
    [InlineData("/v1/boards/all-time?limit=0", 400)]
    [InlineData("/v1/boards/all-time?from=x", 400)]
    [InlineData("/v1/boards/monthly", 404)]
    [InlineData("/v1/boards/all-time/around/p_nobody?k=26", 400)]
    [InlineData("/v1/boards/all-time/around/p_nobody", 404)]
    [InlineData("/v1/runs/r_nothing/recording", 404)]
    [InlineData("/v1/players/..%2F..%2Fetc", 404)]
    public async Task BadReads_AreRefused(string path, int status)
    {
        await using var service = await TestService.StartAsync();

        var error = await TestService.ReadAsync(await service.Http.GetAsync(path), status);

        Assert.False(string.IsNullOrEmpty(error.GetProperty("error").GetString()));
    }

    [Fact]
    public async Task GzipBodies_AreAccepted_AndOtherEncodingsRefused()
    {
        await using var service = await TestService.StartAsync();
        var packed = new MemoryStream();
        // The stream must be disposed before packed is read, because only then are the last
        // compressed block and the gzip trailer written.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write("{\"name\":\"ZIPPED\"}"u8);
        }

        var zipped = new ByteArrayContent(packed.ToArray());
        // ByteArrayContent sets no content type by itself, unlike the StringContent used below.
        zipped.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        zipped.Headers.ContentEncoding.Add("gzip");
        // The body is plain JSON and only its header says "br", so the 415 comes from the declared
        // encoding and not from a failed unpacking.
        var brotli = new StringContent("{\"name\":\"B\"}", Encoding.UTF8, "application/json");
        brotli.Headers.ContentEncoding.Add("br");

        await TestService.ReadAsync(await service.Http.PostAsync("/v1/players", zipped), 201);
        await TestService.ReadAsync(await service.Http.PostAsync("/v1/players", brotli), 415);
    }

    [Fact]
    public async Task TooManyAccounts_FromOneAddress_AreRateLimitedWithRetryAfter()
    {
        // With the limit lowered to 3, the fourth of the identical requests below is the first to
        // be refused.
        await using var service = await TestService.StartAsync(Backends.Sqlite, "AccountsPerHour=3");
        var answers = new List<HttpResponseMessage>();
        for (var i = 0; i < 4; i++)
        {
            answers.Add(await service.Http.PostAsync("/v1/players", new StringContent("{\"name\":\"A\"}", Encoding.UTF8, "application/json")));
        }

        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.Created, (HttpStatusCode)429], answers.Select(a => a.StatusCode));
        // Comparing a missing delay with zero gives false, so this also fails when the Retry-After
        // header is absent.
        Assert.True(answers[3].Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Equal("rate-limited", (await TestService.ReadAsync(answers[3], 429)).GetProperty("error").GetString());
    }

    [Fact]
    public async Task HealthAndMetrics_ShowTheDatabaseTheQueueAndTheRequests()
    {
        await using var service = await TestService.StartAsync();
        // Creating a player takes one POST to /v1/players and one to /v1/sessions, which are the
        // single requests counted in the metrics below.
        await service.NewPlayerAsync();

        var health = await TestService.ReadAsync(await service.Http.GetAsync("/v1/health"), 200);
        var metrics = await service.Http.GetStringAsync("/metrics");

        // No run has been submitted, so nothing is waiting in the queue.
        Assert.Equal(("ok", 0L), (health.GetProperty("database").GetString(), health.GetProperty("queue").GetInt64()));
        Assert.Contains("roadguard_http_requests_total{route=\"/v1/players\",method=\"POST\",status=\"201\"} 1", metrics, StringComparison.Ordinal);
        // The +Inf bucket counts requests of any duration, so the expected 1 does not depend on
        // how fast the machine is.
        Assert.Contains("roadguard_http_request_duration_seconds_bucket{route=\"/v1/sessions\",le=\"+Inf\"} 1", metrics, StringComparison.Ordinal);
        Assert.Contains("roadguard_verification_queue_depth 0", metrics, StringComparison.Ordinal);
    }
}
