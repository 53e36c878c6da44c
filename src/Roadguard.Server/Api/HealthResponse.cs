/*
 * Answers the health check; Queue is null when the database is unreachable.
 */
namespace Roadguard.Server.Api;

public sealed record HealthResponse(string Status, string Database, long? Queue);
