namespace Roadguard.Platform.Tests.Services.Online;

/// <summary>How the fake service misbehaves: every call answered 500, held past the client's patience, or answered 200 with no JSON.</summary>
public enum ServiceFault
{
    None,
    Refuse500,
    Hang,
    Garbage,
}
