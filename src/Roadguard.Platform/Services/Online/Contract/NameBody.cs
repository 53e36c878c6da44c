namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record NameBody(string Name);
