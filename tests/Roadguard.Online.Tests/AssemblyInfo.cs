// The run scene's class-wide fields (the car's stop flag, the shared leaderboard) are one per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
