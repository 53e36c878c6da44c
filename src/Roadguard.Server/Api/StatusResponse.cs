/*
 * Answers a submission with the run's status, pending when newly queued.
 */
namespace Roadguard.Server.Api;

public sealed record StatusResponse(string Status);
