/*
 * Serves the health check and the metrics text, both without a rate limit policy. Each asks the
 * store for its queue depth, which doubles as the test of whether the database can be reached.
 */
using Roadguard.Server.Storage;

namespace Roadguard.Server.Api;

public static class OperationsEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/health", HealthAsync);
        app.MapGet("/metrics", MetricsAsync);
    }

    private static async Task<IResult> HealthAsync(ILeaderboardStore store)
    {
        try
        {
            var depth = await store.QueueDepthAsync();
            return Results.Json(new HealthResponse("ok", "ok", depth), JsonBodies.Options);
        }
        catch (Exception error) when (store.IsUnavailable(error))
        {
            // Only failures the store recognises as unavailability become this 503; others pass on
            // up.
            return Results.Json(new HealthResponse("unavailable", "unavailable", null), JsonBodies.Options, statusCode: 503);
        }
    }

    private static async Task<IResult> MetricsAsync(ILeaderboardStore store, ServiceMetrics metrics)
    {
        long? depth;
        try
        {
            depth = await store.QueueDepthAsync();
        }
        catch (Exception error) when (store.IsUnavailable(error))
        {
            // The metrics are still rendered while the database is away, with the depth passed as
            // null.
            depth = null;
        }

        return Results.Text(metrics.Render(depth), "text/plain; version=0.0.4; charset=utf-8");
    }
}
