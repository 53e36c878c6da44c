namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record BoardAnswer(string? Board, int? Total, List<BoardEntryAnswer>? Entries);
