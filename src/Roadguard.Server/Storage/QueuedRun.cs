namespace Roadguard.Server.Storage;

/// <summary>A run a worker has claimed: the run, its recording, and how many claims it has had (this one included).</summary>
public sealed record QueuedRun(RunRow Run, string Recording, long Attempts);
