namespace Roadguard.Platform.Services.Online;

/// <summary>The device account at one service: who the player is there and the secret that proves it.</summary>
internal sealed record StoredAccount(string PlayerId, string Secret, string Name);
