using System.Net;

namespace Roadguard.Platform.Services.Online;

/// <summary>
/// The leaderboard service's address as the player gave it: a secret and every run travel to it, so it
/// must be <c>https</c>, except on this machine's loopback, where nothing leaves the computer.
/// </summary>
public static class LeaderboardServerAddress
{
    /// <summary>The address with a trailing slash, so that the API's paths resolve under it; or null and why not.</summary>
    public static Uri? Parse(string text, out string problem)
    {
        problem = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || string.IsNullOrEmpty(uri.Host))
        {
            problem = $"'{text}' is not an http or https address";
            return null;
        }

        if (uri.Scheme == "http" && !IsLoopback(uri))
        {
            problem = $"'{uri.GetLeftPart(UriPartial.Authority)}' must use https: only an address on this computer may use plain http";
            return null;
        }

        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            problem = $"'{uri.GetLeftPart(UriPartial.Authority)}' must be given without a user, a query or a fragment";
            return null;
        }

        var path = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        return new UriBuilder(uri.Scheme, uri.Host, uri.Port, path).Uri;
    }

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
