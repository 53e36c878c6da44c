/*
 * Serves the player account routes: creating a player, signing in, renaming, deleting and showing
 * one. Creation hands out a secret, sign-in trades that secret for a session token, and rename and
 * delete find their player through that token by way of Bearer. State lives in the store, which
 * receives hashes in place of the secret and the token. Refusals are thrown as ApiException and
 * turned into answers further up.
 */
using Microsoft.Extensions.Options;
using Roadguard.Server.Accounts;
using Roadguard.Server.Boards;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Api;

public static class AccountEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // The policy names must be among those RateLimits.Configure registers.
        app.MapPost("/v1/players", CreateAsync).RequireRateLimiting(RateLimits.Accounts);
        app.MapPost("/v1/sessions", SignInAsync).RequireRateLimiting(RateLimits.Sessions);
        app.MapPatch("/v1/players/me", RenameAsync).RequireRateLimiting(RateLimits.PlayerReads);
        app.MapDelete("/v1/players/me", DeleteAsync).RequireRateLimiting(RateLimits.PlayerReads);
        app.MapGet("/v1/players/{playerId}", ShowAsync).RequireRateLimiting(RateLimits.PublicReads);
    }

    private static async Task<IResult> CreateAsync(HttpRequest request, ILeaderboardStore store, TimeProvider time)
    {
        // The null-forgiving mark holds because ReadAsync returns null only for an optional body;
        // here an absent one throws.
        var body = (await JsonBodies.ReadAsync<NameRequest>(request))!;
        var name = ValidName(body.Name);
        var secret = Credentials.NewSecret();
        var player = new PlayerRow { Id = Credentials.NewId('p'), Name = name, CreatedAt = time.GetUtcNow().ToUnixTimeMilliseconds() };
        // The store gets only the hash, so this answer is the one chance for the caller to learn
        // the secret.
        await store.CreatePlayerAsync(player, Credentials.Hash(secret));
        return Results.Json(new NewPlayerResponse(player.Id, secret), JsonBodies.Options, statusCode: 201);
    }

    private static async Task<IResult> SignInAsync(HttpRequest request, ILeaderboardStore store, TimeProvider time, IOptions<ServerSettings> settings, RateLimits limits)
    {
        var body = (await JsonBodies.ReadAsync<SessionRequest>(request))!;
        // Runs before the lookup and spends a permit whether or not the secret turns out right.
        limits.ThrowIfSessionsExhausted(body.PlayerId);
        // A malformed id skips the store and leaves the hash null, which Matches refuses, so it
        // gets the same 401 as a wrong secret.
        var stored = Credentials.LooksLikeId(body.PlayerId) ? await store.SecretHashAsync(body.PlayerId) : null;
        if (!Credentials.Matches(body.Secret, stored))
        {
            throw ApiException.Unauthorized("the player id or the secret is wrong");
        }

        var token = Credentials.NewSecret();
        var expires = time.GetUtcNow().AddMinutes(settings.Value.SessionMinutes).ToUnixTimeMilliseconds();
        // The session is filed under the token's hash; Bearer.PlayerAsync hashes the presented
        // token the same way to find it.
        await store.CreateSessionAsync(Credentials.Hash(token), body.PlayerId, expires);
        return Results.Json(new SessionResponse(token, Times.Text(expires)), JsonBodies.Options);
    }

    private static async Task<IResult> RenameAsync(HttpContext context, ILeaderboardStore store, TimeProvider time)
    {
        var player = await Bearer.PlayerAsync(context, store, time);
        var body = (await JsonBodies.ReadAsync<NameRequest>(context.Request))!;
        var name = ValidName(body.Name);
        // A false result means no player was renamed, and becomes a 404.
        return await store.RenamePlayerAsync(player, name)
            ? Results.Json(new PlayerNameResponse(player, name), JsonBodies.Options)
            : throw ApiException.NotFound("player");
    }

    private static async Task<IResult> DeleteAsync(HttpContext context, ILeaderboardStore store, TimeProvider time)
    {
        var player = await Bearer.PlayerAsync(context, store, time);
        await store.DeletePlayerAsync(player);
        return Results.NoContent();
    }

    private static async Task<IResult> ShowAsync(string playerId, ILeaderboardStore store, TimeProvider time)
    {
        // A malformed id gets the same 404 as an unknown one.
        var player = Credentials.LooksLikeId(playerId) ? await store.PlayerAsync(playerId) : null;
        if (player is null)
        {
            throw ApiException.NotFound("player");
        }

        var best = await store.BestAsync(playerId);
        // Read once, so that a period turning over during the loop cannot mix two moments in one
        // answer.
        var now = time.GetUtcNow();
        var ranks = new Dictionary<string, long?>(StringComparer.Ordinal);
        foreach (var board in BoardPeriods.Names)
        {
            // A player without a best run still gets an entry per board, with a null rank.
            ranks[board] = best is null ? null : await store.RankAsync(BoardPeriods.Slot(board, now)!, playerId);
        }

        var bestRun = best is null ? null : new BestRunResponse(best.RunId, best.Score, Times.Text(best.AchievedAt));
        return Results.Json(new PlayerResponse(player.Id, player.Name, bestRun, ranks), JsonBodies.Options);
    }

    /// <summary>
    /// Trims and checks the name: "  Ann " becomes "Ann", while 21 letters give a 400 "bad-name"
    /// carrying Clean's reason.
    /// </summary>
    private static string ValidName(string name) =>
        PlayerNames.Clean(name, out var problem) ?? throw new ApiException(400, "bad-name", problem);
}
