namespace Roadguard.Platform.Services;

public enum RenameOutcome
{
    Renamed,

    /// <summary>The name is not one the service takes; the message says why.</summary>
    Refused,
    Unreachable,
}
