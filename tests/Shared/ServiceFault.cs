namespace Roadguard.Tests.Support;

/// <summary>How the fake service misbehaves: every call answered 500, held past the client's patience, or answered 200 with no JSON.</summary>
internal enum ServiceFault
{
    None,
    Refuse500,
    Hang,
    Garbage,
}
