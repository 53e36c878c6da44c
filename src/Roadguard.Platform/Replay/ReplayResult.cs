namespace Roadguard.Platform.Replay;

/// <summary>What a replayed run came to, for the card that ends it.</summary>
public sealed record ReplayResult(int Score, int Coins, double Seconds);
