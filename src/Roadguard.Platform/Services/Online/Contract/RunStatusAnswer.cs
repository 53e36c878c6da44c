namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record RunStatusAnswer(string? Status, int? Score, string? Reason);
