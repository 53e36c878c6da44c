/*
 * Answers the leaderboard's HTTP calls from memory, so client code can be tested without the real
 * service. The constructor starts an accept loop, which hands each request to a task of its own;
 * AnswerAsync applies the current fault, and otherwise Route works out the answer under one lock.
 * Players, tokens and tickets live in dictionaries, accepted submissions in Runs, and boards are
 * computed afresh from Runs at each call. Tests steer it through Now, Verdict, GoDown and
 * ComeBack, and can plant players and runs directly.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadguard.Tests.Support;

/// <summary>
/// A small stand-in of the leaderboard service on a loopback port: accounts, sessions, tickets,
/// submissions and boards as the contract has them, and the faults a real service can show.
/// </summary>
internal sealed class FakeLeaderboard : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// The current accept loop; ComeBack replaces it, and Dispose waits for the latest one.
    /// </summary>
    private Task _serving;
    /// <summary>
    /// Guards the three dictionaries and the counter below. Ranked and the board helpers take no
    /// lock themselves and rely on Route holding it.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly Dictionary<string, (string Secret, string Name)> _players = [];
    private readonly Dictionary<string, string> _tokens = [];
    /// <summary>
    /// Entries stay after the run is submitted, because this is where Ranked finds a run's owner.
    /// </summary>
    private readonly Dictionary<string, (string PlayerId, ulong Seed)> _tickets = [];
    /// <summary>
    /// One counter serves players, tokens and tickets, so a first player, session and ticket are
    /// p_1, t_2 and r_3.
    /// </summary>
    private int _next;

    public FakeLeaderboard()
    {
        // Chosen once and kept, so the address is the same after GoDown and ComeBack.
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>Stops listening: every call is refused at the door, as with a service that is down.</summary>
    public void GoDown() => _listener.Stop();

    /// <summary>
    /// Call it only after GoDown. Stopping the listener ended the old loop, so a new one is needed;
    /// without the stop, two loops would run side by side.
    /// </summary>
    public void ComeBack()
    {
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>
    /// Volatile, since the test sets it while request tasks read it. Each request reads it once, so
    /// a change affects later requests and not one already being answered.
    /// </summary>
    public volatile ServiceFault Now = ServiceFault.None;

    /// <summary>What GET /v1/runs/{id} says once a run is in.</summary>
    public string Verdict { get; set; } = "verified";

    /// <summary>
    /// Method and path without the query, such as "PUT /v1/runs/r_3". Calls that meet a fault are
    /// listed too, because the entry is made first.
    /// </summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Each accepted submission once, by run id: its body's score and recording.</summary>
    public ConcurrentDictionary<string, (int Score, int Coins, string Recording, string Body)> Runs { get; } = new();

    /// <summary>How many PUTs reached a ticket, repeats included.</summary>
    public int SubmissionCalls;

    public IReadOnlyCollection<string> PlayerIds
    {
        get
        {
            // Returns a copy made under the lock, so the caller can walk it while requests add
            // players.
            lock (_gate)
            {
                return [.. _players.Keys];
            }
        }
    }

    /// <summary>A player made without the client, as another computer would have made them.</summary>
    public (string PlayerId, string Secret) AddPlayer(string name)
    {
        lock (_gate)
        {
            var id = $"p_{++_next}";
            _players[id] = ($"secret{_next}xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", name);
            return (id, _players[id].Secret);
        }
    }

    /// <summary>The name changed at the service, as another copy of the player's data folder would.</summary>
    public void Rename(string playerId, string name)
    {
        lock (_gate)
        {
            _players[playerId] = (_players[playerId].Secret, name);
        }
    }

    /// <summary>A ranked run of <paramref name="playerId"/>, as if played, sent and proven.</summary>
    public string AddRankedRun(string playerId, int score, string recording)
    {
        lock (_gate)
        {
            var runId = $"r_{++_next}";
            // The ticket has to be there or Ranked could not find the owner. Its seed is the bare
            // counter value, unlike the multiplied seeds given out over HTTP.
            _tickets[runId] = (playerId, (ulong)_next);
            Runs[runId] = (score, 0, recording, "");
            return runId;
        }
    }

    public ulong SeedOf(string runId)
    {
        lock (_gate)
        {
            // An id without a ticket throws KeyNotFoundException.
            return _tickets[runId].Seed;
        }
    }

    public string NameOf(string playerId)
    {
        lock (_gate)
        {
            return _players[playerId].Name;
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Stopping or closing the listener makes this wait throw, and that is how the loop
                // normally ends.
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a request that hangs does not hold up the next ones.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        var path = request.Url!.AbsolutePath;
        Requests.Enqueue($"{request.HttpMethod} {path}");
        try
        {
            // Faults come before the body is read and before Route runs, so a faulted submission
            // changes nothing and can be sent again as new.
            switch (Now)
            {
                case ServiceFault.Refuse500:
                    await Send(response, 500, """{"error":"oops","message":"broken"}""");
                    return;
                case ServiceFault.Hang:
                    try
                    {
                        // Holds the caller for up to five seconds and then drops the connection
                        // without an answer; Dispose cancels the wait early.
                        await Task.Delay(TimeSpan.FromSeconds(5), _stop.Token);
                    }
                    catch (OperationCanceledException)
                    {
                    }

                    response.Abort();
                    return;
                case ServiceFault.Garbage:
                    await Send(response, 200, "<html>not json</html>");
                    return;
            }

            var body = await ReadBody(request);
            var (status, answer) = Route(request.HttpMethod, path, request.Url.Query, request.Headers["Authorization"], body);
            await Send(response, status, answer);
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or IOException)
        {
        }
    }

    /// <summary>
    /// Works in three steps: sign-up and sign-in, then reads open to everyone, then calls that need
    /// a token. The order matters, since everything below the caller check answers 401 without a
    /// known token.
    /// </summary>
    private (int, string) Route(string method, string path, string query, string? authorization, string body)
    {
        var parts = path.Trim('/').Split('/');
        lock (_gate)
        {
            // The range skips the seven characters of "Bearer ". A missing header, another scheme
            // or an unknown token leaves the caller null.
            var caller = authorization is { } header && header.StartsWith("Bearer ", StringComparison.Ordinal) && _tokens.TryGetValue(header[7..], out var who) ? who : null;
            switch (method, parts)
            {
                case ("POST", ["v1", "players"]):
                    var id = $"p_{++_next}";
                    _players[id] = ($"secret{_next}xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", Json(body)["name"]!.GetValue<string>());
                    return (201, $$"""{"playerId":"{{id}}","secret":"{{_players[id].Secret}}"}""");
                case ("POST", ["v1", "sessions"]):
                    var pair = Json(body);
                    var playerId = pair["playerId"]!.GetValue<string>();
                    // An unknown id and a wrong secret get the same answer.
                    if (!_players.TryGetValue(playerId, out var player) || player.Secret != pair["secret"]!.GetValue<string>())
                    {
                        return Error(401, "unauthorized");
                    }

                    var token = $"t_{++_next}";
                    _tokens[token] = playerId;
                    return (200, $$"""{"token":"{{token}}","expiresAt":"{{Time(TimeSpan.FromHours(1))}}"}""");
            }

            if (parts is ["v1", "runs", var recorded, "recording"] && method == "GET")
            {
                return Runs.TryGetValue(recorded, out var run) ? (200, run.Recording) : Error(404, "not-found");
            }

            if (parts is ["v1", "boards", var board, ..])
            {
                // Neither the board's name nor the query is looked at: without "around", the
                // answer is the top ten of the one ranking.
                return parts is [_, _, _, "around", var around] ? Around(around) : (200, Board(1, 10));
            }

            // "me" is left out so that it falls through to the part that needs a token.
            if (parts is ["v1", "players", var someone] && method == "GET" && someone != "me")
            {
                return _players.TryGetValue(someone, out var found) ? (200, PlayerJson(someone, found.Name)) : Error(404, "not-found");
            }

            if (caller is null)
            {
                return Error(401, "unauthorized");
            }

            switch (method, parts)
            {
                case ("POST", ["v1", "runs"]):
                    var runId = $"r_{++_next}";
                    // Multiplying spreads the seeds apart while keeping them predictable: r_3 gets
                    // 3,000,009.
                    var seed = 1_000_003UL * (ulong)_next;
                    _tickets[runId] = (caller, seed);
                    return (201, $$"""{"runId":"{{runId}}","seed":"{{seed}}","expiresAt":"{{Time(TimeSpan.FromHours(6))}}"}""");
                case ("PUT", ["v1", "runs", var submitted]):
                    // Counted before the ticket is looked up, so repeats and refused PUTs count as
                    // well, but not calls without a valid token. Interlocked because the field is
                    // public and can be read outside the lock.
                    Interlocked.Increment(ref SubmissionCalls);
                    if (!_tickets.TryGetValue(submitted, out var ticket))
                    {
                        return Error(404, "not-found");
                    }

                    if (ticket.PlayerId != caller)
                    {
                        return Error(403, "forbidden");
                    }

                    if (Runs.TryGetValue(submitted, out var earlier))
                    {
                        // An identical body is accepted again, so a client that lost the first
                        // answer can safely retry. A different body gets 409 and the first
                        // submission stands.
                        return earlier.Body == body ? (202, """{"status":"pending"}""") : Error(409, "conflict");
                    }

                    var fields = Json(body);
                    Runs[submitted] = (fields["score"]!.GetValue<int>(), fields["coins"]!.GetValue<int>(), fields["recording"]!.GetValue<string>(), body);
                    return (202, """{"status":"pending"}""");
                case ("GET", ["v1", "runs", var asked]):
                    // Verdict is read when asked, so changing it also changes the answer for runs
                    // already in. An id with no submission, known or not, is "pending".
                    return Runs.TryGetValue(asked, out var known)
                        ? (200, $$"""{"status":"{{Verdict}}","score":{{known.Score}},"reason":{{(Verdict == "rejected" ? "\"score-mismatch\"" : "null")}}}""")
                        : (200, """{"status":"pending","score":0,"reason":null}""");
                case ("PATCH", ["v1", "players", "me"]):
                    // Trimmed before the length is checked, so spaces alone are refused; 20
                    // characters pass and 21 do not.
                    var name = Json(body)["name"]!.GetValue<string>().Trim();
                    if (name.Length is 0 or > 20)
                    {
                        return (400, """{"error":"bad-name","message":"name: 1 to 20 characters"}""");
                    }

                    _players[caller] = (_players[caller].Secret, name);
                    return (200, $$"""{"playerId":"{{caller}}","name":"{{name}}"}""");
                case ("DELETE", ["v1", "players", "me"]):
                    _players.Remove(caller);
                    // Walks a copy, so that entries can be removed from the dictionary meanwhile.
                    foreach (var (key, value) in _tokens.ToArray())
                    {
                        if (value == caller)
                        {
                            _tokens.Remove(key);
                        }
                    }

                    // Runs do not name their owner, so the player's runs are found through the
                    // tickets. Removing them takes the player off the boards.
                    foreach (var (key, value) in _tickets.ToArray())
                    {
                        if (value.PlayerId == caller)
                        {
                            Runs.TryRemove(key, out _);
                        }
                    }

                    return (204, "");
            }

            return Error(404, "not-found");
        }
    }

    // The board of every accepted run, best per player, whatever the period: enough for the client's reading.
    private List<(string PlayerId, string RunId, int Score)> Ranked()
    {
        var best = new Dictionary<string, (string RunId, int Score)>();
        // The ordinal order makes ties predictable. Only a strictly higher score replaces the held
        // run, so with equal scores r_10 wins over r_9, as it sorts first.
        foreach (var (runId, run) in Runs.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            var owner = _tickets[runId].PlayerId;
            if (!best.TryGetValue(owner, out var held) || run.Score > held.Score)
            {
                best[owner] = (runId, run.Score);
            }
        }

        return [.. best.Select(static pair => (pair.Key, pair.Value.RunId, pair.Value.Score)).OrderByDescending(static row => row.Score)];
    }

    private string Board(int from, int limit) => BoardOf(Ranked(), from, limit);

    private (int, string) Around(string playerId)
    {
        var ranked = Ranked();
        var at = ranked.FindIndex(row => row.PlayerId == playerId);
        // The player's rank is at + 1, and the page starts two ranks above it, but not before 1.
        // Rank 5 shows 3 to 7, and rank 1 shows 1 to 5.
        return at < 0 ? Error(404, "not-found") : (200, BoardOf(ranked, Math.Max(1, at + 1 - 2), 5));
    }

    private string BoardOf(List<(string PlayerId, string RunId, int Score)> ranked, int from, int limit)
    {
        var entries = new JsonArray();
        // "from" is a rank counted from 1. With 6 ranked players, from 3 and limit 5, i runs from
        // 2 to 5 and gives ranks 3 to 6.
        for (var i = from - 1; i < Math.Min(ranked.Count, from - 1 + limit); i++)
        {
            var row = ranked[i];
            entries.Add(new JsonObject
            {
                ["rank"] = i + 1,
                ["playerId"] = row.PlayerId,
                ["name"] = _players.TryGetValue(row.PlayerId, out var player) ? player.Name : "?",
                ["score"] = row.Score,
                ["runId"] = row.RunId,
                ["achievedAt"] = Time(TimeSpan.Zero),
            });
        }

        // The total counts all ranked players, not just the entries on this page.
        return new JsonObject { ["board"] = "all-time", ["total"] = ranked.Count, ["entries"] = entries }.ToJsonString();
    }

    private string PlayerJson(string playerId, string name)
    {
        // With no run for the player this is a default tuple, whose null RunId becomes the JSON
        // null below.
        var best = Ranked().FirstOrDefault(row => row.PlayerId == playerId);
        var bestJson = best.RunId is null ? "null" : $$"""{"runId":"{{best.RunId}}","score":{{best.Score}},"achievedAt":"{{Time(TimeSpan.Zero)}}"}""";
        // With three dollar signs only triple braces are holes, so the double braces closing the
        // JSON stay plain text.
        return $$$"""{"playerId":"{{{playerId}}}","name":"{{{name}}}","best":{{{bestJson}}},"ranks":{"all-time":null,"weekly":null,"daily":null}}""";
    }

    private static JsonNode Json(string body) => JsonNode.Parse(body)!;

    private static (int, string) Error(int status, string code) => (status, $$"""{"error":"{{code}}","message":"{{code}}"}""");

    /// <summary>
    /// The current UTC time plus the offset, in whole seconds; T and Z are quoted to be written as
    /// they are.
    /// </summary>
    private static string Time(TimeSpan from) => (DateTimeOffset.UtcNow + from).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static async Task<string> ReadBody(HttpListenerRequest request)
    {
        Stream input = request.InputStream;
        // Unpacked here, so Route compares repeated submissions by their text and not by their
        // compressed bytes.
        if (string.Equals(request.Headers["Content-Encoding"], "gzip", StringComparison.OrdinalIgnoreCase))
        {
            input = new GZipStream(input, CompressionMode.Decompress);
        }

        using var reader = new StreamReader(input, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }

    private static async Task Send(HttpListenerResponse response, int status, string body)
    {
        response.StatusCode = status;
        if (status == 503 || status == 429)
        {
            response.AddHeader("Retry-After", "1");
        }

        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentType = "application/json; charset=utf-8";
        // The length is that of the encoded bytes, which can exceed the character count, and it
        // must be set before the body is written.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port, and the probe lets go of it on return so that
        // the listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancelling first releases hanging requests; closing the listener then ends the accept
        // loop, which is given up to five seconds to finish.
        _stop.Cancel();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }
}
