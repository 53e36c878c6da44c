/*
 * Body of both account creation and renaming; the name is required.
 */
namespace Roadguard.Server.Api;

public sealed record NameRequest(string Name);
