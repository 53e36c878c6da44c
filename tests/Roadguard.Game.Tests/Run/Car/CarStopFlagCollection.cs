namespace Roadguard.Game.Tests.Run.Car;

/// <summary>
/// The car's stop flag is class-wide, and creating any car clears it; tests that create cars run one at a
/// time, after the parallel ones, so they never clear each other's flag.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CarStopFlagCollection
{
    public const string Name = "Class-wide car stop flag";
}
