/*
 * Pairs a run's id with the seed it must use.
 */
namespace Roadguard.Server.Tests.Support;

public sealed record Ticket(string RunId, ulong Seed);
