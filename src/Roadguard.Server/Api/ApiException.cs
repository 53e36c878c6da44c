/*
 * Carries a refusal's status, code and text from the place it is thrown up to
 * ErrorResponses.InvokeAsync, so endpoints need not build error answers themselves.
 */
namespace Roadguard.Server.Api;

/// <summary>A request the service answers with one of the contract's errors; <see cref="ErrorResponses"/> writes it.</summary>
public sealed class ApiException(int status, string code, string message, int? retryAfterSeconds = null) : Exception(message)
{
    public int Status => status;
    public string Code => code;
    /// <summary>
    /// Null leaves the Retry-After header out of the answer.
    /// </summary>
    public int? RetryAfterSeconds => retryAfterSeconds;

    public static ApiException BadRequest(string message) => new(400, "bad-request", message);
    public static ApiException Unauthorized(string message = "a valid bearer token is needed") => new(401, "unauthorized", message);
    public static ApiException NotFound(string what) => new(404, "not-found", $"no such {what}");
    public static ApiException TooLarge(string message) => new(413, "too-large", message);
    /// <summary>
    /// Unlike the other factories, this one demands a wait in seconds.
    /// </summary>
    public static ApiException Unavailable(string message, int retryAfterSeconds) => new(503, "unavailable", message, retryAfterSeconds);
}
