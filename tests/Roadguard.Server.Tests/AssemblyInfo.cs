// The game's class-wide fields allow one run in play per process, and a few tests stop and start the
// shared PostgreSQL cluster, so the test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
