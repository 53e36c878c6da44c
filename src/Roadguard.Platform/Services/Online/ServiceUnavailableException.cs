namespace Roadguard.Platform.Services.Online;

/// <summary>The service could not be reached or asked to be tried later: the same request may be sent again.</summary>
internal sealed class ServiceUnavailableException(string reason, TimeSpan? retryAfter = null) : Exception(reason)
{
    public TimeSpan? RetryAfter { get; } = retryAfter;
}
