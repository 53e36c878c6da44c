using Microsoft.AspNetCore.Http.Features;
using Roadguard.Server.Storage;

namespace Roadguard.Server.Api;

/// <summary>
/// Turns every failure into the contract's error body: ours as they are, a database that is away as 503,
/// Kestrel's own refusals (a body over its limit) as theirs, anything else as 500 without details.
/// </summary>
public sealed class ErrorResponses(RequestDelegate next, ILeaderboardStore store, ILogger<ErrorResponses> log)
{
    public const int DatabaseRetryAfterSeconds = 5;

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (ApiException error)
        {
            await WriteAsync(context, error.Status, error.Code, error.Message, error.RetryAfterSeconds);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await WriteAsync(context, 413, "too-large", "the body is over the 4 MiB limit", null);
        }
        catch (BadHttpRequestException error)
        {
            await WriteAsync(context, 400, "bad-request", error.Message, null);
        }
        catch (Exception error) when (store.IsUnavailable(error))
        {
            log.LogWarning("The database cannot be reached: {Error}", error.Message);
            await WriteAsync(context, 503, "unavailable", "the database cannot be reached", DatabaseRetryAfterSeconds);
        }
        catch (Exception error) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            log.LogError(error, "A request failed");
            await WriteAsync(context, 500, "internal", "the service failed; the request may be tried again later", null);
        }
    }

    public static async Task WriteAsync(HttpContext context, int status, string code, string message, int? retryAfterSeconds)
    {
        if (context.Response.HasStarted)
        {
            return;
        }

        context.Response.Clear();
        context.Response.StatusCode = status;
        if (retryAfterSeconds is { } seconds)
        {
            context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // The rest of a refused body is not read; the connection closes rather than draining megabytes.
        if (status == 413 && context.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody == true)
        {
            context.Response.Headers.Connection = "close";
        }

        await context.Response.WriteAsJsonAsync(new ErrorBody(code, message), JsonBodies.Options);
    }
}
