using Roadguard.Game.Save;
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
// store afresh and opens the menu, as a relaunch would, and says on stdout which operation it is in.
if (args.Length != 2 || !ulong.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: Roadguard.Reliability.Host <data folder> <seed> | replay <seed>...");
    return 2;
}

var folder = args[0];
var random = new Random((int)seed);
Console.Out.WriteLine("ready");
for (var cycle = 0; ; cycle++)
{
    var rig = GameRig.OnFolder(folder, seed + (ulong)cycle);
    rig.OpenMenu();
    var operation = HostOperations.All[(cycle + (int)(seed % 4)) % HostOperations.All.Length];
    Console.Out.WriteLine("begin " + operation);
    switch (operation)
    {
        case HostOperations.FirstRun:
            // Any text but the sentinel makes the menu write every default again.
            rig.Store.SetText(SavedKeys.Defaults, "");
            rig.OpenMenu();
            break;
        case HostOperations.Banking:
            rig.BankRun(random.Next(1000, 30000));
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
