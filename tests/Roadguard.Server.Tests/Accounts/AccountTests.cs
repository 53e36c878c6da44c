/*
 * Exercises player accounts: how names are cleaned, and how secrets and session tokens open or
 * refuse access. The name test calls PlayerNames directly; the others start a service for each
 * backend in Backends.All and go through HTTP. There, player.Http acts with the player's session
 * while service.Http sends no token, so the choice of client decides what a request proves.
 */
using System.Net;
using System.Net.Http.Json;
using Roadguard.Server.Accounts;
using Roadguard.Server.Tests.Support;

namespace Roadguard.Server.Tests.Accounts;

public sealed class AccountTests
{
    /// <summary>
    /// A null second value means the name is refused. The limit falls between the 20 characters
    /// that are kept and the 21 that are not, and spaces alone are trimmed to nothing and refused.
    /// </summary>
    [Theory]
    [InlineData("  ACE  ", "ACE")]
    [InlineData("Émile 🏎", "Émile 🏎")]
    [InlineData("12345678901234567890", "12345678901234567890")]
    [InlineData("   ", null)]
    [InlineData("123456789012345678901", null)]
    [InlineData("tab\there", null)]
    [InlineData("zero\u200Bwidth", null)]
    [InlineData("line\u2028break", null)]
    // A lone surrogate cannot travel through the test runner as it is, so it is spelled out.
    [InlineData("lone <D800> half", null)]
    public void Names_AreTrimmedAndRefusedWhenEmptyLongOrHoldingInvisibleCharacters(string given, string? kept)
    {
        // Puts the real lone surrogate back in place of its spelled-out form before the name is
        // checked.
        Assert.Equal(kept, PlayerNames.Clean(given.Replace("<D800>", "\uD800", StringComparison.Ordinal), out var problem));
        // A refusal must come with a reason, and an accepted name must leave the reason empty.
        Assert.Equal(kept is null, problem.Length > 0);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Player_SignsInRenamesAndIsDeleted_AfterWhichTheTokenNoLongerWorks(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var player = await service.NewPlayerAsync("ACE");
        Assert.Equal(43, player.Secret.Length);

        var renamed = await TestService.ReadAsync(await player.Http.PatchAsJsonAsync("/v1/players/me", new { name = " NEW NAME " }), 200);
        var shown = await TestService.ReadAsync(await service.Http.GetAsync($"/v1/players/{player.Id}"), 200);
        var deleted = await player.Http.DeleteAsync("/v1/players/me");
        // Sent with the session opened before the deletion, so the 401 shows that deleting the
        // player also ends a token that has not expired.
        var afterwards = await player.Http.PostAsync("/v1/runs", null);
        var gone = await service.Http.GetAsync($"/v1/players/{player.Id}");

        Assert.Equal("NEW NAME", renamed.GetProperty("name").GetString());
        Assert.Equal("NEW NAME", shown.GetProperty("name").GetString());
        // No run was banked, so "best" must be present and null; GetProperty would throw if the
        // field were left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, shown.GetProperty("best").ValueKind);
        Assert.Equal(HttpStatusCode.NoContent, deleted.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, afterwards.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task WrongSecretsAndTokens_AreUnauthorized_AndTheSecretIsStoredOnlyAsItsHash(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var player = await service.NewPlayerAsync();

        // Four ways to fail get the same 401: a wrong secret for a real player, a real secret for
        // an unknown player, a token that was never issued, and no token.
        var wrongSecret = await service.Http.PostAsJsonAsync("/v1/sessions", new { playerId = player.Id, secret = Credentials.NewSecret() });
        var unknownPlayer = await service.Http.PostAsJsonAsync("/v1/sessions", new { playerId = "p_nobody", secret = player.Secret });
        using var forged = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Headers = { { "Authorization", "Bearer " + Credentials.NewSecret() } } };
        var forgedToken = await service.Http.SendAsync(forged);
        var noToken = await service.Http.PostAsync("/v1/runs", null);

        Assert.All([wrongSecret, unknownPlayer, forgedToken, noToken], r => Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode));
        // The equality needs Credentials.Hash to give the same result for the same secret each
        // time; a random salt inside it would break this check.
        Assert.Equal(Credentials.Hash(player.Secret), await service.Store.SecretHashAsync(player.Id));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sessions_ExpireAfterAnHour(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var player = await service.NewPlayerAsync();

        // This request must come before the clock moves: it proves the token worked, so the later
        // 401 can only be put down to its age.
        var fresh = await player.Http.PostAsync("/v1/runs", null);
        // Moves the service's clock rather than waiting; 61 minutes is one past the hour.
        service.Clock.Advance(TimeSpan.FromMinutes(61));
        var late = await player.Http.PostAsync("/v1/runs", null);

        Assert.Equal(HttpStatusCode.Created, fresh.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, late.StatusCode);
    }
}
