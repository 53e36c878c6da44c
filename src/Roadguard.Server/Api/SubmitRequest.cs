namespace Roadguard.Server.Api;

/// <summary>A run as submitted; the numbers are read as 64-bit so that a value out of range is named as such.</summary>
public sealed record SubmitRequest(long Score, long Coins, string Recording);
