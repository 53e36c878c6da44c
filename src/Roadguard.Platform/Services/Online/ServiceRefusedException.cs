namespace Roadguard.Platform.Services.Online;

/// <summary>The service answered the request with a final error: sending it again would get the same answer.</summary>
internal sealed class ServiceRefusedException(int status, string code, string message) : Exception($"{status} {code}: {message}")
{
    public int Status { get; } = status;

    /// <summary>The contract's error word (<c>bad-name</c>, <c>expired</c>…), or empty when the body said none.</summary>
    public string Code { get; } = code;

    /// <summary>The service's one line for a person.</summary>
    public string Line { get; } = message;
}
