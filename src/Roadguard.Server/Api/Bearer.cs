/*
 * Takes the bearer token from the Authorization header and asks the store, by the token's hash and
 * the current time, which player it belongs to.
 */
using Roadguard.Server.Accounts;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Api;

/// <summary>The caller of an authenticated call, always taken from its token and never from what it sends.</summary>
public static class Bearer
{
    public static string? Token(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        // A scheme followed only by spaces can yield an empty string, which PlayerAsync refuses by
        // its length check.
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) && header.Length > scheme.Length ? header[scheme.Length..].Trim() : null;
    }

    public static async Task<string> PlayerAsync(HttpContext context, ILeaderboardStore store, TimeProvider time)
    {
        // Tokens from NewSecret are 43 characters (32 bytes in base64url), well inside the bound.
        if (Token(context.Request) is not { Length: > 0 and <= 128 } token)
        {
            throw ApiException.Unauthorized();
        }

        return await store.SessionPlayerAsync(Credentials.Hash(token), time.GetUtcNow().ToUnixTimeMilliseconds())
            ?? throw ApiException.Unauthorized("the token is unknown or has expired");
    }
}
