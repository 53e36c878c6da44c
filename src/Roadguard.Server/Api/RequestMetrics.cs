/*
 * Wraps the rest of the pipeline and reports each request's route, method, status and duration to
 * ServiceMetrics from a finally block, so a request that throws is counted too.
 */
using System.Diagnostics;

namespace Roadguard.Server.Api;

/// <summary>Counts and times every request by its route's pattern (never its raw path, which callers choose).</summary>
public sealed class RequestMetrics(RequestDelegate next, ServiceMetrics metrics)
{
    private static readonly HashSet<string> KnownMethods = ["GET", "POST", "PUT", "PATCH", "DELETE", "HEAD", "OPTIONS"];

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "unmatched";
            // Callers can invent method names as well, so an unlisted one such as BREW is counted
            // as "other", which keeps the label set bounded.
            metrics.Request(route, KnownMethods.Contains(context.Request.Method) ? context.Request.Method : "other", context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
    }
}
