// The game keeps a few class-wide fields of its own (the car's stop flag, the menu's and the
// leaderboard's shared instances), and most test classes build scenes that touch them, so the
// classes run one after another rather than racing over those fields.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
