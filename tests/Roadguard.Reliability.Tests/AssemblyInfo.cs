// The car's stop flag and the leaderboard instance are class-wide, so no two games may run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
