namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record SubmissionBody(int Score, int Coins, string Recording);
