namespace Roadguard.Platform.Services.Online.Contract;

internal sealed record SessionRequest(string PlayerId, string Secret);
