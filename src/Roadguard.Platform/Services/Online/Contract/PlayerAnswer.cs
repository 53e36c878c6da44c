namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record PlayerAnswer(string? PlayerId, string? Name, PlayerBestAnswer? Best);
