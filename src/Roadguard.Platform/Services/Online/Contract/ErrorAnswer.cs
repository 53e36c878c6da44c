namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record ErrorAnswer(string? Error, string? Message);
