using Roadguard.Bench.Server;

// reads PLAYERS [SECONDS]: a PostgreSQL cluster seeded by COPY, the service in front, top-10, around-me and
// a player's rank under load, and the same queries straight on the database.
// submits RUNS N...: verified submissions per second with N verifier processes, and the submit call's latency.
return args switch
{
    ["reads", var players, ..] => await ReadsBench.RunAsync(int.Parse(players), args.Length > 2 ? int.Parse(args[2]) : 20),
    ["submits", var runs, .. var verifiers] when verifiers.Length > 0 => await SubmissionsBench.RunAsync(int.Parse(runs), [.. verifiers.Select(int.Parse)]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Roadguard.Bench.Server reads PLAYERS [SECONDS] | submits RUNS VERIFIERS...");
    return 2;
}
