/*
 * Answers a status query; Score and Reason may be null.
 */
namespace Roadguard.Server.Api;

public sealed record RunResponse(string Status, long? Score, string? Reason);
