/*
 * Carries one signed-in test player: its credentials and its HTTP client.
 */
namespace Roadguard.Server.Tests.Support;

public sealed record Player(string Id, string Secret, HttpClient Http);
