using System.Globalization;

namespace Roadguard.Server.Api;

/// <summary>The contract's times: ISO 8601 in UTC with a Z, to the second; stored as Unix milliseconds.</summary>
public static class Times
{
    public static string Text(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
