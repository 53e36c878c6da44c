namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record CreatedPlayer(string? PlayerId, string? Secret);
