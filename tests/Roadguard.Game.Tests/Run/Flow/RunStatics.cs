namespace Roadguard.Game.Tests.Run.Flow;

/// <summary>The car's stop flag and the leaderboard instance are class-wide, so these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunStatics
{
    public const string Name = "Run statics";
}
