namespace Roadguard.Platform.Storage;

/// <summary>
/// Faults a test makes the disk show where a real one would: a full disk while writing, a read the system
/// denies. Each hook gets the file's path and returns the exception to raise, or null to go on.
/// </summary>
public sealed class DiskFaults
{
    public Func<string, Exception?>? Reading { get; init; }

    public Func<string, Exception?>? Writing { get; init; }

    internal static void Raise(Func<string, Exception?>? hook, string path)
    {
        if (hook?.Invoke(path) is { } fault)
        {
            throw fault;
        }
    }
}
