using Roadguard.Game.Save;
using Roadguard.Platform.Storage;
using Roadguard.Reliability.Host;

// With "replay", plays seeded sessions and their kept runs and says on stdout how each ended, one line each.
if (args is ["replay", .. var seeds])
{
    foreach (var text in seeds)
    {
        Console.Out.WriteLine(ReplayedSession.Play(ulong.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
    }

    return 0;
}

// Goes through every operation that writes the store, over and over, until it is killed. Each cycle opens the
// store afresh and opens the menu, as a relaunch would, and says on stdout which operation it is in. In the
// banking-only mode it banks run after run instead; in the hold-lock mode it only holds the data folder.
if (args.Length is < 2 or > 3 || !ulong.TryParse(args[1], out var seed) || (args.Length == 3 && args[2] is not (HostOperations.BankingOnly or HostOperations.HoldLock)))
{
    Console.Error.WriteLine($"usage: Roadguard.Reliability.Host <data folder> <seed> [{HostOperations.BankingOnly}|{HostOperations.HoldLock}] | replay <seed>...");
    return 2;
}

var folder = args[0];
if (args.Length == 3 && args[2] == HostOperations.HoldLock)
{
    Console.Out.WriteLine("ready");
    using var held = DataFolderLock.Take(folder, out _, out var heldByAnotherGame);
    Console.Out.WriteLine("begin " + (held is not null ? HostOperations.Held : heldByAnotherGame ? HostOperations.Refused : "failed"));
    Thread.Sleep(Timeout.Infinite);
}

var bankingOnly = args.Length == 3;
var random = new Random((int)seed);
Console.Out.WriteLine("ready");
for (var cycle = 0; ; cycle++)
{
    var rig = GameRig.OnFolder(folder, seed + (ulong)cycle);
    rig.OpenMenu();
    var operation = bankingOnly ? HostOperations.Banking : HostOperations.All[(cycle + (int)(seed % 4)) % HostOperations.All.Length];
    Console.Out.WriteLine("begin " + operation);
    switch (operation)
    {
        case HostOperations.FirstRun:
            // Any text but the sentinel makes the menu write every default again.
            rig.Store.SetText(SavedKeys.Defaults, "");
            rig.OpenMenu();
            break;
        case HostOperations.Banking:
            rig.BankRun(random.Next(1000, 30000), bankingOnly ? static () => Console.Out.WriteLine("begin " + HostOperations.BankCall) : null);
            break;
        case HostOperations.Purchase:
            rig.BuyCar(random.Next(1, 8));
            break;
        default:
            rig.WatchRewardedVideo();
            break;
    }

    Console.Out.WriteLine("end " + operation);
}
