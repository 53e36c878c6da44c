namespace Roadguard.Platform.Services;

/// <summary>The game-services client's configuration; the defaults are all the game uses.</summary>
public sealed record GameServicesConfiguration;
