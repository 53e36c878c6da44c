namespace Roadguard.Game.Records;

/// <summary>Whether the kept run can be watched, and if not, why.</summary>
public enum KeptRunStatus
{
    None,
    Playable,
    Damaged,
    OtherVersion,
}
