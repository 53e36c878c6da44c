using Roadguard.Bench.Server;

// reads PLAYERS [SECONDS]: a PostgreSQL cluster seeded by COPY, the service in front, top-10, around-me and
// a player's rank under load, and the same queries straight on the database.
return args switch
{
    ["reads", var players, ..] => await ReadsBench.RunAsync(int.Parse(players), args.Length > 2 ? int.Parse(args[2]) : 20),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Roadguard.Bench.Server reads PLAYERS [SECONDS]");
    return 2;
}
