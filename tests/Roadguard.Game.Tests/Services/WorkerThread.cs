namespace Roadguard.Game.Tests.Services;

/// <summary>Runs a call on a thread of its own and waits for it, as an ad network's callback arrives.</summary>
internal static class WorkerThread
{
    public static void Run(Action call)
    {
        var thread = new Thread(() => call());
        thread.Start();
        thread.Join();
    }
}
